/*
 * ProcessFrame captures the bound transform's rotation on its first frame, then walks the inputs
 * until one has weight and writes that one's rotation. Each evaluator gets the captured rotation,
 * so clips don't build on each other. OnGraphStop and OnNodeDestroy both go through Restore, which
 * writes the captured rotation back only for a track set to Reset.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Applies the first active rotation clip to the bound transform while the mixer plays.</summary>
public sealed class RotationMixerBehaviour : MixerBehaviourBase
{
    private Quaternion _defaultRotation = Quaternion.Identity;
    private Transform? _targetTransform;

    public bool UseWorldCoordinates { get; set; }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is not Transform bound)
            return;
        if (_targetTransform is null)
        {
            _targetTransform = bound;
            // Read in the same space that Set writes, so UseWorldCoordinates must be set before
            // the first frame.
            _defaultRotation = TweenMath.RotationOf(bound, UseWorldCoordinates);
        }
        var rotation = _defaultRotation;
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input)
                continue;
            var evaluator = (IRotationEvaluator)input.Behaviour!;
            rotation = evaluator.EvaluateRotation(_targetTransform, _defaultRotation, PlayableBehaviourBase.NormalizedTime(input), UseWorldCoordinates);
            float weight = node.GetInputWeight(i);
            sum += weight;
            if (weight > 0f)
                break;
        }
        // With no weighted input, or when not playing, nothing is written and the transform keeps
        // its rotation.
        if (sum > 0f && info.EffectivePlayState == SequencePlayState.Playing)
            Set(bound, rotation);
    }

    public override void OnGraphStop(SequenceNode node) => Restore();

    public override void OnNodeDestroy(SequenceNode node) => Restore();

    private void Restore()
    {
        // A Track that is not a RotationTrack gives null here, which differs from Reset, so
        // nothing is restored.
        if (_targetTransform is null || (Track as RotationTrack)?.extrapolateBehaviour != RotationTrackExtrapolateBehaviour.Reset)
            return;
        Set(_targetTransform, _defaultRotation);
    }

    private void Set(Transform transform, Quaternion rotation)
    {
        if (transform.GameObject.IsDestroyed)
            return;
        if (UseWorldCoordinates)
            transform.Rotation = rotation;
        else
            transform.LocalRotation = rotation;
    }
}

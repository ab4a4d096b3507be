/*
 * Captures the bound transform's local scale on the first frame, then each frame applies the first
 * weighted input's scale, evaluated from that captured value rather than from the input before it.
 * Stopping the graph or destroying the node calls Restore, which writes the captured scale back
 * unless the object is destroyed.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Applies the first active scale clip to the bound transform while the mixer plays.</summary>
public sealed class ScaleTweenMixerBehaviour : MixerBehaviourBase
{
    private Vector3 _defaultScale = Vector3.One;
    private Transform? _targetTransform;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is not Transform bound)
            return;
        // Restore does not clear the target, so the capture happens once per mixer.
        if (_targetTransform is null)
        {
            _targetTransform = bound;
            _defaultScale = bound.LocalScale;
        }
        var scale = _defaultScale;
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input)
                continue;
            scale = ((IScaleEvaluator)input.Behaviour!).EvaluateScale(_defaultScale, PlayableBehaviourBase.NormalizedTime(input));
            float weight = node.GetInputWeight(i);
            sum += weight;
            // Ending here lets the earliest weighted input win outright; weights are not used to
            // blend.
            if (weight > 0f)
                break;
        }
        if (sum > 0f && info.EffectivePlayState == SequencePlayState.Playing)
            bound.LocalScale = scale;
    }

    public override void OnGraphStop(SequenceNode node) => Restore();

    public override void OnNodeDestroy(SequenceNode node) => Restore();

    private void Restore()
    {
        if (_targetTransform is { GameObject.IsDestroyed: false })
            _targetTransform.LocalScale = _defaultScale;
    }
}

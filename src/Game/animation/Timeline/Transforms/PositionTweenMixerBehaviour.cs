/*
 * Each frame ProcessFrame starts at the captured position and passes it through the inputs in
 * order, each evaluator getting the previous one's result, until one with weight has been
 * evaluated. The first frame with a bound transform captures target, space and position together;
 * OnGraphStop writes that position back and drops the target, so the next play captures afresh.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Chains the position clips up to the first active one and applies its result to the bound transform.</summary>
public sealed class PositionTweenMixerBehaviour : MixerBehaviourBase
{
    private Vector3 _originalPosition;
    private Vector3 _lastPosition;
    private Transform? _target;
    private bool _isLocal;

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (playerData is not Transform bound)
            return;
        if (_target is null)
        {
            _target = bound;
            _isLocal = (Track as TweenPositionTrack)?.isLocal ?? false;
            _originalPosition = TweenMath.PositionOf(bound, _isLocal);
        }
        var position = _originalPosition;
        float sum = 0f;
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is not { } input)
                continue;
            _lastPosition = position;
            var evaluator = (IPositionTweenBehaviour)input.Behaviour!;
            position = evaluator.EvaluateInput(_lastPosition, _isLocal, PlayableBehaviourBase.NormalizedTime(input));
            float weight = node.GetInputWeight(i);
            sum += weight;
            // Inputs without weight still add their result: from x = 1, an unweighted offset now
            // giving 2 makes the next clip start at 3.
            if (weight > 0f)
                break;
        }
        if (sum > 0f)
            Apply(position);
    }

    public override void OnGraphStop(SequenceNode node)
    {
        if (_target is null)
            return;
        // Has to come before the target is cleared, since Apply does nothing without one.
        Apply(_originalPosition);
        _target = null;
    }

    public override void OnNodeDestroy(SequenceNode node) => _target = null;

    private void Apply(Vector3 position)
    {
        if (_target is null || _target.GameObject.IsDestroyed)
            return;
        if (_isLocal)
            _target.LocalPosition = position;
        else
            _target.Position = position;
    }
}

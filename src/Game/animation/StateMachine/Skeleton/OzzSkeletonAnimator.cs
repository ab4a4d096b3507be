using Quib.Engine;
using Velmora.Ozz;

namespace Velmora.Animation;

/// <summary>The back end over the skeletal animator: each clip layer is one of its animation states.</summary>
public sealed class OzzSkeletonAnimator : SkeletonAnimator
{
    [AssetField]
    internal OzzAnimator? _animator;

    public OzzAnimator? Animator { get => _animator; set => _animator = value; }

    private OzzAnimator Target => _animator ?? throw new InvalidOperationException("OzzSkeletonAnimator has no animator.");

    // Closed layers with their parked states: a state change opens a layer without making one.
    private readonly Stack<OzzSkeletonAnimatorLayer> _closed = new();

    public override ISkeletonAnimatorLayer AddLayer(int order, AnimationClipWrapper clip)
    {
        var target = Target;
        var layer = _closed.TryPop(out var kept) && ReferenceEquals(kept.Animator, target) ? kept : new OzzSkeletonAnimatorLayer(target);
        layer.SetClipAndOrder(clip, order);
        return layer;
    }

    public override void RemoveLayer(ISkeletonAnimatorLayer layer)
    {
        if (layer is OzzSkeletonAnimatorLayer { AnimationState: { } state } closing && Target.ParkAnimationState(state))
            _closed.Push(closing);
    }

    public override void Reserve(int layers)
    {
        if (_animator is not { } target)
            return;
        target.Reserve(layers);
        while (_closed.Count < layers)
            _closed.Push(new OzzSkeletonAnimatorLayer(target, OzzAnimator.NewParkedState()));
    }

    public override void PrepareClip(AnimationClipWrapper clip)
    {
        if (_animator is { } target && clip.Clip is OzzAnimationClip { Skeleton: { } skeleton })
            target.PrepareSkeleton(skeleton);
    }

    public override void Sample() => Target.Evaluate();

    // Clip events are fired by the state machine, not by the animator.
    public override void Init() => Target.TriggerEvents = false;

    public override void RemoveClip(string name)
    {
        var animator = Target;
        for (var i = 0; i < animator.AnimationStatesCount; i++)
        {
            if (animator.GetAnimationStateAt(i).Clip?.Name == name)
            {
                animator.RemoveAnimationStateAt(i);
                return;
            }
        }
    }

    public override void RemoveAllClips() => Target.ClearAnimationStates();
}

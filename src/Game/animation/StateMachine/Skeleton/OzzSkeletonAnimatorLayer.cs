using Velmora.Ozz;

namespace Velmora.Animation;

/// <summary>A clip layer on the skeletal animator: one animation state whose time the state machine writes.</summary>
public sealed class OzzSkeletonAnimatorLayer : ISkeletonAnimatorLayer
{
    private readonly OzzAnimator _animator;
    private OzzAnimatorAnimationState? _animationState;

    public OzzSkeletonAnimatorLayer(OzzAnimator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        _animator = animator;
    }

    /// <summary>A closed layer over a state parked ahead of use.</summary>
    internal OzzSkeletonAnimatorLayer(OzzAnimator animator, OzzAnimatorAnimationState parked)
        : this(animator) => _animationState = parked;

    public OzzAnimatorAnimationState? AnimationState => _animationState;

    internal OzzAnimator Animator => _animator;

    private OzzAnimatorAnimationState State => _animationState ?? throw new InvalidOperationException("The clip layer has no animation state.");

    public void SetClipAndOrder(AnimationClipWrapper clip, int order)
    {
        // A layer handed back by its back end opens again on the state it had.
        _animationState = _animator.AddAnimationState(_animationState);
        _animationState.Clip = (OzzAnimationClip)clip.Clip;
        _animationState.Order = order;
        _animationState.Enabled = true;
    }

    public void SetWeight(float weight) => State.Weight = weight;

    // A clip whose animation could not be read (reported as it loaded) lasts nothing, as it poses nothing.
    public float GetLength() => State.Clip?.Animation?.Duration ?? 0f;

    public float GetWeight() => State.Weight;

    public void SetFlags(SkeletonAnimatorLayerFlags flags)
    {
        if (flags == SkeletonAnimatorLayerFlags.Additive)
            State.BlendMode = OzzAnimatorAnimationState.BlendModeAdditive;
        else if (flags == SkeletonAnimatorLayerFlags.Interpolate)
            State.BlendMode = OzzAnimatorAnimationState.BlendModeBlend;
    }

    public void SetNormalizedTime(float normalizedTime) => State.Time = GetLength() * normalizedTime;

    public void SetAnimationWeightSet(AnimationWeightSet? weightSet)
    {
    }

    public int GetLayerIndex() => State.Order;

    public void SetSpeed(float speed) => State.Speed = speed;
}

using Quib.Engine.Animations;
using EngineClip = Quib.Engine.Animations.AnimationClip;

namespace Velmora.Animation;

/// <summary>A clip layer on the legacy clip player: the engine state of one named clip, whose time the state machine writes.</summary>
public sealed class VexelSkeletonAnimatorLayer : ISkeletonAnimatorLayer
{
    private readonly LegacyAnimation _animator;
    private LegacyAnimationState? _animationState;
    private int _layerIndex;

    public VexelSkeletonAnimatorLayer(LegacyAnimation animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        _animator = animator;
    }

    public LegacyAnimationState? AnimationState => _animationState;

    private LegacyAnimationState State => _animationState ?? throw new InvalidOperationException("The clip layer has no animation state.");

    /// <summary>Adds the clip under its name and enables its state; the order is not used by this back end.</summary>
    public void SetClipAndOrder(AnimationClipWrapper clip, int order)
    {
        var engineClip = (EngineClip)clip.Clip;
        _animator.AddClip(engineClip, engineClip.Name);
        _animationState = _animator[engineClip.Name];
        State.Enabled = true;
    }

    public void SetLayerIndex(int index)
    {
        _layerIndex = index;
        State.Layer = index;
    }

    public void SetWeight(float weight) => State.Weight = weight;

    public float GetLength() => State.Length;

    public float GetWeight() => State.Weight;

    public void SetFlags(SkeletonAnimatorLayerFlags flags)
    {
        if (flags == SkeletonAnimatorLayerFlags.Additive)
            State.BlendMode = LegacyAnimationBlendMode.Additive;
        else if (flags == SkeletonAnimatorLayerFlags.Interpolate)
            State.BlendMode = LegacyAnimationBlendMode.Blend;
    }

    public void SetNormalizedTime(float normalizedTime) => State.NormalizedTime = normalizedTime;

    public void SetAnimationWeightSet(AnimationWeightSet? weightSet)
    {
    }

    public int GetLayerIndex() => _animationState?.Layer ?? _layerIndex;

    public void SetSpeed(float speed) => State.Speed = speed;
}

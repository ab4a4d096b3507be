namespace Velmora.Animation;

/// <summary>One clip layer a state opened: on which target animator, the layer itself and the clip it plays.</summary>
public readonly struct ActiveAnimation(int skeletonAnimatorIndex, ISkeletonAnimatorLayer layer, AnimationClipObject animationClipObject)
{
    public readonly int _skeletonAnimatorIndex = skeletonAnimatorIndex;
    public readonly ISkeletonAnimatorLayer _layer = layer;
    public readonly AnimationClipObject _animationClipObject = animationClipObject;
}

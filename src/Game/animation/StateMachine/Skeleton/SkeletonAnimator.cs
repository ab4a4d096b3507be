using Quib.Engine;

namespace Velmora.Animation;

/// <summary>The skeleton back end a state machine player animates through: it opens and closes clip layers and samples on request.</summary>
public abstract class SkeletonAnimator : Component
{
    public abstract ISkeletonAnimatorLayer AddLayer(int order, AnimationClipWrapper clip);

    public abstract void RemoveLayer(ISkeletonAnimatorLayer layer);

    public abstract void Sample();

    public abstract void Init();

    /// <summary>Readies room for this many clip layers open at once, so a first state change opens them without making any.</summary>
    public virtual void Reserve(int layers)
    {
    }

    /// <summary>Readies what a layer on this clip would make the first time it opens (its skeleton's binding), without opening one.</summary>
    public virtual void PrepareClip(AnimationClipWrapper clip)
    {
    }

    public abstract void RemoveClip(string name);

    public abstract void RemoveAllClips();
}

/*
 * Keeps a weight array that lasts only as long as its skeleton and is created on demand.
 */
namespace Velmora.Ozz;

/// <summary>Optional per-binding weights of an animation state, indexed by its clip's skeleton.</summary>
[Serializable]
public sealed class OzzAnimatorAnimationStateWeights
{
    public OzzSkeleton? skeleton;
    public bool Enabled;
    public float[]? weights;

    public OzzSkeleton? Skeleton
    {
        get => skeleton;
        set
        {
            if (ReferenceEquals(value, skeleton))
                return;
            skeleton = value;
            // The array is sized by the old skeleton's bindings, so it cannot serve the new one.
            weights = null;
        }
    }

    public float[]? Weights => weights;

    public bool EnabledAndValid => Enabled && weights is not null;

    /// <summary>
    /// Existing weights are kept; a new array is all zeros, and empty without a skeleton.
    /// </summary>
    public void EnsureValidWeights() => weights ??= new float[skeleton?.NumBindings ?? 0];
}

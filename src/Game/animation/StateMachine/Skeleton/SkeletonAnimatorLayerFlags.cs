namespace Velmora.Animation;

/// <summary>How a clip layer mixes with the layers below it.</summary>
public enum SkeletonAnimatorLayerFlags
{
    Interpolate = 0,
    Additive = 1,
}

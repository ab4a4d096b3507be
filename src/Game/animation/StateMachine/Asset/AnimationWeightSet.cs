namespace Velmora.Animation;

/// <summary>A per-joint weight mask handed to clip layers; the back ends ignore it.</summary>
public interface AnimationWeightSet
{
}

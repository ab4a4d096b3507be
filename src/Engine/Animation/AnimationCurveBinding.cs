namespace Quib.Engine.Animations;

/// <summary>The keys of one transform property of a clip, bound by the transform's path below the animated object.</summary>
[Serializable]
public sealed class AnimationCurveBinding
{
    public string path = string.Empty;
    public ModelChannelPath property;
    public ModelInterpolation interpolation;
    public float[] times = [];

    /// <summary>Three floats per key for position and scale, four (x, y, z, w) for rotation; in-tangent, value and out-tangent per key for cubic splines.</summary>
    public float[] values = [];

    public int ComponentCount => property == ModelChannelPath.Rotation ? 4 : 3;
}

namespace Velmora.Timeline;

/// <summary>Where a shader-property clip's interpolation starts.</summary>
public enum ShaderDefaultValue
{
    Original = 0,
    Current = 1,
    None = 2,
}

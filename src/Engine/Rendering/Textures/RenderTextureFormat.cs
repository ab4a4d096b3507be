namespace Quib.Engine;

/// <summary>Texel formats of render targets.</summary>
public enum RenderTextureFormat
{
    /// <summary>8-bit RGBA.</summary>
    Default = 0,

    /// <summary>A depth buffer.</summary>
    Depth = 1,

    /// <summary>16-bit float RGBA.</summary>
    ARGBHalf = 2,

    /// <summary>A depth buffer read with comparison.</summary>
    Shadowmap = 3,

    /// <summary>32-bit float RGBA.</summary>
    ARGBFloat = 11,

    /// <summary>One 8-bit channel.</summary>
    R8 = 16,

    /// <summary>The device's usual high-dynamic-range format.</summary>
    DefaultHDR = 9,
}

namespace Quib.Engine;

/// <summary>The optional operations a render device declares it carries out; the others throw <see cref="NotSupportedException"/>.</summary>
[Flags]
public enum RenderDeviceCapabilities
{
    None = 0,

    /// <summary>Compiling a shader pass's program ahead of its first draw.</summary>
    ShaderWarmUp = 1 << 0,

    /// <summary>Swapping front and back culling.</summary>
    InvertedCulling = 1 << 1,

    /// <summary>Making a target's lower mip levels from its top one.</summary>
    MipGeneration = 1 << 2,

    /// <summary>Drawing into a target's mip level above 0.</summary>
    MipLevelTargets = 1 << 3,

    /// <summary>Reading a colour target's texels back.</summary>
    PixelReadBack = 1 << 4,

    /// <summary>Reading a cube target's face back.</summary>
    CubemapReadBack = 1 << 5,

    /// <summary>Copying one depth target's texels into another of the same size.</summary>
    DepthCopy = 1 << 6,

    All = ShaderWarmUp | InvertedCulling | MipGeneration | MipLevelTargets | PixelReadBack | CubemapReadBack | DepthCopy,
}

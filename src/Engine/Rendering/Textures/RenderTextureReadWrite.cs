namespace Quib.Engine;

/// <summary>The colour space of a render target's texels.</summary>
public enum RenderTextureReadWrite
{
    Default = 0,
    Linear = 1,
    SRGB = 2,
}

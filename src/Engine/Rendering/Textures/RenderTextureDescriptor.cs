namespace Quib.Engine;

/// <summary>Everything that sizes and shapes a render target; equal descriptors share pooled temporaries.</summary>
public record struct RenderTextureDescriptor(
    int Width,
    int Height,
    RenderTextureFormat Format = RenderTextureFormat.Default,
    int DepthBufferBits = 0,
    int MsaaSamples = 1,
    TextureDimension Dimension = TextureDimension.Tex2D,
    RenderTextureReadWrite ReadWrite = RenderTextureReadWrite.Default,
    bool UseMipMap = false,
    bool AutoGenerateMips = false);

namespace Quib.Engine;

/// <summary>A texture the device draws into: colour or depth, flat or a cube; temporaries come from <see cref="RenderSystem.GetTemporary"/>.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(in RenderTextureDescriptor descriptor)
        : base(descriptor.Width, descriptor.Height)
    {
        if (descriptor.DepthBufferBits is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(descriptor), "Depth bits must be 0, 16, 24 or 32.");
        if (descriptor.Dimension == TextureDimension.Cube && descriptor.Width != descriptor.Height)
            throw new ArgumentException("A cube render texture must be square.", nameof(descriptor));
        Descriptor = descriptor with { MsaaSamples = Math.Max(1, descriptor.MsaaSamples) };
    }

    public RenderTexture(int width, int height, int depthBits, RenderTextureFormat format = RenderTextureFormat.Default)
        : this(new RenderTextureDescriptor(width, height, format, depthBits))
    {
    }

    public RenderTextureDescriptor Descriptor { get; }

    public RenderTextureFormat Format => Descriptor.Format;

    public int DepthBufferBits => Descriptor.DepthBufferBits;

    public override TextureDimension Dimension => Descriptor.Dimension;

    /// <summary>True when the target has a full mip chain down to one texel.</summary>
    public bool UseMipMap => Descriptor.UseMipMap;

    /// <summary>The chain below the top is made from it after each cube-map capture.</summary>
    public bool AutoGenerateMips => Descriptor.AutoGenerateMips;

    /// <summary>Levels of the mip chain, 1 without mips.</summary>
    public int MipCount => UseMipMap ? 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(Width, Height)) : 1;

    /// <summary>True for depth-only formats.</summary>
    public bool IsDepth => Format is RenderTextureFormat.Depth or RenderTextureFormat.Shadowmap;

    /// <summary>True once the device holds the target.</summary>
    public bool IsCreated => DeviceData is not null;

    internal bool IsTemporary { get; set; }

    /// <summary>Frames since the pool last handed it out; long-unused temporaries are freed.</summary>
    internal int IdleFrames { get; set; }
}

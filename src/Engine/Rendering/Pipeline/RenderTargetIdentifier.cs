namespace Quib.Engine;

/// <summary>A render target: the camera's own, a temporary by property id, or a render texture (a cube face for cubes).</summary>
public readonly record struct RenderTargetIdentifier
{
    private RenderTargetIdentifier(int kind, int nameId, RenderTexture? texture, CubemapFace face, int mipLevel = 0)
    {
        Kind = kind;
        NameId = nameId;
        Texture = texture;
        Face = face;
        MipLevel = mipLevel;
    }

    public static RenderTargetIdentifier CameraTarget { get; } = new(0, -1, null, CubemapFace.Unknown);

    /// <summary>0 camera target, 1 temporary by id, 2 texture.</summary>
    internal int Kind { get; }

    public int NameId { get; }

    public RenderTexture? Texture { get; }

    public CubemapFace Face { get; }

    /// <summary>The mip level drawn into.</summary>
    public int MipLevel { get; }

    public static RenderTargetIdentifier Temporary(int nameId) => new(1, nameId, null, CubemapFace.Unknown);

    public static RenderTargetIdentifier Of(RenderTexture texture, CubemapFace face = CubemapFace.Unknown, int mipLevel = 0)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegative(mipLevel);
        return new(2, -1, texture, face, mipLevel);
    }

    /// <summary>The same target at another face and mip level.</summary>
    public RenderTargetIdentifier At(int mipLevel, CubemapFace face)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mipLevel);
        return new(Kind, NameId, Texture, face, mipLevel);
    }

    public static implicit operator RenderTargetIdentifier(int nameId) => Temporary(nameId);

    public static implicit operator RenderTargetIdentifier(RenderTexture texture) => Of(texture);

    public static implicit operator RenderTargetIdentifier(BuiltinRenderTextureType type) => CameraTarget;
}

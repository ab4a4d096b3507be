namespace Quib.Engine;

/// <summary>A render target: the camera's own, a temporary by property id, or a render texture (a cube face for cubes).</summary>
public readonly record struct RenderTargetIdentifier
{
    private RenderTargetIdentifier(int kind, int nameId, RenderTexture? texture, CubemapFace face)
    {
        Kind = kind;
        NameId = nameId;
        Texture = texture;
        Face = face;
    }

    public static RenderTargetIdentifier CameraTarget { get; } = new(0, -1, null, CubemapFace.Unknown);

    /// <summary>0 camera target, 1 temporary by id, 2 texture.</summary>
    internal int Kind { get; }

    public int NameId { get; }

    public RenderTexture? Texture { get; }

    public CubemapFace Face { get; }

    public static RenderTargetIdentifier Temporary(int nameId) => new(1, nameId, null, CubemapFace.Unknown);

    public static RenderTargetIdentifier Of(RenderTexture texture, CubemapFace face = CubemapFace.Unknown)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new(2, -1, texture, face);
    }

    public static implicit operator RenderTargetIdentifier(int nameId) => Temporary(nameId);

    public static implicit operator RenderTargetIdentifier(RenderTexture texture) => Of(texture);

    public static implicit operator RenderTargetIdentifier(BuiltinRenderTextureType type) => CameraTarget;
}

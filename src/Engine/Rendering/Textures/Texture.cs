namespace Quib.Engine;

/// <summary>Texel data a shader samples: a flat texture, a cube map or a render target.</summary>
public abstract class Texture
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = string.Empty;

    public int Width { get; }

    public int Height { get; }

    public abstract TextureDimension Dimension { get; }

    public FilterMode FilterMode
    {
        get => _filterMode;
        set
        {
            _filterMode = value;
            Version++;
        }
    }

    public TextureWrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            Version++;
        }
    }

    /// <summary>Changes whenever the texels or sampling change, so a device uploads again.</summary>
    public int Version { get; protected set; }

    internal DeviceResource? DeviceData { get; set; }

    /// <summary>Frees what the device holds for this texture; drawing it again uploads it anew.</summary>
    public virtual void Release()
    {
        DeviceData?.Release();
        DeviceData = null;
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}

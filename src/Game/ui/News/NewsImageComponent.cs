using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>The picture of the current news button, decoded from the bytes the news service hands over; it owns the texture it made.</summary>
public sealed class NewsImageComponent : Component
{
    [AssetField]
    private RawImage? _newsIcon;

    private ImageAsset? _newsIconTexture;

    private IManualNewsInteraction? _interaction;

    private INewsButtonHandler? _currentButtonHandler;

    private byte[]? _currentButtonImageData;

    public RawImage? NewsIcon { get => _newsIcon; set => _newsIcon = value; }

    /// <summary>The picture shown now; none before one decoded.</summary>
    public ImageAsset? NewsIconTexture => _newsIconTexture;

    public void Initialize(IManualNewsInteraction? interaction)
    {
        _interaction = interaction;
        UpdateImage();
    }

    /// <summary>Follows the interaction's current button: a new one, or new bytes of the same one, are shown.</summary>
    public void UpdateImage()
    {
        if (_interaction is null)
            return;
        var handler = _interaction.CurrentButtonHandler;
        if (ReferenceEquals(handler, _currentButtonHandler) && (handler is null || ReferenceEquals(handler.ImageData, _currentButtonImageData)))
            return;
        if (handler is null)
        {
            // The interaction stays: its next button is shown when it comes.
            _currentButtonHandler = null;
            _currentButtonImageData = null;
            return;
        }
        _currentButtonHandler = handler;
        var bytes = handler.ImageData;
        if (bytes is null || !bytes.AsSpan().SequenceEqual(_currentButtonImageData))
            SetImageData(bytes);
        _currentButtonImageData = bytes;
    }

    public void SetImageData(byte[]? bytes)
    {
        if (_newsIcon is not null)
            _newsIcon.Enabled = true;
        if (bytes is null || bytes.Length == 0)
            return;
        // The previous picture goes whether or not the new bytes decode: a failure shows none.
        _newsIconTexture = LoadTexture(bytes);
        if (_newsIcon is not null)
            _newsIcon.Texture = _newsIconTexture;
    }

    /// <summary>The picture of PNG or JPEG bytes; none when they do not decode or the picture is too large.</summary>
    public static ImageAsset? LoadTexture(byte[]? bytes) => NewsImageDecoder.Decode(bytes);

    /// <summary>Forgets the interaction, its button and the bytes shown.</summary>
    public void Clear()
    {
        _interaction = null;
        _currentButtonHandler = null;
        _currentButtonImageData = null;
    }

    protected override void Update() => UpdateImage();

    protected override void OnDisable() => Clear();

    protected override void OnDestroy()
    {
        _newsIconTexture = null;
        if (_newsIcon is not null)
            _newsIcon.Texture = null;
    }
}

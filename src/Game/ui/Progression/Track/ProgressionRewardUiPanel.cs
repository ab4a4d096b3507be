using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>A level's reward panel on the track: the main reward's icon and the button that opens the level's card.</summary>
public sealed class ProgressionRewardUiPanel : Component
{
    [AssetField]
    private RawImage? _rawImage;
    [AssetField]
    private ButtonUi? _buttonUi;

    public RawImage? RawImage => _rawImage;

    /// <summary>Points the button at a level; the boxed number is shared so binding allocates nothing.</summary>
    public void SetLevel(int level) => _buttonUi?.SetData(LevelNumbers.Boxed(level));

    /// <summary>White at alpha 0 with no picture, until an icon arrives.</summary>
    public void ClearIcon()
    {
        if (_rawImage is null)
            return;
        _rawImage.Texture = null;
        _rawImage.DeviceTexture = null;
        _rawImage.Color = new Color(1f, 1f, 1f, 0f);
    }

    public void ShowIcon(Texture? texture)
    {
        if (_rawImage is null || texture is null)
            return;
        _rawImage.DeviceTexture = texture;
        _rawImage.Color = Color.White;
    }

    public void ShowTexture(ImageAsset? texture)
    {
        if (_rawImage is null)
            return;
        _rawImage.DeviceTexture = null;
        _rawImage.Texture = texture;
        _rawImage.Color = texture is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
    }
}

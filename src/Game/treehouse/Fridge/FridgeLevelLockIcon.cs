using System.Globalization;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Treehouse;

/// <summary>The lock with the unlock level over a plate whose food the player's level does not reach yet.</summary>
public sealed class FridgeLevelLockIcon : Component
{
    [AssetField]
    private TextLabel? _levelText;
    [AssetField]
    private UiFollowWorldObject? _uiFollowWorldObject;

    public TextLabel? LevelText { get => _levelText; set => _levelText = value; }

    public UiFollowWorldObject? UiFollowWorldObject { get => _uiFollowWorldObject; set => _uiFollowWorldObject = value; }

    /// <summary>The UI page the icon is drawn on; None while it is free.</summary>
    public FridgeUiPage CurrentFridgeUiPage { get; set; }

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screenTransform) => _uiFollowWorldObject?.Init(worldCamera, uiCamera, screenTransform);

    public void SetLevelText(int level)
    {
        if (_levelText is not null)
            _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
    }
}

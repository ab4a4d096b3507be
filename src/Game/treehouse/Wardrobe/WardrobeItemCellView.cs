using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Ui;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// A list cell of the wardrobe: shows one entry of the list (its icon or, without one, its id; its price, video or lock badge; the
/// check mark of the worn piece and the dot of a new one). The list reuses cells as it scrolls, so a cell holds no entry of its own.
/// </summary>
public sealed class WardrobeItemCellView : Component
{
    [AssetField]
    private GameObject? _activeBackground;
    [AssetField]
    private GameObject? _inactiveBackground;
    [AssetField]
    private TextLabel? _itemText;
    [AssetField]
    private ButtonUi? _buttonUi;
    [AssetField]
    private RawImage? _itemGeneratedIcon;
    [AssetField]
    private GameObject? _recolorsAvailable;
    [AssetField]
    private GameObject? _priceHolder;
    [AssetField]
    private TextLabel? _priceText;
    [AssetField]
    private GameObject? _lockIcon;
    [AssetField]
    private GameObject? _watchAdHolder;
    [AssetField]
    private GameObject? _checkMark;
    [AssetField]
    private RectTransform? _checkMarkAnimationRoot;
    [AssetField]
    private GameObject? _notification;
    [AssetField]
    private RectTransform? _tutorialHandLocator;
    [AssetField]
    private float _verticalOffsetWhenUnlocked;

    private Vector2? _initialRawImagePosition;

    /// <summary>The id of the entry shown; empty while the cell is idle.</summary>
    public string ItemId { get; private set; } = string.Empty;

    public RectTransform? CheckMark => _checkMarkAnimationRoot;

    public RectTransform? TutorialHandLocator => _tutorialHandLocator;

    /// <summary>Draws an entry; the icon is the rendered one when it is ready, else the id shows as text.</summary>
    public void Bind(WardrobeItemButton entry, Texture? icon)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ItemId = entry.ItemId;
        if (_buttonUi is not null)
        {
            _buttonUi.StateEvent = new StateEventData(TreehouseWardrobeState.ItemEvent);
            _buttonUi.SetData(entry.ItemId);
        }
        if (_itemText is not null)
        {
            _itemText.Text = entry.ItemId;
            _itemText.GameObject.SetActive(icon is null);
        }
        ShowIcon(icon);
        _recolorsAvailable?.SetActive(entry.Retextures is { Length: > 1 });
        if (_priceText is not null)
            _priceText.Text = entry.Price.ToString(CultureInfo.InvariantCulture);
        SetUnlockType(entry);
        SetActive(entry);
        _notification?.SetActive(entry.ShowsNotification);
    }

    /// <summary>Puts a rendered icon in place once it is ready.</summary>
    public void ShowIcon(Texture? icon)
    {
        if (_itemGeneratedIcon is null)
            return;
        _itemGeneratedIcon.DeviceTexture = icon;
        _itemGeneratedIcon.GameObject.SetActive(icon is not null);
        if (_itemText is not null)
            _itemText.GameObject.SetActive(icon is null);
    }

    private void SetUnlockType(WardrobeItemButton entry)
    {
        bool locked = !entry.IsUnlocked;
        _lockIcon?.SetActive(locked && entry.WardrobeUnlockType is WardrobeUnlockType.AnimalReward or WardrobeUnlockType.Progression);
        _watchAdHolder?.SetActive(locked && entry.WardrobeUnlockType == WardrobeUnlockType.Video);
        _priceHolder?.SetActive(locked && entry.WardrobeUnlockType == WardrobeUnlockType.SoftCurrency);
        if (_itemGeneratedIcon?.GameObject.GetComponent<RectTransform>() is { } box)
        {
            _initialRawImagePosition ??= box.AnchoredPosition;
            // An owned piece needs no badge below it, so its icon sits higher.
            box.AnchoredPosition = _initialRawImagePosition.Value + new Vector2(0f, entry.IsUnlocked ? _verticalOffsetWhenUnlocked : 0f);
        }
    }

    private void SetActive(WardrobeItemButton entry)
    {
        _activeBackground?.SetActive(entry.IsActive);
        _inactiveBackground?.SetActive(!entry.IsActive);
        _checkMark?.SetActive(entry.ShowsCheckMark);
    }
}

/*
 * Shows a category button's state by switching authored objects on and off; callers set the active
 * look, the dot and the clickability separately, and objects that aren't assigned are skipped.
 */
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.SceneStates.Base;

/// <summary>One of the wardrobe's five category buttons: drawn active or inactive, with a dot while its category holds a new piece.</summary>
public sealed class WardrobeButton : Component
{
    [AssetField]
    private WardrobeCategory _wardrobeCategory;
    [AssetField]
    private ButtonUi? _button;
    [AssetField]
    private GameObject? _activeBackground;
    [AssetField]
    private GameObject? _activeImage;
    [AssetField]
    private GameObject? _inactiveBackground;
    [AssetField]
    private GameObject? _inactiveImage;
    [AssetField]
    private GameObject? _notification;

    public WardrobeCategory WardrobeCategory => _wardrobeCategory;

    public bool IsActive { get; private set; }

    /// <summary>
    /// Read from the dot object itself, so it is false when no dot is assigned.
    /// </summary>
    public bool ShowsNotification => _notification is { ActiveSelf: true };

    /// <summary>
    /// The active and inactive pairs are switched oppositely, so one look replaces the other.
    /// </summary>
    public void SetActive(bool active)
    {
        IsActive = active;
        _activeBackground?.SetActive(active);
        _activeImage?.SetActive(active);
        _inactiveBackground?.SetActive(!active);
        _inactiveImage?.SetActive(!active);
    }

    public void SetNotificationVisibility(bool isVisible) => _notification?.SetActive(isVisible);

    /// <summary>
    /// Affects only clicking; the active look and the dot stay as they were.
    /// </summary>
    public void SetButtonInteractability(bool isInteractable)
    {
        if (_button is not null)
            _button.Interactable = isInteractable;
    }
}

/*
 * Shows and hides the power-up offer and ties the ad button's registration to that visibility.
 * Init stores the reward callback, price and state name, which OnAdButtonActive later hands to the
 * button, so it has to run before the first showing. SetActive then either opens the pop-up and
 * brings the button alive, or unregisters the button and closes the pop-up. UpdateUi keeps the
 * pop-up's position and animation going.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib2.Game.Activities;

/// <summary>The pop-up over a power-up in Quib's reach: a watch-ad button with the power-up's coin price as its fallback.</summary>
public sealed class TrashPowerupUi : Component
{
    [AssetField]
    private UiFollowWorldObject? _uiFollower;
    [AssetField]
    private WatchAdButtonUi? _adButton;
    [AssetField]
    private PopUpUi? _popUpUi;
    [AssetField]
    private CanvasGroup? _buttonGroup;
    private Action<bool>? _onRewardedVideoCompleted;
    private int _fallbackPrice;
    private string? _currentGameStateName;

    public UiFollowWorldObject? UiFollower { get => _uiFollower; set => _uiFollower = value; }

    public WatchAdButtonUi? AdButton { get => _adButton; set => _adButton = value; }

    public PopUpUi? PopUpUi { get => _popUpUi; set => _popUpUi = value; }

    /// <summary>Takes the button's taps while interactable.</summary>
    public CanvasGroup? ButtonGroup { get => _buttonGroup; set => _buttonGroup = value; }

    /// <summary>
    /// Without a button group this is false, even after SetButtonInteractability(true).
    /// </summary>
    public bool IsButtonInteractable => _buttonGroup?.Interactable ?? false;

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? screen, Action<bool>? onRewardedVideoCompleted, int fallbackPrice, string? stateName)
    {
        _uiFollower?.Init(worldCamera, uiCamera, screen);
        _onRewardedVideoCompleted = onRewardedVideoCompleted;
        _fallbackPrice = fallbackPrice;
        _currentGameStateName = stateName;
    }

    public void UpdateUi(float deltaTime)
    {
        _uiFollower?.UpdateUiPosition();
        _popUpUi?.UpdateAnimation(deltaTime);
    }

    /// <summary>Shown over the followed power-up, the button coming alive once the pop-up stands; hidden, the button lets go of its offer.</summary>
    public void SetActive(bool active, bool instant, Transform? follow)
    {
        if (!active)
        {
            // Checked first because hiding can be asked for when nothing was registered, as in the
            // screen's Init.
            if (_adButton is { IsRegistered: true })
                _adButton.Unregister();
            _popUpUi?.Toggle(false, instant);
            SetButtonInteractability(false);
            return;
        }
        _uiFollower?.SetFollowedObject(follow);
        // With no pop-up to wait for, or when shown instantly, the button is activated in this
        // same call.
        if (_popUpUi is null || instant)
        {
            _popUpUi?.Toggle(true, true);
            OnAdButtonActive();
        }
        else
        {
            // Activation is handed over as the callback, so the button is not registered here
            // directly.
            _popUpUi.Toggle(true, OnAdButtonActive);
        }
    }

    public void OnAdButtonActive()
    {
        SetButtonInteractability(true);
        _adButton?.Register(_currentGameStateName, _onRewardedVideoCompleted, _fallbackPrice, null);
    }

    public void SetButtonInteractability(bool interactable)
    {
        if (_buttonGroup is not null)
            _buttonGroup.Interactable = interactable;
    }
}

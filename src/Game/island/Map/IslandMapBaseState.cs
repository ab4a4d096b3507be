/*
 * Holds the work common to the island maps. A derived OnEnter first calls the one here, which
 * empties the list of open pins and hides the pop-up, and then SetUpPins, which fills the list,
 * starts the looping reminder and plays the sounds. OnEvent turns pin taps and closes into
 * OnPinTapped and Leave, which the derived state defines, and opens the level track itself. Update
 * ticks the reminder, which wobbles a random open pin, until OnExit stops it.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Utils;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.Island.Map;

/// <summary>What both island maps share: their pins, the reminder wobble, the locked pin's pop-up and shake, the level track button and the sounds.</summary>
public abstract class IslandMapBaseState : BaseState
{
    public const string PinTappedEvent = "Island/Map";
    public const string ProgressionOpenEvent = "Progression/Open";
    public const string LockShakeTrack = "LockShakeTrack";

    [AssetField]
    private List<MapPinUi> _mapPins = new();
    [AssetField]
    private float _reminderTutorialEverySeconds = 6f;
    [AssetField]
    private TextLabel? _levelRequiredText;
    [AssetField]
    private GameObject? _inactivePinClickedPopup;
    [AssetField]
    private GameObject? _inactiveLockedAnimalPopup;
    [AssetField]
    private GameObject? _inactiveUnlockableAnimalPopup;
    [AssetField]
    private Vector3 _inactivePinPopupOffset;
    [AssetField]
    private TimelineDirector? _inactivePinClickedTimeline;
    [AssetField]
    private ButtonUi? _progressionButton;
    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private EventReference _ambienceSfx;

    /// <summary>
    /// OnEnter clears this list and SetUpPins only adds to it, so a second SetUpPins in one visit
    /// would list each open pin twice.
    /// </summary>
    private readonly List<MapPinUi> _unlockedPins = new();
    /// <summary>
    /// A value type changed in place, so the field must not become readonly: Update would then tick
    /// a copy and the reminder would never come.
    /// </summary>
    private SimpleTimer _reminderTimer;
    private IslandMapServices? _services;

    /// <summary>The managers this map works with; taken from the registry on first use unless given before.</summary>
    internal IslandMapServices Services
    {
        // The set built here is kept, so a manager that enters the registry after the first read
        // is not seen unless Services is set again.
        get => _services ??= IslandMapServices.FromRegistry();
        set => _services = value;
    }

    public List<MapPinUi> MapPins { get => _mapPins; set => _mapPins = value; }

    public IReadOnlyList<MapPinUi> UnlockedPins => _unlockedPins;

    public TextLabel? LevelRequiredText { get => _levelRequiredText; set => _levelRequiredText = value; }

    public GameObject? InactivePinClickedPopup { get => _inactivePinClickedPopup; set => _inactivePinClickedPopup = value; }

    public GameObject? InactiveLockedAnimalPopup { get => _inactiveLockedAnimalPopup; set => _inactiveLockedAnimalPopup = value; }

    public GameObject? InactiveUnlockableAnimalPopup { get => _inactiveUnlockableAnimalPopup; set => _inactiveUnlockableAnimalPopup = value; }

    public TimelineDirector? InactivePinClickedTimeline { get => _inactivePinClickedTimeline; set => _inactivePinClickedTimeline = value; }

    public ButtonUi? ProgressionButton { get => _progressionButton; set => _progressionButton = value; }

    /// <summary>The constant of this map, which the screens it opens return to.</summary>
    protected abstract uint OwnStateConstant { get; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _unlockedPins.Clear();
        _inactivePinClickedPopup?.SetActive(false);
        // OpenLevelTrack switches the button off, so it has to be switched on again here or it
        // would stay dead after coming back.
        if (_progressionButton is not null)
            _progressionButton.Interactable = true;
    }

    public override void OnExit()
    {
        _reminderTimer.Stop();
        base.OnExit();
        // Only the ambience is paused; the background music is left to whatever comes next.
        Services.AudioManager?.PauseAmbience(true);
    }

    public override void OnBackButtonPressed() => Leave();

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case PinTappedEvent:
                // A tap that carries no pin data is ignored but still counts as handled.
                if (stateEvent.EventData is MapPinEventData pin)
                    OnPinTapped(pin);
                return true;
            case DialogEvents.Close:
                Leave();
                return true;
            case ProgressionOpenEvent:
                OpenLevelTrack();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    /// <summary>Ticks the reminder wobble; the map's own frame work goes first in the states.</summary>
    protected override void Update() => _reminderTimer.Update(Time.DeltaTime);

    protected abstract void OnPinTapped(MapPinEventData pin);

    /// <summary>Goes back to where the map was opened from.</summary>
    protected abstract void Leave();

    /// <summary>Sets every pin up by <paramref name="isActive"/>, keeps the active ones, starts the reminder and the sounds.</summary>
    protected void SetUpPins(IslandMapStateData? data, Func<MapPinUi, bool> isActive, Func<MapPinUi, AnimalZoneType?> wishZone)
    {
        foreach (var pin in _mapPins)
        {
            // Slots of the authored list may be empty.
            if (pin is null)
                continue;
            // Asked once per pin, so the pin's look and its place in the list of open pins cannot
            // disagree.
            bool active = isActive(pin);
            pin.SetUp(active, data, wishZone(pin));
            if (active)
                _unlockedPins.Add(pin);
        }
        // Starting from a fresh timer also drops the handler added on the last visit. Without
        // this, the third visit would wobble three times per loop.
        _reminderTimer = default;
        // An interval of zero or less turns the reminder off.
        if (_reminderTutorialEverySeconds > 0f)
        {
            _reminderTimer.OnLoopComplete += WobbleRandomPin;
            _reminderTimer.Start(_reminderTutorialEverySeconds, loop: true);
        }
        if (Services.AudioManager is { } audio)
        {
            audio.PlayBackgroundMusic(_backgroundMusic);
            audio.PlayAmbience(_ambienceSfx);
        }
    }

    /// <summary>The zone the current wish points at: the cooking spot is the rabbit's, the shortcut the dolphin's.</summary>
    protected static AnimalZoneType WishZone(QuibWish wish) => wish._wishType switch
    {
        WishType.CookingIsland => AnimalZoneType.Rabbit,
        WishType.Shortcut => AnimalZoneType.Dolphin,
        _ => wish._animalZone,
    };

    /// <summary>Shakes the tapped pin's lock and shows over it the level its zone opens at.</summary>
    protected void ShowLockedPopup(MapPinEventData pin)
    {
        ArgumentNullException.ThrowIfNull(pin);
        // The level reads 0 when there is no reward manager.
        int level = Services.ProgressionRewardManager?.GetUnlockLevelForRewardZone(pin.AnimalZoneType) ?? 0;
        if (_levelRequiredText is not null)
            _levelRequiredText.Text = level.ToString(System.Globalization.CultureInfo.CurrentCulture);
        // The track is bound to the tapped pin's lock before the player is built, so that this
        // lock shakes and not the one tapped before. A timeline without an asset is not rebuilt.
        if (_inactivePinClickedTimeline is { TimelineBinder.timelineAsset: not null } timeline)
        {
            timeline.SetTrackBinding(LockShakeTrack, pin.LockTransform);
            timeline.BuildPlayer();
        }
        if (_inactivePinClickedPopup is { } popup)
        {
            // The pop-up is the pins' sibling, so the pin's anchored spot is its own.
            var popupRect = popup.GetComponent<RectTransform>();
            var pinRect = pin.PinTransform?.GameObject.GetComponent<RectTransform>();
            // With a pin anchored at (100, 50) and an offset of (0, 40, 0) the pop-up lands at
            // (100, 90). If either side has no RectTransform, the pin's world position is used,
            // with the offset turned into the pop-up's direction.
            if (popupRect is not null && pinRect is not null)
                popupRect.AnchoredPosition = pinRect.AnchoredPosition + new Vector2(_inactivePinPopupOffset.X, _inactivePinPopupOffset.Y);
            else if (pin.PinTransform is { } at)
                popup.Transform.Position = at.Position + popup.Transform.TransformDirection(_inactivePinPopupOffset);
            popup.SetActive(true);
        }
        // Both are set on each tap, so one opposes the other whatever the last tap showed. The
        // choice follows the pin's authored IsLocked flag, which is separate from its being
        // inactive.
        _inactiveLockedAnimalPopup?.SetActive(pin.IsLocked);
        _inactiveUnlockableAnimalPopup?.SetActive(!pin.IsLocked);
        // Playing from the start lets a second tap restart the shake while the first is still
        // running.
        _inactivePinClickedTimeline?.Player.PlayFromStart();
    }

    private void OpenLevelTrack()
    {
        // Switched off so that a second press cannot queue the transition again while the first is
        // under way; OnEnter switches it back on.
        if (_progressionButton is not null)
            _progressionButton.Interactable = false;
        Services.QueueTransition(SceneSM.Base.ProgressionState, new ProgressionStateData { _openedAutomatically = false, _stateToOpenAfterReturn = OwnStateConstant });
    }

    private void WobbleRandomPin()
    {
        // No pin may be open, and then there is none to pick.
        if (_unlockedPins.Count > 0)
            _unlockedPins[World.Random.Range(0, _unlockedPins.Count)].Wobble();
    }
}

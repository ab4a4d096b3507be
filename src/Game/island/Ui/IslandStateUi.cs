using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Currency;
using Quib2.Game.Island.Hud;
using Quib2.Game.Monetization;
using Quib2.Game.SceneStates.Base;
using Velmora.Timeline;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>
/// The island's HUD: home, map, news and potion buttons, the cinematic black bars, the touch blockers and the counters, and the
/// world-anchored panels that island objects report the character's coming and going to.
/// </summary>
public sealed partial class IslandStateUi : Component
{
    public const int FallbackCurrencyButtonPriceInCoins = 40;

#pragma warning disable IDE1006 // The layout files name these fields.
    public GameObject? _blackBars;
    public RectTransform? _safeAreaComponent;
    public TimelineDirector? _blackBarsShowTimeline;
    public TimelineDirector? _blackBarsHideTimeline;
    public List<GameObject> _gameObjectsToHideUponShowingTheBars = new();
    public GameObject? _homeButtonNotification;
    public ButtonUi? _homeButton;
    public GameObject? _mapButtonNotification;
    public RectTransform? _dynamicSafeArea;
    public GameObject? _newsImageComponent;
    public GameObject? _staticCanvasTouchBlocker;
    public GameObject? _dynamicCanvasTouchBlocker;
    public IslandBuildUi? _buildUi;
    public IslandPayPlayUi? _payPlayUi;
    public AnimalSpeechBubbleUi? _speechBubbleUi;
    public IslandPlayActivityUi? _playActivityUi;
    public IslandFidgetSubStateUi? _fidgetSubStateUi;
    public IslandPlayFidgetUi? _playFidgetUi;
    public IslandRandomRewardUi? _randomRewardUi;
    public IslandCloseToBarrierUi? _closeToBarrierUi;
    public IslandResourceCounter? _islandResourceCounter;
    public TutorialHandUi? _tutorialHandUi;
    public ButtonUi? _mapButton;
    public ButtonUi? _potionButton;
    public WatchAdButtonUi? _watchPotionAdButtonUi;
    public CurrencyCost _watchAdCurrencyCost;
#pragma warning restore IDE1006

    [NonSerialized]
    private Action<bool>? _onToggleUi;

    [NonSerialized]
    private IslandState? _islandState;

    [NonSerialized]
    private AnimalZones? _animalZones;

    [NonSerialized]
    private Canvas? _parentCanvas;

    [NonSerialized]
    private Camera? _worldCamera;

    [NonSerialized]
    private Camera? _screenCamera;

    [NonSerialized]
    private string? _gameStateName;

    [NonSerialized]
    private bool _blackBarsSubscribed;

    private IslandStateUiServices? _services;

    /// <summary>Raised once when the bars have come in; the handlers are forgotten after each raise.</summary>
    public event Action? OnBlackBarsShowTimelineCompleted;

    /// <summary>Raised once when the bars have gone; the handlers are forgotten after each raise.</summary>
    public event Action? OnBlackBarsHideTimelineCompleted;

    /// <summary>Raised with the visibility whenever the island UI is shown or hidden.</summary>
    public event Action<bool>? OnToggleUi
    {
        add => _onToggleUi += value;
        remove => _onToggleUi -= value;
    }

    /// <summary>The managers the HUD works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandStateUiServices Services { get => _services ??= IslandStateUiServices.FromRegistry(); set => _services = value; }

    public RectTransform? SafeAreaComponent => _safeAreaComponent;

    public TutorialHandUi? TutorialHandUi => _tutorialHandUi;

    public IslandBuildUi? IslandBuildUi => _buildUi;

    public AnimalSpeechBubbleUi? AnimalSpeechBubbleUi => _speechBubbleUi;

    public IslandPayPlayUi? IslandPayPlayUi => _payPlayUi;

    public IslandResourceCounter? IslandResourceCounter => _islandResourceCounter;

    public AnimalZones? AnimalZones => _animalZones;

    public void Init(IslandState? islandState, Camera? worldCamera, Camera? screenCamera, Canvas? parentCanvas, string? stateName)
    {
        _islandState = islandState;
        _worldCamera = worldCamera;
        _screenCamera = screenCamera;
        _parentCanvas = parentCanvas;
        _gameStateName = stateName;
        _blackBars?.SetActive(false);
        _animalZones = islandState?.IslandComponent?.AnimalZones;
        SubscribeBlackBars();
        InitControllers();
        SetTouchBlockers(false);
        _mapButton?.SetData(TravelInfoMapOpen.ClickedFromEnum.Island);
        InitNewsButton();
    }

    public void SetTouchBlockers(bool active)
    {
        _staticCanvasTouchBlocker?.SetActive(active);
        _dynamicCanvasTouchBlocker?.SetActive(active);
    }

    public bool AreTouchBlockersActive =>
        (_staticCanvasTouchBlocker?.ActiveSelf ?? false) || (_dynamicCanvasTouchBlocker?.ActiveSelf ?? false);

    public void SetUiVisibility(bool active, bool alsoSetResourceCounter)
    {
        _buildableUiController.ToggleUi(active, false);
        _payPlayUiController.ToggleUi(active, false);
        _activityUiController.ToggleUi(active, false);
        _fidgetSubStateController.ToggleUi(active, false);
        _fidgetUiController.ToggleUi(active, false);
        _randomRewardUiController.ToggleUi(active, false);
        _barrierUiController.ToggleUi(active, false);
        _tutorialHandUi?.GameObject.SetActive(active);
        if (active || alsoSetResourceCounter)
            _islandResourceCounter?.ToggleUi(active);
        _onToggleUi?.Invoke(active);
    }

    public void ShowNotificationOnHomeButton(bool show) => _homeButtonNotification?.SetActive(show);

    public void ShowNotificationOnMapButton(bool show) => _mapButtonNotification?.SetActive(show);

    public void SetHomeButtonActive(bool active) => _homeButton?.GameObject.SetActive(active);

    public void SetHomeButtonInteractable(bool interactable)
    {
        if (_homeButton is not null)
            _homeButton.Interactable = interactable;
    }

    public void SetMapButtonActive(bool active) => _mapButton?.GameObject.SetActive(active);

    public void SetNewsButtonActive(bool active)
    {
        _newsButtonAllowed = active;
        RefreshNewsButton();
    }

    /// <summary>False forces the potion button hidden; true lets the energy decide again.</summary>
    public void SetPotionButtonActive(bool active) => _forceHidePotionButton = !active;

    public void SetBlackBarsActive(bool active) => _blackBars?.SetActive(active);

    public bool AreBlackBarsEnabled() => _blackBars?.ActiveSelf ?? false;

    public void PlayBlackBarsShowTimeline()
    {
        _blackBars?.SetActive(true);
        SetHideListActive(false);
        _blackBarsHideTimeline?.Player.Stop();
        if (_blackBarsShowTimeline is null)
            OnBlackBarsShown(null);
        else
            _blackBarsShowTimeline.Player.PlayFromStart();
    }

    public void PlayBlackBarsHideTimeline(float delay)
    {
        _blackBarsShowTimeline?.Player.Stop();
        if (_blackBarsHideTimeline is null)
            OnBlackBarsHidden(null);
        else if (delay > 0f)
        {
            // A delayed play resumes where the player stands, so it is wound back first.
            _blackBarsHideTimeline.Player.SetTime(0d);
            _blackBarsHideTimeline.Player.PlayWithDelay(delay);
        }
        else
            _blackBarsHideTimeline.Player.PlayFromStart();
    }

    private void SubscribeBlackBars()
    {
        if (_blackBarsSubscribed)
            return;
        _blackBarsSubscribed = true;
        if (_blackBarsShowTimeline is not null)
            _blackBarsShowTimeline.Player.Completed += OnBlackBarsShown;
        if (_blackBarsHideTimeline is not null)
            _blackBarsHideTimeline.Player.Completed += OnBlackBarsHidden;
    }

    private void OnBlackBarsShown(ITimelineDirector? director)
    {
        var handlers = OnBlackBarsShowTimelineCompleted;
        OnBlackBarsShowTimelineCompleted = null;
        handlers?.Invoke();
    }

    private void OnBlackBarsHidden(ITimelineDirector? director)
    {
        _blackBars?.SetActive(false);
        var handlers = OnBlackBarsHideTimelineCompleted;
        OnBlackBarsHideTimelineCompleted = null;
        handlers?.Invoke();
        SetHideListActive(true);
    }

    private void SetHideListActive(bool active)
    {
        for (int i = 0; i < _gameObjectsToHideUponShowingTheBars.Count; i++)
            _gameObjectsToHideUponShowingTheBars[i]?.SetActive(active);
    }
}

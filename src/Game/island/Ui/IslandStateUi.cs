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
    [AssetField]
    private GameObject? _blackBars;
    [AssetField]
    private RectTransform? _safeAreaComponent;
    [AssetField]
    private TimelineDirector? _blackBarsShowTimeline;
    [AssetField]
    private TimelineDirector? _blackBarsHideTimeline;
    [AssetField]
    private List<GameObject> _gameObjectsToHideUponShowingTheBars = new();
    [AssetField]
    private GameObject? _homeButtonNotification;
    public GameObject? HomeButtonNotification { get => _homeButtonNotification; set => _homeButtonNotification = value; }
    [AssetField]
    private ButtonUi? _homeButton;
    public ButtonUi? HomeButton { get => _homeButton; set => _homeButton = value; }
    [AssetField]
    private GameObject? _mapButtonNotification;
    public GameObject? MapButtonNotification { get => _mapButtonNotification; set => _mapButtonNotification = value; }
    [AssetField]
    private RectTransform? _dynamicSafeArea;
    [AssetField]
    private GameObject? _newsImageComponent;
    [AssetField]
    private GameObject? _staticCanvasTouchBlocker;
    [AssetField]
    private GameObject? _dynamicCanvasTouchBlocker;
    [AssetField]
    private IslandBuildUi? _buildUi;
    [AssetField]
    private IslandPayPlayUi? _payPlayUi;
    [AssetField]
    private AnimalSpeechBubbleUi? _speechBubbleUi;
    [AssetField]
    private IslandPlayActivityUi? _playActivityUi;
    [AssetField]
    private IslandFidgetSubStateUi? _fidgetSubStateUi;
    [AssetField]
    private IslandPlayFidgetUi? _playFidgetUi;
    [AssetField]
    private IslandRandomRewardUi? _randomRewardUi;
    [AssetField]
    private IslandCloseToBarrierUi? _closeToBarrierUi;
    public IslandCloseToBarrierUi? CloseToBarrierUi { get => _closeToBarrierUi; set => _closeToBarrierUi = value; }
    public IslandResourceCounter? _islandResourceCounter;
    [AssetField]
    private TutorialHandUi? _tutorialHandUi;
    [AssetField]
    private ButtonUi? _mapButton;
    [AssetField]
    private ButtonUi? _potionButton;
    public ButtonUi? PotionButton { get => _potionButton; set => _potionButton = value; }
    [AssetField]
    private WatchAdButtonUi? _watchPotionAdButtonUi;
    public WatchAdButtonUi? WatchPotionAdButtonUi { get => _watchPotionAdButtonUi; set => _watchPotionAdButtonUi = value; }
    [AssetField]
    private CurrencyCost _watchAdCurrencyCost;
#pragma warning restore IDE1006

    private Action<bool>? _onToggleUi;

    private IslandState? _islandState;

    private AnimalZones? _animalZones;

    private Canvas? _parentCanvas;

    private Camera? _worldCamera;

    private Camera? _screenCamera;

    private string? _gameStateName;

    private bool _blackBarsSubscribed;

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

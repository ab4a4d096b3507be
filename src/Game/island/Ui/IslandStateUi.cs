/*
 * Puts the island's HUD together and gives island code one object to call. Init stores the
 * cameras, canvas and island state, subscribes the black bars and sets up the panels and their
 * layout, so it must run before the frame updates. OnUpdate then moves the panels, spreads them
 * apart and refreshes the news and potion buttons, in that order. Panel, bar and button calls are
 * passed on to three helpers made on first use, Proximity, BlackBars and Buttons, each of which is
 * given this HUD. Dispose ends the subscriptions and also runs from OnDestroy.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Game.Wishes;
using Velmora.Timeline;

namespace Quib2.Game.Island.Ui;

/// <summary>
/// The island's HUD: home, map, news and potion buttons, the cinematic black bars, the touch blockers and the counters, and the
/// world-anchored panels that island objects report the character's coming and going to.
/// </summary>
public sealed class IslandStateUi : Component
{
    public const int FallbackCurrencyButtonPriceInCoins = 40;

    /// <summary>
    /// Given to the tutorial hand as its limit on loops, where it stands for none.
    /// </summary>
    private const int NoLoopLimit = -1;

    [AssetField]
    private GameObject? _blackBars;
    public GameObject? BlackBarsObject { get => _blackBars; set => _blackBars = value; }
    [AssetField]
    private RectTransform? _safeAreaComponent;
    [AssetField]
    private TimelineDirector? _blackBarsShowTimeline;
    public TimelineDirector? BlackBarsShowTimeline { get => _blackBarsShowTimeline; set => _blackBarsShowTimeline = value; }
    [AssetField]
    private TimelineDirector? _blackBarsHideTimeline;
    public TimelineDirector? BlackBarsHideTimeline { get => _blackBarsHideTimeline; set => _blackBarsHideTimeline = value; }
    [AssetField]
    private List<GameObject> _gameObjectsToHideUponShowingTheBars = new();
    public List<GameObject> GameObjectsToHideUponShowingTheBars { get => _gameObjectsToHideUponShowingTheBars; set => _gameObjectsToHideUponShowingTheBars = value; }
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
    private NewsImageComponent? _newsImageComponent;
    public NewsImageComponent? NewsImageComponent { get => _newsImageComponent; set => _newsImageComponent = value; }
    [AssetField]
    private GameObject? _staticCanvasTouchBlocker;
    [AssetField]
    private GameObject? _dynamicCanvasTouchBlocker;
    [AssetField]
    private IslandBuildUi? _buildUi;
    public IslandBuildUi? BuildUi { get => _buildUi; set => _buildUi = value; }
    [AssetField]
    private IslandPayPlayUi? _payPlayUi;
    public IslandPayPlayUi? PayPlayUi { get => _payPlayUi; set => _payPlayUi = value; }
    [AssetField]
    private AnimalSpeechBubbleUi? _speechBubbleUi;
    public AnimalSpeechBubbleUi? SpeechBubbleUi { get => _speechBubbleUi; set => _speechBubbleUi = value; }
    [AssetField]
    private IslandPlayActivityUi? _playActivityUi;
    public IslandPlayActivityUi? PlayActivityUi { get => _playActivityUi; set => _playActivityUi = value; }
    [AssetField]
    private IslandFidgetSubStateUi? _fidgetSubStateUi;
    public IslandFidgetSubStateUi? FidgetSubStateUi { get => _fidgetSubStateUi; set => _fidgetSubStateUi = value; }
    [AssetField]
    private IslandPlayFidgetUi? _playFidgetUi;
    public IslandPlayFidgetUi? PlayFidgetUi { get => _playFidgetUi; set => _playFidgetUi = value; }
    [AssetField]
    private IslandRandomRewardUi? _randomRewardUi;
    public IslandRandomRewardUi? RandomRewardUi { get => _randomRewardUi; set => _randomRewardUi = value; }
    [AssetField]
    private IslandCloseToBarrierUi? _closeToBarrierUi;
    public IslandCloseToBarrierUi? CloseToBarrierUi { get => _closeToBarrierUi; set => _closeToBarrierUi = value; }
    /// <summary>
    /// Has to be set before Init, because InitPanelLayout looks up its counters once, then.
    /// SetUiVisibility also switches it, by a rule of its own.
    /// </summary>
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
    public CurrencyCost WatchAdCurrencyCost { get => _watchAdCurrencyCost; set => _watchAdCurrencyCost = value; }
    /// <summary>
    /// This and the two values below are copied to the layout once, in InitPanelLayout, so a change
    /// made after Init does not reach the layout.
    /// </summary>
    [AssetField]
    private float _panelSpacing;
    [AssetField]
    private float _panelSideHysteresis;
    [AssetField]
    private float _panelDownwardWeight;

    /// <summary>
    /// Handlers stay subscribed after a raise, unlike those of the two black bar events.
    /// </summary>
    private Action<bool>? _onToggleUi;

    /// <summary>
    /// Null when the HUD is set up without an island. The build, pay-play and random reward panels
    /// then get null callbacks.
    /// </summary>
    private IslandState? _islandState;

    /// <summary>
    /// Proximity writes the zone the character stands in to this object's CurrentAnimalZone, and
    /// clears it when he leaves.
    /// </summary>
    private AnimalZones? _animalZones;

    /// <summary>
    /// Gives CanvasSize its scaling and is handed to the speech bubble. When null, positions are
    /// worked out in screen pixels.
    /// </summary>
    private Canvas? _parentCanvas;

    private Camera? _worldCamera;

    private Camera? _screenCamera;

    private string? _gameStateName;

    /// <summary>
    /// Filled on the first read of Services. A test's replacement must be set before Init, which
    /// already hands Services.Panels to the panels.
    /// </summary>
    private IslandStateUiServices? _services;
    /// <summary>
    /// This helper and the two below take the HUD in their constructor, which a field initialiser
    /// cannot pass, so their properties make them on first use.
    /// </summary>
    private IslandProximityPanels? _proximity;
    private IslandBlackBars? _blackBarsPlayer;
    private IslandHudButtons? _buttons;
    /// <summary>
    /// Needs nothing from the HUD to be built, so it exists from the start. Its measures and boxes
    /// arrive in InitPanelLayout.
    /// </summary>
    private readonly IslandPanelLayout _panelLayout = new();

    /// <summary>Raised once when the bars have come in; the handlers are forgotten after each raise.</summary>
    public event Action? OnBlackBarsShowTimelineCompleted
    {
        // Reading BlackBars makes the helper if it is not there yet, so a handler can be added
        // before Init has run.
        add => BlackBars.OnShown += value;
        remove => BlackBars.OnShown -= value;
    }

    /// <summary>Raised once when the bars have gone; the handlers are forgotten after each raise.</summary>
    public event Action? OnBlackBarsHideTimelineCompleted
    {
        add => BlackBars.OnHidden += value;
        remove => BlackBars.OnHidden -= value;
    }

    /// <summary>Raised with the visibility whenever the island UI is shown or hidden.</summary>
    public event Action<bool>? OnToggleUi
    {
        add => _onToggleUi += value;
        remove => _onToggleUi -= value;
    }

    /// <summary>Hides the energy potion offer on the island (a developer setting).</summary>
    public static bool DbgHideEnergyPotion { get => GameContext.Current.Get<PerGame>().DbgHideEnergyPotion; set => GameContext.Current.Get<PerGame>().DbgHideEnergyPotion = value; }

    /// <summary>The managers the HUD works with, taken from the registry on first need unless a test set them before.</summary>
    internal IslandStateUiServices Services { get => _services ??= IslandStateUiServices.FromRegistry(); set => _services = value; }

    public IslandProximityPanels Proximity => _proximity ??= new IslandProximityPanels(this);

    public IslandBlackBars BlackBars => _blackBarsPlayer ??= new IslandBlackBars(this);

    public IslandHudButtons Buttons => _buttons ??= new IslandHudButtons(this);

    /// <summary>Keeps the world panels apart, off the wish bubbles and off the HUD's own widgets.</summary>
    public IslandPanelLayout PanelLayout => _panelLayout;

    public RectTransform? SafeAreaComponent => _safeAreaComponent;

    public TutorialHandUi? TutorialHandUi => _tutorialHandUi;

    public IslandBuildUi? IslandBuildUi => _buildUi;

    public AnimalSpeechBubbleUi? AnimalSpeechBubbleUi => _speechBubbleUi;

    public IslandPayPlayUi? IslandPayPlayUi => _payPlayUi;

    public IslandResourceCounter? IslandResourceCounter => _islandResourceCounter;

    public AnimalZones? AnimalZones => _animalZones;

    /// <summary>
    /// The controllers belong to Proximity; this property and those below only reach through to it,
    /// so the HUD has no second copy to keep in step.
    /// </summary>
    public IslandBuildableUiController BuildableUiController => Proximity.BuildableUiController;

    public IslandPayPlayUiController PayPlayUiController => Proximity.PayPlayUiController;

    public IslandActivityUiController ActivityUiController => Proximity.ActivityUiController;

    public IslandFidgetSubStateUiController FidgetSubStateController => Proximity.FidgetSubStateController;

    public IslandFidgetUiController FidgetUiController => Proximity.FidgetUiController;

    public IslandRandomRewardUiController RandomRewardUiController => Proximity.RandomRewardUiController;

    public IslandBarrierUiController BarrierUiController => Proximity.BarrierUiController;

    public bool IsPotionButtonShown => Buttons.IsPotionButtonShown;

    /// <summary>
    /// True when either blocker is on, and a blocker missing from the layout counts as off.
    /// </summary>
    public bool AreTouchBlockersActive =>
        (_staticCanvasTouchBlocker?.ActiveSelf ?? false) || (_dynamicCanvasTouchBlocker?.ActiveSelf ?? false);

    internal Canvas? ParentCanvas => _parentCanvas;

    internal string? GameStateName => _gameStateName;

    /// <summary>
    /// A null argument narrows what works rather than failing here: without a world camera
    /// CalculateUiPosition gives zero, the centre of the canvas, and without a canvas sizes are in
    /// pixels.
    /// </summary>
    public void Init(IslandState? islandState, Camera? worldCamera, Camera? screenCamera, Canvas? parentCanvas, string? stateName)
    {
        // The fields are stored first because InitPanels, further down, reads the state, cameras
        // and state name from them and takes no parameters.
        _islandState = islandState;
        _worldCamera = worldCamera;
        _screenCamera = screenCamera;
        _parentCanvas = parentCanvas;
        _gameStateName = stateName;
        // The bars start hidden, whatever state the layout left them in.
        _blackBars?.SetActive(false);
        // A missing island state or component gives null here, and Proximity then skips writing
        // the current zone.
        _animalZones = islandState?.IslandComponent?.AnimalZones;
        BlackBars.Subscribe();
        InitPanels();
        // Both blockers are switched off, so one left on in the layout cannot hold back touches
        // from the start.
        SetTouchBlockers(false);
        _mapButton?.SetData(TravelInfoMapOpen.ClickedFromEnum.Island);
        // Done once now, so the news button is right before the first OnUpdate.
        Buttons.RefreshNewsButton();
    }

    /// <summary>The HUD's frame, after the island state's: panels, news, then the potion offer.</summary>
    public void OnUpdate(float deltaTime)
    {
        // The panels must follow their objects before the layout below is applied. In the other
        // order the layout would work on the places from the frame before, and the panels' own
        // moves would come on top of its shifts.
        _speechBubbleUi?.UpdateUi(deltaTime);
        _buildUi?.UpdateUi(deltaTime);
        _payPlayUi?.UpdateUi(deltaTime);
        _playActivityUi?.UpdateUi(deltaTime);
        _fidgetSubStateUi?.UpdateUi(deltaTime);
        _randomRewardUi?.UpdateUi(deltaTime);
        _playFidgetUi?.UpdateUi(deltaTime);
        _closeToBarrierUi?.UpdateUi(deltaTime);
        // Every panel and bubble stands over its object by now.
        _panelLayout.Apply(World.Screen.Width, World.Screen.Height);
        // The buttons are polled each frame, so the HUD needs no event from the managers to notice
        // fresh news or low energy.
        Buttons.RefreshNewsButton();
        Buttons.UpdatePotionButton();
    }

    /// <summary>
    /// One blocker per canvas, static and dynamic, switched together so that touches are held back
    /// on both or on neither.
    /// </summary>
    public void SetTouchBlockers(bool active)
    {
        _staticCanvasTouchBlocker?.SetActive(active);
        _dynamicCanvasTouchBlocker?.SetActive(active);
    }

    public void SetUiVisibility(bool active, bool alsoSetResourceCounter)
    {
        // Reaches the panels through their controllers. The tutorial hand belongs to none of them
        // and is switched on its own.
        Proximity.ToggleUi(active);
        _tutorialHandUi?.GameObject.SetActive(active);
        // Showing brings the counters back in any case, while hiding spares them unless asked:
        // (false, false) leaves them on screen, (false, true) hides them, and (true, false) shows
        // them.
        if (active || alsoSetResourceCounter)
            _islandResourceCounter?.ToggleUi(active);
        // Raised last, so a handler finds panels, hand and counters already switched. It is raised
        // on each call, even when the visibility stays the same.
        _onToggleUi?.Invoke(active);
    }

    public void ShowNotificationOnHomeButton(bool show) => _homeButtonNotification?.SetActive(show);

    public void ShowNotificationOnMapButton(bool show) => _mapButtonNotification?.SetActive(show);

    public void SetHomeButtonActive(bool active) => _homeButton?.GameObject.SetActive(active);

    /// <summary>
    /// The button stays in view and only stops or starts taking clicks; SetHomeButtonActive is what
    /// shows or hides it.
    /// </summary>
    public void SetHomeButtonInteractable(bool interactable)
    {
        if (_homeButton is not null)
            _homeButton.Interactable = interactable;
    }

    public void SetMapButtonActive(bool active) => _mapButton?.GameObject.SetActive(active);

    public void SetNewsButtonActive(bool active) => Buttons.SetNewsButtonActive(active);

    /// <summary>False forces the potion button hidden; true lets the energy decide again.</summary>
    public void SetPotionButtonActive(bool active) => Buttons.SetPotionButtonActive(active);

    public void SetBlackBarsActive(bool active) => BlackBars.SetActive(active);

    public bool AreBlackBarsEnabled() => BlackBars.AreEnabled;

    public void PlayBlackBarsShowTimeline() => BlackBars.PlayShow();

    public void PlayBlackBarsHideTimeline(float delay) => BlackBars.PlayHide(delay);

    /// <summary>
    /// Island objects call the HUD, but the rules for adding and removing panels are in Proximity,
    /// so a change in behaviour for these enter and exit calls belongs there.
    /// </summary>
    public void OnActivityEnter(IslandEventData.PlayableEventData data) => Proximity.OnActivityEnter(data);

    /// <summary>An activity registers itself again (after a build or the zone intro) unless its panel already holds it.</summary>
    public void OnActivityEnterAgain(IslandEventData.PlayableEventData data) => Proximity.OnActivityEnterAgain(data);

    public void OnActivityExit(IslandEventData.PlayableEventData data) => Proximity.OnActivityExit(data);

    public void OnBuildableEnter(IslandEventData.BuildableEventData data) => Proximity.OnBuildableEnter(data);

    public void OnBuildableExit(IslandEventData.BuildableEventData data) => Proximity.OnBuildableExit(data);

    /// <summary>The element is being built: its panel goes at once, and the island UI with the counters hides for the cinematic.</summary>
    public void OnBuild(IslandEventData.BuildableEventData data) => Proximity.OnBuild(data);

    public void OnFidgetEnter(IslandEventData.FidgetEventData data) => Proximity.OnFidgetEnter(data);

    public void OnFidgetExit(IslandEventData.FidgetEventData data) => Proximity.OnFidgetExit(data);

    public void OnFidgetSubStateEnter(IslandEventData.FidgetSubStateEventData data) => Proximity.OnFidgetSubStateEnter(data);

    public void OnFidgetSubStateExit(IslandEventData.FidgetSubStateEventData data) => Proximity.OnFidgetSubStateExit(data);

    public void OnRandomRewardEnter(IslandEventData.RandomRewardEventData data) => Proximity.OnRandomRewardEnter(data);

    public void OnRandomRewardExit(IslandEventData.RandomRewardEventData data) => Proximity.OnRandomRewardExit(data);

    public void OnBarrierEnter(IslandEventData.BarrierEventData data) => Proximity.OnBarrierEnter(data);

    public void OnBarrierExit(IslandEventData.BarrierEventData data) => Proximity.OnBarrierExit(data);

    /// <summary>The character walked into a zone: its animal speaks the character's wish for it, if he has one.</summary>
    public void OnAnimalZoneEnter(Placeholder? animal, AnimalZone? zone) => Proximity.OnAnimalZoneEnter(animal, zone);

    public void OnAnimalZoneExit() => Proximity.OnAnimalZoneExit();

    /// <summary>A new wish: the zone's animal speaks it when it is an animal wish for the zone the character stands in, else falls silent.</summary>
    public void UpdateAnimalWish(Wish? wish) => Proximity.UpdateAnimalWish(wish);

    /// <summary>
    /// The activity comes from one of two controllers, depending on the user's zone test group.
    /// IsFallbackPurchaseAvailable reads this record and the random reward's before coins are
    /// taken.
    /// </summary>
    public IslandEventData.PlayableEventData GetSelectedActivityData() => Proximity.GetSelectedActivityData();

    public IslandEventData.FidgetEventData GetSelectedFidgetData() => Proximity.GetSelectedFidgetData();

    public IslandEventData.FidgetSubStateEventData GetSelectedSubStateFidgetData() => Proximity.GetSelectedSubStateFidgetData();

    public IslandEventData.RandomRewardEventData GetSelectedRandomRewardData() => Proximity.GetSelectedRandomRewardData();

    public IslandEventData.BuildableEventData GetSelectedBuildableData() => Proximity.GetSelectedBuildableData();

    /// <summary>The tutorial keeps only the builder it points at: later builders' panels go at once.</summary>
    public void RemoveBuilderUiUntilRequiredIsShownForTutorial(IslandEventData.BuildableEventData keep) =>
        Proximity.RemoveBuilderUiUntilRequiredIsShownForTutorial(keep);

    /// <summary>Points the tutorial hand at a world point; it keeps clicking there with no limit on the loops.</summary>
    public void TutorialHandClickOnWorldObject(Vector3 worldPosition, bool loop, float timeBetweenLoops) =>
        _tutorialHandUi?.Click(new Vector3(CalculateUiPosition(worldPosition), 0f), loop, timeBetweenLoops, true, NoLoopLimit);

    /// <summary>A world point in the parent canvas's units, from its centre.</summary>
    public Vector2 CalculateUiPosition(Vector3 worldPosition) =>
        _worldCamera is null ? Vector2.Zero : IslandUiFollowWorldObject.ToLayoutPoint(_worldCamera, worldPosition, CanvasSize());

    /// <summary>The potion bought with the coin fallback of its video: the balance was already debited by the caller.</summary>
    public static void HandleBuyPotionWithCurrencyFallback(NeedsManager? needs, Item currency, int amountPaid, string source = "island-ui")
    {
        // Checked before the potion is drunk, so a null currency throws with nothing applied.
        ArgumentNullException.ThrowIfNull(currency);
        // Without a needs manager the drink is skipped, and the analytics call below still records
        // the coins, which the caller has already taken.
        needs?.HandleDrinkEnergyPotion();
        // The sign marks spending, so 40 coins paid are recorded as -40.
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent(source, currency, -amountPaid, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
    }

    public void Dispose()
    {
        _speechBubbleUi?.Dispose();
        // The potion video is registered by the button helper rather than by a panel, so none of
        // the DeInit calls below would end it.
        Buttons.UnregisterPotionVideo();
        // A panel built on IslandPriceUi stops following the inventory in its DeInit. Left out,
        // the inventory manager's event would keep hold of the panel and go on calling it.
        _buildUi?.DeInit();
        _payPlayUi?.DeInit();
        _speechBubbleUi?.DeInit();
        _playActivityUi?.DeInit();
        _playFidgetUi?.DeInit();
        _randomRewardUi?.DeInit();
        _closeToBarrierUi?.DeInit();
        // The counterpart of Subscribe in Init.
        BlackBars.Unsubscribe();
    }

    /// <summary>
    /// If the owner has called Dispose already, this runs it a second time, so whatever is added
    /// there has to bear being repeated.
    /// </summary>
    protected override void OnDestroy() => Dispose();

    private void InitPanels()
    {
        var area = _dynamicSafeArea;
        var state = _islandState;
        // Services come before the Init calls because a panel may need them there:
        // IslandPriceUi.InitPrice, for one, takes the inventory manager from Services to follow
        // the balances.
        HandServicesTo(_buildUi, _payPlayUi, _randomRewardUi, _speechBubbleUi, _playActivityUi, _fidgetSubStateUi, _playFidgetUi, _closeToBarrierUi);
        // A delegate cannot be bound to a method of a null instance, hence the test. The state
        // name goes along with the callback to the three panels that take one.
        _buildUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnBuild, _gameStateName);
        _payPlayUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnPlayActivity, _gameStateName);
        _randomRewardUi?.Init(_worldCamera, _screenCamera, area, state is null ? null : state.OnRandomReward, _gameStateName);
        _speechBubbleUi?.Init(_worldCamera, _screenCamera, area);
        _playActivityUi?.Init(_worldCamera, _screenCamera, area);
        _fidgetSubStateUi?.Init(_worldCamera, _screenCamera, area);
        _playFidgetUi?.Init(_worldCamera, _screenCamera, area);
        _closeToBarrierUi?.Init(_worldCamera, _screenCamera, area);
        // Comes after the panels' own Init calls, so the controllers receive panels that already
        // have their cameras and safe area.
        Proximity.Init();
        // Starts the potion offer hidden; UpdatePotionButton decides about it from the first frame
        // on.
        Buttons.HidePotionButton();
        // Collects boxes from the panels and the rest of the HUD once, so a widget added to the
        // HUD later is not known to the layout.
        InitPanelLayout();
    }

    // The smaller panels are laid first and stay nearest their objects; the build panel, the largest, moves round them.
    private void InitPanelLayout()
    {
        _panelLayout.Spacing = _panelSpacing;
        _panelLayout.Hysteresis = _panelSideHysteresis;
        _panelLayout.DownwardWeight = _panelDownwardWeight;
        _panelLayout.AddPanel(Box(_playActivityUi));
        _panelLayout.AddPanel(Box(_fidgetSubStateUi));
        _panelLayout.AddPanel(Box(_playFidgetUi));
        _panelLayout.AddPanel(Box(_closeToBarrierUi));
        _panelLayout.AddPanel(Box(_randomRewardUi));
        _panelLayout.AddPanel(Box(_payPlayUi));
        _panelLayout.AddPanel(Box(_buildUi));
        // Registered as a bubble and not as a panel, since the panels are to keep off it.
        _panelLayout.AddBubble(Box(_speechBubbleUi));
        // Each direct child of the safe area counts as one widget with its own box; deeper objects
        // are not visited.
        if (_safeAreaComponent is { } safeArea)
        {
            var t = safeArea.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                _panelLayout.AddWidget(t.GetChild(i).GameObject.GetComponent<RectTransform>());
        }
        // Searched among inactive objects too, because the bar may be hidden now and shown later,
        // when panels have to keep off it.
        _panelLayout.AddWidget(Box(GameObject.GetComponentInChildren<TileEventTokenProgressBarUi>(includeInactive: true)));
        // The counters are added one by one, so panels avoid each counter's box rather than one
        // box round the whole group. Hidden counters are included for the same reason as the bar
        // above.
        if (_islandResourceCounter is not null)
        {
            var counters = new List<IslandResourceCounterUi>();
            _islandResourceCounter.GameObject.GetComponentsInChildren(counters, includeInactive: true);
            foreach (var counter in counters)
                _panelLayout.AddWidget(Box(counter));
        }
    }

    /// <summary>
    /// Gives null for a missing component and for an object without a RectTransform. The callers
    /// pass that on unchecked, so the layout's add methods have to accept null.
    /// </summary>
    private static RectTransform? Box(Component? component) => component?.GameObject.GetComponent<RectTransform>();

    private void HandServicesTo(params IslandElementUi?[] panels)
    {
        foreach (var panel in panels)
        {
            // Each panel gets the same Services.Panels object, and panels missing from the layout
            // are skipped. A new panel type has to be added to the call in InitPanels, or it
            // starts without services.
            if (panel is not null)
                panel.Services = Services.Panels;
        }
    }

    private Vector2 CanvasSize()
    {
        var screen = World.Screen;
        // With no canvas there is no scale to apply, so one unit is one pixel.
        if (_parentCanvas is null)
            return new Vector2(screen.Width, screen.Height);
        // The scale follows the canvas's reference resolution and its width-or-height match. At a
        // scale of 1.5, a 1500 by 900 screen measures 1000 by 600 canvas units, the size
        // CalculateUiPosition works in.
        float scale = Canvas.ScaleFor(_parentCanvas.ReferenceResolution, _parentCanvas.MatchWidthOrHeight, screen.Width, screen.Height);
        return new Vector2(screen.Width / scale, screen.Height / scale);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        /// <summary>
        /// Kept in the game context instead of a static field, so the setting made in one game does
        /// not carry over to another.
        /// </summary>
        public bool DbgHideEnergyPotion;
    }
}

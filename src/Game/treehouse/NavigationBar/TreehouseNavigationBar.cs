/*
 * Drives the row of treehouse buttons and decides when the energy-potion offer is on screen. Init
 * stores the state's name, hands the shared services to the buttons and subscribes to the energy
 * meter; each meter change then recomputes the offer, and ShowButton animates its button and
 * registers or unregisters the ad to match. The owner passes frame time to OnUpdate and state
 * events to OnEvent, where the coin purchase is handled. A watched video reaches
 * OnRewardedVideoCompleted instead. DeInit undoes the subscription and the ad registration, and
 * also runs on destruction.
 */
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Monetization;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>The treehouse's bar of room buttons and the island button, with the energy-potion offer while Quib is sleepy.</summary>
public sealed class TreehouseNavigationBar : Component
{
    /// <summary>
    /// Given to the ad button on registering and compared in OnEvent, so both sides must use this
    /// same id.
    /// </summary>
    public const string TreehouseEnergyPotionCurrencyFallbackId = "TreehouseEnergyPotionCurrencyFallback";

    /// <summary>
    /// Both the price registered with the ad button and the sum taken in
    /// HandleBuyWithCurrencyFallback, which keeps the two equal.
    /// </summary>
    public const int BuyWithCurrencyFallbackAmount = 40;

    /// <summary>The event the coin fallback button posts.</summary>
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";

    public const string AnalyticsSource = "treehouse-ui";

    [AssetField]
    private TreehouseNavigationBarButton[] _navigationButtons = [];
    [AssetField]
    private WatchAdButtonUi? _potionWatchAdButton;
    [AssetField]
    private CurrencyItemReference _currency = new("currency-coins");

    /// <summary>
    /// Overrides the other conditions of the offer while true; set through HideSleepyPotionWatchAd.
    /// </summary>
    private bool _hidePotionWatchAdButton;

    private bool _isSleepyPotionButtonShown;

    private bool _initialized;

    /// <summary>
    /// Null until Init; handed to the ad button when it registers.
    /// </summary>
    private string? _gameStateName;

    private TreehouseNavigationBarServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseNavigationBarServices Services
    {
        get => _services ??= TreehouseNavigationBarServices.FromRegistry();
        set
        {
            _services = value;
            // Buttons cache their own services, so a replacement has to be passed on to them as
            // well.
            foreach (var button in _navigationButtons)
                button.Services = value;
        }
    }

    /// <summary>
    /// Null becomes an empty array, so the loops over the buttons need no null check.
    /// </summary>
    public TreehouseNavigationBarButton[] NavigationButtons { get => _navigationButtons; set => _navigationButtons = value ?? []; }

    public WatchAdButtonUi? PotionWatchAdButton { get => _potionWatchAdButton; set => _potionWatchAdButton = value; }

    public bool IsSleepyPotionButtonShown => _isSleepyPotionButtonShown;

    public bool IsInitialized => _initialized;

    /// <summary>Runs once until <see cref="DeInit"/>: remembers the state's name and follows the energy meter.</summary>
    public void Init(string gameStateName)
    {
        // A second call would subscribe the energy handler twice.
        if (_initialized)
            return;
        _initialized = true;
        // Must be set before the offer is updated below, because that may register the ad under
        // this name.
        _gameStateName = gameStateName;
        foreach (var button in _navigationButtons)
            button.Services = Services;
        if (Services.NeedsManager is { } needs)
            needs.OnEnergyMeterChange += OnEnergyMeterChange;
        // The meter only reports changes, so a Quib who is already sleepy needs this first check.
        UpdateSleepyPotionButtonState();
    }

    public void DeInit()
    {
        if (!_initialized)
            return;
        _initialized = false;
        // The handler is removed from the manager held now, so Services must not be swapped
        // between Init and DeInit.
        if (Services.NeedsManager is { } needs)
            needs.OnEnergyMeterChange -= OnEnergyMeterChange;
        if (_potionWatchAdButton is { IsRegistered: true } ad)
            ad.Unregister();
    }

    public void OnUpdate(float deltaTime)
    {
        if (!_initialized)
            return;
        foreach (var button in _navigationButtons)
            button.OnUpdate(deltaTime);
    }

    /// <summary>Takes only the potion's coin fallback, and only when the coins cover it, so a refused buy reaches lower layers.</summary>
    public bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        // Returning false leaves the event unhandled; the type, a string payload and the potion's
        // id must all match.
        if (stateEvent.EventType != BuyWithCurrencyEvent || stateEvent.EventData is not string data || data != TreehouseEnergyPotionCurrencyFallbackId)
            return false;
        return HandleBuyWithCurrencyFallback();
    }

    public void ShowButton(NavigationButtonType type, bool show)
    {
        // Animated, and without effect when the button is already in that state or the bar has
        // none of this type.
        GetNavigationButton(type)?.Show(show, false);
        if (type != NavigationButtonType.SleepyPotionWatchAd || _potionWatchAdButton is not { } ad)
            return;
        // The offer is recomputed on every meter change, so the registered flag is checked to
        // register once per showing and unregister once per hiding.
        if (show && !ad.IsRegistered)
            ad.Register(_gameStateName, OnRewardedVideoCompleted, BuyWithCurrencyFallbackAmount, TreehouseEnergyPotionCurrencyFallbackId);
        else if (!show && ad.IsRegistered)
            ad.Unregister();
    }

    /// <summary>Selects the buttons of a room, deselecting the others; only the four rooms can be selected.</summary>
    public void SelectButton(int roomType)
    {
        // Accepts 0 to 3; Island (4) and the potion offer (5) throw, since they are not rooms.
        if (roomType is < (int)NavigationButtonType.Bedroom or > (int)NavigationButtonType.Porch)
            throw new ArgumentOutOfRangeException(nameof(roomType));
        // With roomType 2 the Kitchen buttons become selected and the rest, Island and potion
        // included, are deselected.
        foreach (var button in _navigationButtons)
            button.Select((int)button.Type == roomType);
    }

    public void HideAllButtons()
    {
        // Instant, so the roots switch off at once instead of playing the out curve.
        foreach (var button in _navigationButtons)
            button.Show(false, true);
    }

    public TreehouseNavigationBarButton? GetNavigationButton(NavigationButtonType type)
    {
        // The first match in array order wins; later buttons of the same type are not reached.
        foreach (var button in _navigationButtons)
        {
            if (button.Type == type)
                return button;
        }
        return null;
    }

    public void HideSleepyPotionWatchAd(bool hide)
    {
        _hidePotionWatchAdButton = hide;
        UpdateSleepyPotionButtonState();
    }

    /// <summary>The offer shows while Quib is sleepy, once he has woken up in the tutorial, unless hidden.</summary>
    public void UpdateSleepyPotionButtonState()
    {
        var services = Services;
        // Without a needs manager the offer stays hidden, and a missing tutorial manager counts as
        // step 0. The comparison is strict, so the offer is still held back during WakeUp itself.
        bool show = !_hidePotionWatchAdButton && !IslandStateUi.DbgHideEnergyPotion
            && (services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false)
            && (services.TutorialManager?.CurrentPrimaryTutorialStep ?? 0) > (int)Quib2.Game.User.TutorialStep.WakeUp;
        _isSleepyPotionButtonShown = show;
        ShowButton(NavigationButtonType.SleepyPotionWatchAd, show);
    }

    /// <summary>With at least 40 coins: takes them and Quib drinks the potion.</summary>
    public bool HandleBuyWithCurrencyFallback()
    {
        var inventory = Services.InventoryManager;
        // Without an inventory or a coin item nothing is charged and the purchase counts as
        // refused.
        if (inventory?.GetItemById(_currency.Id) is not { } coins)
            return false;
        // Payment comes first, so the potion is given only once the 40 coins are gone.
        if (!CurrencyCostPayment.TryPay(inventory, new CurrencyCost(_currency, BuyWithCurrencyFallbackAmount)))
            return false;
        IslandStateUi.HandleBuyPotionWithCurrencyFallback(Services.NeedsManager, coins, BuyWithCurrencyFallbackAmount, AnalyticsSource);
        return true;
    }

    public void OnRewardedVideoCompleted(bool shouldReceiveReward)
    {
        // A video that earned no reward gives no potion and records no acquisition.
        if (!shouldReceiveReward)
            return;
        Services.NeedsManager?.HandleDrinkEnergyPotion();
        CurrencyAnalyticsData.CreateBuyEnergyPotionEvent(AnalyticsSource, null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
    }

    /// <summary>
    /// The two values are ignored; the threshold is asked of the needs manager again.
    /// </summary>
    public void OnEnergyMeterChange(float previous, float current) => UpdateSleepyPotionButtonState();

    protected override void OnDestroy() => DeInit();
}

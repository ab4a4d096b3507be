/*
 * Coordinates the food list, the five-place wheel, touch input, the on-screen controls and the
 * ad-food timer. Initialize builds these in dependency order, and Items and Wheel throw until it
 * has run. Enter and Exit then bracket a visit, with OnUpdate called each frame and OnEvent for
 * button presses. Eating, dropping and respawning share one pattern: interactability goes off, an
 * animation plays, and its completion callback carries on or switches interactability back on.
 * Inventory changes are made at once, ahead of the animation, so the shown amounts are adjusted
 * alongside them.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Quib2.Utils;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen's wheel of food: the owned foods and one ad food on five holders, three of them in view; it turns with wrap-around,
/// consumes, respawns, rotates the ad food and reports each frame what the player did with a holder.</summary>
public sealed class FeedingFoodCarousel : Component
{
    public const float AdFoodTimeoutSeconds = 60f;
    /// <summary>
    /// Compared with the coin balance, deducted from it, logged as a negative amount and passed to
    /// the holder labels, so one change here keeps them in step.
    /// </summary>
    public const int AdFoodFallbackCurrencyButtonPriceInCoins = 10;
    public const string FeedingSource = "feeding";
    public const string LeftEvent = "Common/Left";
    public const string RightEvent = "Common/Right";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";

    public event Action? OnCarouselMoved;

    /// <summary>
    /// Raised for a rewarded video before the food is handed over; buying with coins does not raise
    /// it.
    /// </summary>
    public event Action? OnAdWatched;

    [AssetField]
    private FeedingInputSystem? _inputSystem;
    [AssetField]
    private AssetReference _holderTemplate = new();
    [AssetField]
    private FeedingFoodCarouselUi? _carouselWheelUi;
    [AssetField]
    private bool _showFoodVfx = true;
    [AssetField]
    private CurrencyItemReference _coinsItemReference = new("currency-coins");
    [AssetField]
    private Transform? _leftOutsideLocator;
    [AssetField]
    private Transform? _leftSideLocator;
    [AssetField]
    private Transform? _centerLocator;
    [AssetField]
    private Transform? _rightSideLocator;
    [AssetField]
    private Transform? _rightOutsideLocator;
    private FeedingFoodCarouselWheel? _wheel;
    private FeedingFoodCarouselItems? _carouselItems;
    private AssetLoader? _assetLoader;
    /// <summary>
    /// Change it through ToggleInteractability, which keeps the input registration and the UI in
    /// step with it.
    /// </summary>
    private bool _isInteractable = true;
    /// <summary>
    /// Starts without an input system so that IsDraggingFood can be read before Initialize replaces
    /// it.
    /// </summary>
    private FeedingFoodCarouselInput _input = new(null);
    private SimpleTimer _adFoodTimer;
    /// <summary>
    /// Compared by reference, so the same ad food set on another holder keeps its running timer,
    /// while a new item gets a fresh 60 seconds.
    /// </summary>
    private FeedingFoodCarouselItem? _lastAdFoodShown;
    private string? _gameStateName;
    private Func<FeedingFoodCarouselItemHolder>? _holderFactory;
    private FeedingFoodCarouselServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal FeedingFoodCarouselServices Services { get => _services ??= FeedingFoodCarouselServices.FromRegistry(); set => _services = value; }

    /// <summary>Turned, rewarded or bought since the last reset.</summary>
    public bool WasCarouselUsed { get; private set; }

    public bool IsDraggingFood => _input.DragCount > 0;

    public bool IsInteractable => _isInteractable;

    public IReadOnlyList<FeedingFoodCarouselItem> CarouselItems => Items.List;

    public int PositionOffset => Items.PositionOffset;

    public FeedingFoodCarouselWheel Wheel => _wheel ?? throw new InvalidOperationException("The food carousel is not initialised.");

    public FeedingFoodCarouselUi? Ui => _carouselWheelUi;

    /// <summary>Seconds the shown ad food has been waiting; 0 while no timer runs.</summary>
    public float AdFoodTimerTime => _adFoodTimer.IsPlaying ? _adFoodTimer.GetTime() : 0f;

    private FeedingFoodCarouselItems Items => _carouselItems ?? throw new InvalidOperationException("The food carousel is not initialised.");

    /// <summary>Sets the scene parts in code (tests and tools); holders come from the factory instead of the template.</summary>
    internal void Configure(FeedingInputSystem inputSystem, FeedingFoodCarouselUi? ui, Transform[] locators, Func<FeedingFoodCarouselItemHolder> holderFactory)
    {
        _inputSystem = inputSystem;
        _carouselWheelUi = ui;
        (_leftOutsideLocator, _leftSideLocator, _centerLocator, _rightSideLocator, _rightOutsideLocator) = (locators[0], locators[1], locators[2], locators[3], locators[4]);
        _holderFactory = holderFactory;
    }

    public void Initialize(string? gameStateName, bool loadFoodItems)
    {
        _gameStateName = gameStateName;
        // An existing loader is kept; Dispose clears the field, so a later Initialize makes a new
        // one. Without an asset manager it stays null, and CreateHolder then needs a factory.
        if (_assetLoader is null && Services.AssetManager is { } assets)
            _assetLoader = new AssetLoader(assets);
        _input = new FeedingFoodCarouselInput(_inputSystem);
        // Takes the loader made above and must exist before InitItemHolders, because the wheel is
        // built around Items.
        _carouselItems = new FeedingFoodCarouselItems(Services, World, Transform, _assetLoader, _showFoodVfx);
        _adFoodTimer.OnComplete += OnAdFoodTimeout;
        InitItemHolders();
        if (loadFoodItems)
            ReloadItems();
        _carouselWheelUi?.Init();
    }

    public void Enter()
    {
        _carouselWheelUi?.ToggleVisibility(true);
        RefreshArrowsAndAddFood();
        _inputSystem?.EnableInput();
    }

    public void Exit()
    {
        _carouselWheelUi?.ToggleVisibility(false);
        _inputSystem?.DisableInput();
        foreach (var holder in Wheel.Holders)
            holder.ResetItemDragPosition();
        // A drag cut off by leaving could otherwise keep the count above zero, which would make
        // Turn refuse to move the wheel.
        _input.ResetDragCount();
    }

    /// <summary>Advances the holders, labels and ad-food timer, then gathers this frame's touches per holder; the list is reused.</summary>
    public List<FeedingFoodCarouselInput.OutputStruct> OnUpdate(float deltaTime)
    {
        for (int place = FeedingFoodCarouselWheel.RightOutside; place >= FeedingFoodCarouselWheel.LeftOutside; place--)
            Wheel[place].OnUpdate();
        _carouselWheelUi?.OnUpdate();
        _adFoodTimer.Update(deltaTime);
        return _input.Gather();
    }

    /// <summary>
    /// True means the event was recognised, not that anything changed: a refused turn or a purchase
    /// without enough coins still returns true.
    /// </summary>
    public bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case LeftEvent:
                Turn(left: true);
                return true;
            case RightEvent:
                Turn(left: false);
                return true;
            // A holder that is not on this wheel has a negative place, so its press falls through
            // to the default case and returns false.
            case BuyWithCurrencyEvent when stateEvent.EventData is FeedingFoodCarouselItemHolder holder && Wheel.PlaceOf(holder) >= 0:
                BuyAdFood(holder);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Eats one serving of the holder's food; the last serving takes the food off the wheel.</summary>
    public void ConsumeItem(FeedingFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder.CarouselItem is not { } item)
            return;
        // Tutorial food changes neither the inventory nor the needs and gets no respawn;
        // ResetCarousel switches its collider back on.
        if (item.IsTutorialFood)
        {
            holder.PlayConsumeFoodAnimation();
            holder.Collider?.GameObject.SetActive(false);
            return;
        }
        Services.NeedsManager?.HandleEatFood(item.Item.NeedFillPercentage);
        ToggleInteractability(false);
        Services.InventoryManager.RemoveItem(item.Item, 1);
        // The item's own count is lowered with the inventory because the callback and the label
        // read it. From 3 servings it becomes 2 and the food respawns; from 1 it becomes 0 and the
        // food leaves the wheel.
        item.Amount -= 1;
        // Assigned before the animation starts, so that its end finds the callback in place.
        holder.OnConsumeAnimationComplete = () =>
        {
            if (item.Amount != 0)
            {
                holder.OnRespawnAnimationComplete = () => ToggleInteractability(true);
                holder.PlayRespawnAnimation(Wheel.Locator(Wheel.PlaceOf(holder)));
            }
            else
            {
                // With nothing left to respawn, the wheel takes over; it was given
                // ToggleInteractability when it was built.
                Wheel.RemoveItem(holder);
            }
        };
        holder.PlayConsumeFoodAnimation();
        holder.UpdateAmount(item.Amount);
    }

    /// <summary>The dragged food flies back into its holder.</summary>
    public void DropItem(FeedingFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ToggleInteractability(false);
        holder.OnDropAnimationComplete = () => ToggleInteractability(true);
        holder.PlayDropFoodAnimation();
    }

    /// <summary>Presses the holder's watch-ad offer, or its coin fallback when that shows.</summary>
    public void TriggerWatchAdForItem(FeedingFoodCarouselItemHolder holder) => holder?.ItemUi?.TriggerWatchAdButtonClick();

    /// <summary>A video for a holder's ad food ended; only a rewarded one earns the food.</summary>
    public void OnRewardedVideoCompleted(bool shouldReceiveReward, FeedingFoodCarouselItemHolder holder)
    {
        // The holder is checked when the video ends, so no reward is given if it does not show an
        // ad food at that moment.
        if (!shouldReceiveReward || holder.CarouselItem is not { IsAdFood: true } ad)
            return;
        OnAdWatched?.Invoke();
        AddRewardedVideoReward(holder);
        // Logs the ad item captured at the top, because the call above hands the wheel an owned
        // item to put in its place.
        CurrencyAnalyticsData.CreateFoodEvent(FeedingSource, ad.Item, null, 0, CurrencyAnalyticsData.TypeOfAcquisition.Video);
    }

    /// <summary>The first-time experience shows only this food, in the centre, with nothing else to touch.</summary>
    public void SetTutorialFood(FoodItem food)
    {
        var item = Items.CreateCarouselItem(food, false);
        // This mark makes RefreshArrowsAndAddFood return early, so a later Enter does not bring
        // back the arrows hidden below.
        item.IsTutorialFood = true;
        Items.Add(item);
        var center = Wheel[FeedingFoodCarouselWheel.Center];
        center.SetItem(item);
        center.ItemUi?.ToggleVisibility(false);
        // Both side holders stay on the wheel but lose their colliders; ResetCarousel turns them
        // on again.
        Wheel[FeedingFoodCarouselWheel.LeftSide].Collider?.GameObject.SetActive(false);
        Wheel[FeedingFoodCarouselWheel.RightSide].Collider?.GameObject.SetActive(false);
        _carouselWheelUi?.SetArrowsVisibility(false);
        _carouselWheelUi?.HideAddFoodUi();
    }

    public void ResetCarousel()
    {
        WasCarouselUsed = false;
        foreach (var holder in Wheel.Holders)
        {
            holder.ResetHolder();
            holder.Collider?.GameObject.SetActive(true);
        }
        // Holders go back to their places before the items are reloaded, so the wheel fills them
        // from its starting layout.
        Wheel.PlaceAll();
        ReloadItems();
        // Restores input if an animation had switched it off before the reset; does nothing when
        // it is already on.
        ToggleInteractability(true);
    }

    /// <summary>Gives every holder the point near the mouth where eaten food flies.</summary>
    public void SetAnimationBindings(Vector3 consumeTarget)
    {
        foreach (var holder in Wheel.Holders)
            holder.SetConsumeTargetPosition(consumeTarget);
    }

    /// <summary>
    /// Also runs from OnDestroy, so it has to tolerate a second call; clearing the loader keeps it
    /// from being disposed twice.
    /// </summary>
    public void Dispose()
    {
        _adFoodTimer.Stop();
        _carouselWheelUi?.Dispose();
        _assetLoader?.Dispose();
        _assetLoader = null;
    }

    protected override void OnDestroy() => Dispose();

    private void InitItemHolders()
    {
        // All five places are checked before a holder is created, so a missing one fails without
        // leaving holders behind in the scene.
        Transform[] locators = [Need(_leftOutsideLocator), Need(_leftSideLocator), Need(_centerLocator), Need(_rightSideLocator), Need(_rightOutsideLocator)];
        var holders = new FeedingFoodCarouselItemHolder[FeedingFoodCarouselWheel.PlaceCount];
        for (int i = 0; i < holders.Length; i++)
        {
            var holder = CreateHolder();
            // Made before Init, which takes it; without a carousel UI the holder gets null.
            var itemUi = _carouselWheelUi?.GenerateUiElement(holder, OnRewardedVideoCompleted, AdFoodFallbackCurrencyButtonPriceInCoins, _gameStateName);
            holder.Init(itemUi, Transform, OnCarouselItemSet);
            holders[i] = holder;
        }
        _wheel = new FeedingFoodCarouselWheel(holders, locators, Items, ToggleInteractability, RefreshArrows, RefreshAddFood);
        _wheel.PlaceAll();
        // Called directly because interactability starts as true, and ToggleInteractability(true)
        // would return without registering anything.
        RegisterInputs();
    }

    private FeedingFoodCarouselItemHolder CreateHolder()
    {
        if (_holderFactory is not null)
            return _holderFactory();
        // A missing loader and a missing template both end in this exception, since either leaves
        // the result null.
        var template = _assetLoader?.Load<SceneObjectAsset>(_holderTemplate)
            ?? throw new InvalidOperationException("The food carousel's holder template " + _holderTemplate + " is not in any bundle.");
        return World.Instantiate(template, Transform).GetComponent<FeedingFoodCarouselItemHolder>()
            ?? throw new InvalidOperationException("The food carousel's holder template has no holder.");
    }

    private static Transform Need(Transform? locator) => locator ?? throw new InvalidOperationException("The food carousel is missing one of its five places.");

    private void ReloadItems()
    {
        // The list is rebuilt first, because the wheel shows what is in it and the arrows depend
        // on its count.
        Items.ReloadItems();
        Wheel.ShowLoadedItems();
        RefreshArrowsAndAddFood();
    }

    private void RefreshArrowsAndAddFood()
    {
        // Lets Enter reach this point before Initialize without throwing.
        if (_carouselItems is null || _wheel is null)
            return;
        if (_carouselItems.List.Exists(i => i.IsTutorialFood))
            return;
        RefreshArrows();
        RefreshAddFood();
    }

    /// <summary>
    /// Three places are in view, so 3 foods hide the arrows and 4 show them; the ad food counts
    /// too.
    /// </summary>
    private void RefreshArrows() => _carouselWheelUi?.SetArrowsVisibility(Items.Count > 3);

    private void RefreshAddFood()
    {
        // With 0 or 1 foods in the list the prompt sits at the centre holder; from 2 on it is
        // hidden.
        if (Items.Count < 2)
            _carouselWheelUi?.ShowAddFoodUi(Wheel[FeedingFoodCarouselWheel.Center].Transform);
        else
            _carouselWheelUi?.HideAddFoodUi();
    }

    private void Turn(bool left)
    {
        // The arrows only show with more than three foods; with fewer a turn would show one food twice.
        if (_input.DragCount == 0 && Items.Count > 3)
        {
            WasCarouselUsed = true;
            if (left)
                Wheel.MoveLeft();
            else
                Wheel.MoveRight();
        }
        // Raised for each arrow press, including one that a drag or too few foods kept from
        // turning the wheel.
        OnCarouselMoved?.Invoke();
    }

    // Buying when the coins do not cover the price does nothing, rather than taking the coins below zero.
    private void BuyAdFood(FeedingFoodCarouselItemHolder holder)
    {
        if (holder.CarouselItem is not { IsAdFood: true } ad)
            return;
        var inventory = Services.InventoryManager;
        var coins = _coinsItemReference.GetRealItem(inventory);
        // A balance of 9 buys nothing, while 10 is enough and leaves 0; an unresolved coin item
        // also ends the purchase.
        if (coins is null || inventory.GetItemBalance(coins) < AdFoodFallbackCurrencyButtonPriceInCoins)
            return;
        inventory.RemoveItem(coins, AdFoodFallbackCurrencyButtonPriceInCoins);
        AddRewardedVideoReward(holder);
        CurrencyAnalyticsData.CreateFoodEvent(FeedingSource, ad.Item, coins, -AdFoodFallbackCurrencyButtonPriceInCoins, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
    }

    private void AddRewardedVideoReward(FeedingFoodCarouselItemHolder holder)
    {
        if (holder.CarouselItem is not { IsAdFood: true } ad)
            return;
        // Stopped first so that the timeout cannot swap the food while it is being turned into an
        // owned one.
        _adFoodTimer.Stop();
        WasCarouselUsed = true;
        // Reuses the ad food's scene object, so the food on show stays and only its status
        // changes, with one serving to match the one added to the inventory.
        var owned = new FeedingFoodCarouselItem(ad.Item, ad.ItemObject, isAdFood: false, amount: 1);
        Services.InventoryManager.AddItem(ad.Item, 1);
        // The wheel gets the method rather than a finished item, so it can ask for the next ad
        // food itself.
        Wheel.AddRewardedVideoReward(holder, owned, Items.CreateAdItem);
    }

    private void OnCarouselItemSet(FeedingFoodCarouselItem item)
    {
        if (!item.IsAdFood || ReferenceEquals(item, _lastAdFoodShown))
            return;
        _lastAdFoodShown = item;
        _adFoodTimer.Start(AdFoodTimeoutSeconds, false);
    }

    private void OnAdFoodTimeout()
    {
        int index = Items.List.FindIndex(i => i.IsAdFood);
        // The index is tested first, so no new item is created when the list holds no ad food.
        // When no replacement can be made, the old one stays.
        if (index < 0 || Items.CreateAdItem() is not { } next)
            return;
        var old = Items[index];
        // The list is updated even if no holder shows the ad food; in that case the loop below
        // changes nothing.
        Items.List[index] = next;
        foreach (var holder in Wheel.Holders)
        {
            if (!ReferenceEquals(holder.CarouselItem, old))
                continue;
            holder.SetItem(next);
            // While the wheel moves the new food just takes the place; a respawn would stop the move under way.
            if (_isInteractable)
            {
                ToggleInteractability(false);
                holder.OnRespawnAnimationComplete = () => ToggleInteractability(true);
                holder.PlayRespawnAnimation(Wheel.Locator(Wheel.PlaceOf(holder)));
            }
        }
        // Destroyed last, once neither the list nor a holder refers to the old item.
        World.Destroy(old.ItemObject);
    }

    private void ToggleInteractability(bool interactable)
    {
        // Repeated calls with the same value stop here, so holders are not registered or
        // unregistered twice in a row.
        if (_isInteractable == interactable)
            return;
        _isInteractable = interactable;
        if (interactable)
            RegisterInputs();
        else
            _input.Unregister();
        _carouselWheelUi?.SetInteractability(interactable);
    }

    /// <summary>
    /// Looks the holders up by place at the time of the call, so switching interactability off and
    /// on around a move binds input to whichever holders are now in view. The two outside places
    /// are left out.
    /// </summary>
    private void RegisterInputs() =>
        _input.Register(Wheel[FeedingFoodCarouselWheel.RightSide], Wheel[FeedingFoodCarouselWheel.Center], Wheel[FeedingFoodCarouselWheel.LeftSide]);
}

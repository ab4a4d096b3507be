/*
 * Keeps a list of food entries and shows part of it on five slot holders, the outer two being off
 * view. BaseInit must run first: it prepares assets and input, makes the slots, sets up the UI and
 * fills the ring through ReloadItems, where subclasses supply the foods and any extra entries.
 * Each frame the caller runs OnUpdate and acts on the touches it returns, while button presses
 * arrive through OnEvent. Turning, removing and rewarding are handed to FoodCarouselMoves and
 * FoodCarouselRewards, which work on the same slots. SetInteractability closes and reopens the
 * ring to touch around these actions.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using static Quib2.Game.Activities.FoodCarouselSlots;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib2.Game.Activities;

/// <summary>
/// A ring of food entries shown on five slots, three of them visible: owned food to drag or tap, ad food earned by a video or
/// coins, and a plus button toward the fridge. It turns with wrap-around, feeds, respawns and removes entries.
/// </summary>
public abstract class BaseFoodCarousel : Component
{
    /// <summary>The coin price of every ad food's fallback button.</summary>
    public const int AdFoodFallbackCurrencyButtonPriceInCoins = 10;
    public const string AnalyticsSource = "food-carousel";
    /// <summary>
    /// The three event names are matched exactly in OnEvent, so a button must send the same text.
    /// </summary>
    public const string LeftEvent = "Common/Left";
    public const string RightEvent = "Common/Right";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";

    [AssetField]
    private BaseFoodCarouselInputSystem? _inputSystem;
    /// <summary>
    /// Read only when InitVariables builds the default assets; it has no effect when Assets was set
    /// before that.
    /// </summary>
    [AssetField]
    private AssetReference? _itemHolderFoodTemplate;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private BaseFoodCarouselUi? _ui;
    /// <summary>
    /// Applied once, when CreateCarouselItem makes a food object; a later change does not reach
    /// objects already made.
    /// </summary>
    [AssetField]
    private bool _showFoodVfx = true;
    [AssetField]
    private bool _showFoodShadows;
    [AssetField]
    private CurrencyItemReference? _coinsItemReference;
    [AssetField]
    private int _amountOfItemsToAwardOnSuccessfulRewardedVideo = 1;
    /// <summary>
    /// The five locators are paired with the slots by index through Locators, so their order there
    /// must match the slot numbers 0 to 4.
    /// </summary>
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

    private FoodCarouselServices? _services;
    private IFoodCarouselAssets? _assets;
    private Transform? _carouselTransform;
    /// <summary>
    /// Guards the left and right events only. Touches are stopped by unregistering the slots, and
    /// both are switched together in SetInteractability.
    /// </summary>
    private bool _isInteractable = true;

    private readonly FoodCarouselSlots _slots = new();

    /// <summary>The ring of entries.</summary>
    public List<BaseFoodCarouselItemData> CarouselItems { get; } = new();

    /// <summary>Raised with whether a watched video earns its reward.</summary>
    public event Action<bool>? OnFoodCarouselRewardedVideoCompleted;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal FoodCarouselServices Services
    {
        get => _services ??= FoodCarouselServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>What makes the slots and the food objects; the carousel's own asset loader unless given before.</summary>
    public IFoodCarouselAssets? Assets { get => _assets; set => _assets = value; }

    public BaseFoodCarouselInputSystem? InputSystem { get => _inputSystem; set => _inputSystem = value; }

    public BaseFoodCarouselUi? Ui { get => _ui; set => _ui = value; }

    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    public int AmountOfItemsToAwardOnSuccessfulRewardedVideo { get => _amountOfItemsToAwardOnSuccessfulRewardedVideo; set => _amountOfItemsToAwardOnSuccessfulRewardedVideo = value; }

    public CurrencyItemReference? CoinsItemReference { get => _coinsItemReference; set => _coinsItemReference = value; }

    public bool IsInteractable => _isInteractable;

    public int PositionOffset => Slots.PositionOffset;

    protected FoodCarouselSlots Slots => _slots;

    /// <summary>
    /// The same instance as Slots, reachable for code in this assembly that is not a subclass.
    /// </summary>
    internal FoodCarouselSlots SlotsForRewards => _slots;

    public BaseFoodCarouselItemHolder? CenterHolder => Slots[Center];

    /// <summary>The slot at a position (0 left outside … 4 right outside).</summary>
    public BaseFoodCarouselItemHolder? HolderAt(int slot) => Slots[slot];

    protected string? GameStateName { get; set; }

    /// <summary>
    /// Falls back to the component's own transform, so it can be read before InitVariables has run.
    /// </summary>
    protected Transform CarouselTransform => _carouselTransform ?? Transform;

    /// <summary>Places the five locators (left outside to right outside).</summary>
    public void SetLocators(Transform leftOutside, Transform left, Transform center, Transform right, Transform rightOutside) =>
        (_leftOutsideLocator, _leftSideLocator, _centerLocator, _rightSideLocator, _rightOutsideLocator) = (leftOutside, left, center, right, rightOutside);

    /// <summary>
    /// The order matters: holders take the state name in their Init, they need the assets and
    /// transform from InitVariables, and the items can only be shown once the slots exist.
    /// </summary>
    public void BaseInit(string? stateName)
    {
        GameStateName = stateName;
        InitVariables();
        InitItemHolders();
        InitUi();
        InitItems();
    }

    public void InitVariables()
    {
        _carouselTransform = Transform;
        // Assets given beforehand are kept. Without an asset manager _assets stays null, and then
        // no slots are created and food entries have no object.
        _assets ??= Services.AssetManager is { } manager ? new AssetLoaderFoodCarouselAssets(World, new AssetLoader(manager), _itemHolderFoodTemplate) : null;
        // EnableInputSystem subscribes to this manager, so it does nothing useful until this has
        // been set.
        if (_inputSystem is not null)
            _inputSystem.InputManager = Services.InputManager;
    }

    public void InitItemHolders()
    {
        var locators = Locators();
        for (int slot = 0; slot < Count; slot++)
        {
            // Only empty slots get a new holder, so those given through SetHolders are used as
            // they are.
            if (Slots[slot] is null && _assets?.CreateHolder(CarouselTransform) is { } holder)
                Slots[slot] = holder;
            if (Slots[slot] is not { } made)
                continue;
            // Placement comes before Init because Init copies the slot's position and scale to its
            // move target. In the other order the target would keep the place from before the
            // locator was applied.
            if (locators[slot] is { } locator)
                made.SetPositionAndScale(locator);
            made.Init(CarouselTransform, this, GameStateName);
        }
        // Runs after all slots are placed and initialised, since GenerateUiElement passes on the
        // state name that Init stored. Slots that could not be made are skipped.
        for (int slot = 0; slot < Count; slot++)
            Slots[slot]?.GenerateUiElement(_worldCamera, _ui?.UiCamera, _ui?.ScreenTransform, _ui?.UiItemsHolder, OnRewardedVideoComplete, AdFoodFallbackCurrencyButtonPriceInCoins);
        RegisterVisibleInputs();
    }

    /// <summary>Uses slots made elsewhere (tests, or a scene that carries its own).</summary>
    public void SetHolders(params BaseFoodCarouselItemHolder[] holders)
    {
        ArgumentNullException.ThrowIfNull(holders);
        // Fewer than five holders leave the remaining slots for InitItemHolders to create, and
        // extra ones are ignored. Call it before BaseInit, which places and initialises whatever
        // is in the slots.
        for (int slot = 0; slot < Count && slot < holders.Length; slot++)
            Slots[slot] = holders[slot];
    }

    public void InitUi() => _ui?.Init(_worldCamera);

    public void InitItems() => ReloadItems();

    /// <summary>
    /// Builds the new ring as start entries, owned foods, then end entries. A food already in the
    /// ring keeps its entry, and with it the object and amount, so its visual is not instantiated
    /// again and its balance is not read again.
    /// </summary>
    public void ReloadItems()
    {
        var owned = GetFoodItems(3);
        var list = new List<BaseFoodCarouselItemData>();
        AddItemsOnStart(list, owned);
        foreach (var food in owned)
        {
            int existing = CarouselItems.FindIndex(e => e.Item?.Id == food.Id);
            if (existing >= 0)
            {
                list.Add(CarouselItems[existing]);
                // Taking the entry out of the old ring keeps a second food with the same id from
                // matching it, and keeps ReplaceItems from seeing it as left over.
                CarouselItems.RemoveAt(existing);
            }
            else
            {
                list.Add(CreateCarouselItem(food, ItemType.Owned));
            }
        }
        AddItemsOnEnd(list, owned);
        ReplaceItems(list);
    }

    /// <summary>Takes a new ring: the objects of entries left out are destroyed and the visible slots show entries 0 to 2.</summary>
    protected void ReplaceItems(List<BaseFoodCarouselItemData> list)
    {
        // All slots let go first: their foods are parented back to the carousel before any is
        // destroyed. It also means that setting null on an empty slot below cannot hide a plus
        // button just shown on another slot.
        foreach (var holder in Slots.All())
            holder.SetItem(null);
        foreach (var old in CarouselItems)
        {
            // Objects are compared by reference, so an entry passed again in the new list, or a
            // new entry that took over the object, keeps it alive.
            if (old.Object is { IsDestroyed: false } leftOver && !list.Exists(e => ReferenceEquals(e.Object, leftOver)))
                World.Destroy(leftOver);
        }
        CarouselItems.Clear();
        CarouselItems.AddRange(list);
        // Entries fill from the left: with two entries the left slot shows 0, the center 1 and the
        // right stays empty. The outside slots stay cleared.
        Slots[Left]?.SetItem(CarouselItems.Count > 0 ? CarouselItems[0] : null);
        Slots[Center]?.SetItem(CarouselItems.Count > 1 ? CarouselItems[1] : null);
        Slots[Right]?.SetItem(CarouselItems.Count > 2 ? CarouselItems[2] : null);
        // The offset returns to zero because entry 0 is on the left slot again.
        Slots.PositionOffset = 0;
    }

    public void ResetCarousel()
    {
        var locators = Locators();
        for (int slot = 0; slot < Count; slot++)
        {
            if (Slots[slot] is not { } holder)
                continue;
            // The reset comes before the placement because it moves the slot to its move target,
            // which would override the locator.
            holder.ResetHolder();
            if (locators[slot] is { } locator)
                holder.SetPositionAndScale(locator);
        }
        ReloadItems();
    }

    /// <summary>
    /// A null food makes a plus button entry, with no object and an amount of -1. Otherwise the
    /// object is made under the carousel, and the entry's constructor hides it until a slot takes
    /// it.
    /// </summary>
    public BaseFoodCarouselItemData CreateCarouselItem(FoodItem? food, ItemType type, long? amount = null)
    {
        if (food is null)
            return new BaseFoodCarouselItemData(null, null, ItemType.PlusButton, -1);
        var foodObject = _assets?.CreateFoodObject(food, CarouselTransform);
        if (foodObject?.GetComponent<ItemController>() is { } controller)
        {
            controller.SetVfxVisibility(_showFoodVfx);
            controller.SetShadowVisibility(_showFoodShadows);
        }
        // Ad food is never owned in its entry, so its balance is not asked for.
        bool isAd = type is ItemType.AdNewPositionAfterWatch or ItemType.AdRemoveAfterUse;
        // A given amount wins over the inventory balance: an owned food with a balance of 4 and no
        // amount gets 4, and with no inventory manager 0. For ad food the entry stores 0 even when
        // an amount is given.
        return new BaseFoodCarouselItemData(food, foodObject, type, amount ?? (isAd ? 0 : Services.InventoryManager?.GetItemBalance(food) ?? 0));
    }

    /// <summary>Updates the slots and their labels, then drains the frame's touches.</summary>
    public IReadOnlyList<BaseFoodCarouselInputSystem.OutputStruct> OnUpdate(float deltaTime)
    {
        for (int slot = RightOutside; slot >= LeftOutside; slot--)
            Slots[slot]?.OnUpdate();
        _ui?.OnUpdate();
        // The list belongs to the input system and is cleared and refilled by the next update, so
        // read it before then.
        return _inputSystem?.UpdateInput() ?? [];
    }

    public bool OnEvent(StateEvent stateEvent)
    {
        // The return value tells whether the event was handled. Left and right count as handled
        // even while the ring is closed, when they turn nothing.
        switch (stateEvent.EventType)
        {
            case LeftEvent:
                if (_isInteractable)
                    MoveLeft();
                return true;
            case RightEvent:
                if (_isInteractable)
                    MoveRight();
                return true;
            // A purchase counts only for a holder that sits in one of this carousel's slots; for
            // another one the event is reported as unhandled.
            case BuyWithCurrencyEvent when stateEvent.EventData is BaseFoodCarouselItemHolder holder && Slots.IndexOf(holder) >= 0:
                BuyWithCoins(holder);
                return true;
            default:
                return false;
        }
    }

    // A stale or repeated press can arrive after the offer is gone or the coins are spent: it then takes and gives nothing.
    private void BuyWithCoins(BaseFoodCarouselItemHolder holder)
    {
        if (holder.CarouselItem is not { IsAdFood: true } || _coinsItemReference is null || Services.InventoryManager is not { } inventory)
            return;
        // A balance of exactly 10 is enough and drops to 0, while 9 leaves both coins and offer
        // untouched.
        if (inventory.GetItemBalance(_coinsItemReference) < AdFoodFallbackCurrencyButtonPriceInCoins)
            return;
        inventory.RemoveItem(_coinsItemReference, AdFoodFallbackCurrencyButtonPriceInCoins);
        AddRewardedVideoReward(holder, true);
    }

    /// <summary>
    /// Unregistering first in both cases keeps a repeated call with true from registering a slot
    /// twice. It also discards queued touches and the finger being tracked, so a drag has to begin
    /// again afterwards.
    /// </summary>
    public void SetInteractability(bool interactable)
    {
        _isInteractable = interactable;
        _inputSystem?.UnregisterInputs();
        if (interactable)
            RegisterVisibleInputs();
        SetUiInteractability(interactable);
    }

    /// <summary>
    /// Switches only the UI elements; touch registration and IsInteractable stay as they are.
    /// </summary>
    public void SetUiInteractability(bool interactable)
    {
        _ui?.SetInteractability(interactable);
        foreach (var holder in Slots.All())
            holder.ItemUi?.SetInteractability(interactable);
    }

    public void SetAnimationBindings(Transform? consumeTarget)
    {
        foreach (var holder in Slots.All())
            holder.SetConsumeTargetTransform(consumeTarget);
    }

    public void EnableInputSystem() => _inputSystem?.EnableInput();

    public void DisableInputSystem() => _inputSystem?.DisableInput();

    public void TriggerWatchAdForItem(BaseFoodCarouselItemHolder holder) => holder?.ItemUi?.TriggerWatchAdButtonClick();

    /// <summary>
    /// Takes the first match in CenterFirst order, or null when no slot shows an owned food.
    /// </summary>
    public BaseFoodCarouselItemHolder? GetHolderWithFood() => Slots.CenterFirst().FirstOrDefault(h => h.CarouselItem is { IsOwned: true });

    public BaseFoodCarouselItemHolder? GetPlusButtonPosition() => Slots.CenterFirst().FirstOrDefault(h => h.CarouselItem is { IsPlusButton: true });

    public static int GetNumberOfOwnedFoodInCarousel(List<BaseFoodCarouselItemData> items) => items.Count(e => e.IsOwned);

    public static int GetNumberOfPlusButtonsInCarousel(List<BaseFoodCarouselItemData> items) => items.Count(e => e.IsPlusButton);

    /// <summary>
    /// Three entries fit on the visible slots, so arrows appear from the fourth on.
    /// </summary>
    public void UpdateArrowsVisibility() => _ui?.SetArrowsVisibility(CarouselItems.Count > 3);

    public void UpdatePlusButtonVisibility()
    {
        // Counts the whole ring, not only the visible slots: one owned food out of view is enough
        // to hide the button. It also hides when there is no center slot to follow.
        if (GetNumberOfOwnedFoodInCarousel(CarouselItems) == 0 && Slots[Center] is { } center)
            SetAddFoodButtonFollowedObject(center.Transform);
        else
            HideAddFoodButton();
    }

    public void SetAddFoodButtonFollowedObject(Transform target) => _ui?.ShowAddFoodUi(target);

    public void HideAddFoodButton() => _ui?.HideAddFoodUi();

    public void StopActiveAnimations()
    {
        foreach (var holder in Slots.All())
            holder.StopActiveAnimations();
    }

    /// <summary>
    /// Clearing _assets keeps a second call, such as the one from OnDestroy, from disposing it
    /// twice, and lets InitVariables build a new one.
    /// </summary>
    public void Dispose()
    {
        foreach (var holder in Slots.All())
            holder.ItemUi?.Destroy();
        _assets?.Dispose();
        _assets = null;
    }

    /// <summary>The holder's UI reports a video: with its reward the food is earned, without it the ring takes touches again.</summary>
    public void OnRewardedVideoComplete(bool shouldReceiveReward, BaseFoodCarouselItemHolder holder)
    {
        // Listeners hear the result before the reward is given or the ring reopens, so they still
        // see the earlier state.
        OnFoodCarouselRewardedVideoCompleted?.Invoke(shouldReceiveReward);
        if (shouldReceiveReward)
            AddRewardedVideoReward(holder, false);
        else
            SetInteractability(true);
    }

    public virtual void AddRewardedVideoReward(BaseFoodCarouselItemHolder holder, bool isFallback) =>
        FoodCarouselRewards.Award(this, holder, isFallback);

    /// <summary>
    /// Touches are closed before anything changes. This method does not reopen them, so the caller
    /// or a completion handler must.
    /// </summary>
    public virtual void ConsumeItem(BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        SetInteractability(false);
        if (holder.CarouselItem is { Item: { } food } entry)
        {
            Services.InventoryManager?.RemoveItem(food, 1);
            // The entry holds its own copy of the balance, which ReloadItems keeps for reused
            // entries, so it has to go down with the inventory. UpdateAmount below then shows the
            // new number, for example 2 after 3.
            entry.Amount--;
        }
        holder.PlayConsumeFoodAnimation();
        holder.UpdateAmount();
    }

    /// <summary>
    /// Only closes the ring to touch; playing the drop and reopening are left to overrides or the
    /// caller.
    /// </summary>
    public virtual void DropItem(BaseFoodCarouselItemHolder holder) => SetInteractability(false);

    public virtual void RespawnItem(BaseFoodCarouselItemHolder holder) => holder?.PlayRespawnAnimation();

    public virtual void RemoveItem(BaseFoodCarouselItemHolder holder) => FoodCarouselMoves.Remove(this, Slots, holder);

    public virtual void MoveRight() => FoodCarouselMoves.MoveRight(this, Slots);

    public virtual void MoveLeft() => FoodCarouselMoves.MoveLeft(this, Slots);

    /// <summary>
    /// Called with an empty list, before the owned foods are added; what is added here comes first
    /// in the ring and so lands on the left slot.
    /// </summary>
    protected abstract void AddItemsOnStart(List<BaseFoodCarouselItemData> list, List<FoodItem> owned);

    /// <summary>
    /// Called after the owned foods, so the list already holds everything before it and its count
    /// can decide what to append.
    /// </summary>
    protected abstract void AddItemsOnEnd(List<BaseFoodCarouselItemData> list, List<FoodItem> owned);

    /// <summary>
    /// ReloadItems asks for three, the number of visible slots. The order returned is the order in
    /// the ring.
    /// </summary>
    protected abstract List<FoodItem> GetFoodItems(int count);

    /// <summary>The ring index of the entry a slot shows; -1 when it shows none.</summary>
    protected int IndexOfSlotEntry(int slot) => Slots[slot]?.CarouselItem is { } entry ? CarouselItems.IndexOf(entry) : -1;

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Adds to what is already registered and clears nothing. Only the three inner slots take
    /// touches, in left, center, right order, which is also the order of each frame's outputs.
    /// </summary>
    private void RegisterVisibleInputs()
    {
        if (_inputSystem is null)
            return;
        foreach (int slot in (ReadOnlySpan<int>)[Left, Center, Right])
        {
            if (Slots[slot] is { } holder)
                _inputSystem.RegisterInputs(holder.Collider, holder);
        }
    }

    private Transform?[] Locators() => [_leftOutsideLocator, _leftSideLocator, _centerLocator, _rightSideLocator, _rightOutsideLocator];
}

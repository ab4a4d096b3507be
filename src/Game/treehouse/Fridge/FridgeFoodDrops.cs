using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Currency;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>
/// Sells a plate's food and shows it: the plate's food pops and a copy falls into the basket along a free drop timeline,
/// filling the basket place by place; the last place keeps one copy of each food.
/// </summary>
public sealed class FridgeFoodDrops
{
    public const string AnalyticsSource = "fridge";
    public const string FoodScaleTrack = "FoodScaleTrack";
    public const string FoodMoveTrack = "FoodMoveTrack";

    private readonly TreehouseFridgeView _view;
    private readonly TreehouseFridgeStateServices _services;
    private readonly List<FridgeDroppingFood> _droppingFoodItems = new();
    private readonly HashSet<string> _foodItemsInBucketOnLastPlace = new(StringComparer.Ordinal);
    private readonly Dictionary<ITimelineDirector, Action<ITimelineDirector>> _listening = new();
    private Dictionary<FoodItem, int> _boughtItems = new();
    private int _currentDropLocationIndex;

    public FridgeFoodDrops(TreehouseFridgeView view, TreehouseFridgeStateServices services)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _services = services ?? throw new ArgumentNullException(nameof(services));
    }

    /// <summary>Each food bought in this visit with its count.</summary>
    public IReadOnlyDictionary<FoodItem, int> BoughtItems => _boughtItems;

    public bool BoughtAtLeastOneItem { get; private set; }

    public IReadOnlyList<FridgeDroppingFood> DroppingFoodItems => _droppingFoodItems;

    /// <summary>The basket place the next copy lands on.</summary>
    public int CurrentDropLocationIndex => _currentDropLocationIndex;

    /// <summary>A new visit: nothing bought yet, one free slot per drop timeline.</summary>
    public void BeginVisit()
    {
        _boughtItems = new Dictionary<FoodItem, int>();
        BoughtAtLeastOneItem = false;
        _droppingFoodItems.Clear();
        foreach (var _ in _view.FoodDropToBasketTimelines)
            _droppingFoodItems.Add(new FridgeDroppingFood());
    }

    public int GetIndexOfUnoccupiedDroppingFoodItem() => _droppingFoodItems.FindIndex(d => d.IsFree);

    /// <summary>
    /// Sells the plate's food: nothing happens while every drop slot is busy, or, with <paramref name="deductCurrency"/>, while the
    /// balance is short of the price. <paramref name="granted"/> runs once the food is in the inventory, before its show.
    /// </summary>
    public bool RewardItem(FridgePage page, int index, bool deductCurrency, Action<FoodItem>? granted)
    {
        ArgumentNullException.ThrowIfNull(page);
        int slot = GetIndexOfUnoccupiedDroppingFoodItem();
        if (slot < 0 || index < 0 || index >= page.FridgePlates.Count)
            return false;
        var plate = page.FridgePlates[index];
        var inventory = _services.InventoryManager;
        if (inventory is null || plate.GetFood(inventory) is not { } food)
            return false;
        var currency = deductCurrency ? inventory.GetItemById(food.CurrencyId.Id) : null;
        if (deductCurrency && (currency is null || !CurrencyCostPayment.TryPay(inventory, new CurrencyCost(food.CurrencyId, food.Price))))
            return false;
        CurrencyAnalyticsData.CreateFoodEvent(AnalyticsSource, food, currency, deductCurrency ? -food.Price : 0,
            deductCurrency ? CurrencyAnalyticsData.TypeOfAcquisition.Coins : CurrencyAnalyticsData.TypeOfAcquisition.Video);
        UpdateBoughtItems(food);
        inventory.AddItem(food, 1);
        granted?.Invoke(food);
        BoughtAtLeastOneItem = true;
        PlayPurchaseFeedback(plate);
        Drop(slot, plate, food);
        return true;
    }

    public void UpdateBoughtItems(FoodItem foodItem)
    {
        ArgumentNullException.ThrowIfNull(foodItem);
        _boughtItems[foodItem] = _boughtItems.TryGetValue(foodItem, out int count) ? count + 1 : 1;
    }

    /// <summary>Puts an object and all its descendants on a layer, so only the camera drawing that layer shows it.</summary>
    public static void SetLayerForFoodCamera(GameObject food, int layer)
    {
        ArgumentNullException.ThrowIfNull(food);
        food.SetLayerRecursively(layer);
    }

    /// <summary>Frees the drop's slot, destroying its copy when the basket's last place already held that food.</summary>
    public void OnFoodDroppingCompleted(ITimelineDirector timelineDirector)
    {
        int slot = FindIndexOfTimelineDirector(timelineDirector);
        var dropping = _droppingFoodItems[slot];
        if (dropping._destroyFoodAtComplete && dropping._droppingFood is { IsDestroyed: false } copy)
            _view.World.Destroy(copy);
        StopListening(timelineDirector);
        dropping._droppingFood = null;
        dropping._destroyFoodAtComplete = false;
    }

    /// <summary>The drop timeline whose player this is.</summary>
    public int FindIndexOfTimelineDirector(ITimelineDirector timelineDirector)
    {
        var timelines = _view.FoodDropToBasketTimelines;
        for (int i = 0; i < timelines.Count; i++)
        {
            if (timelines[i] is { } director && ReferenceEquals(director.Player, timelineDirector))
                return i;
        }
        throw new InvalidOperationException("ITimelineDirector not found inside FindIndexOfTimelineDirector");
    }

    /// <summary>Stops listening to every drop's end; the copies already in the basket stay until the scene goes.</summary>
    public void EndVisit()
    {
        foreach (var (player, handler) in _listening)
            player.Completed -= handler;
        _listening.Clear();
    }

    private void PlayPurchaseFeedback(FridgePlate plate)
    {
        if (_view.FoodItemPurchaseFeedbackTimeline is not { TimelineBinder.timelineAsset: not null } feedback || plate.FoodParent is null)
            return;
        var player = feedback.Player;
        // A feedback still running on another plate finishes first, so that plate is left at its rest pose.
        player.SetTime(player.Duration);
        player.Evaluate(0f);
        feedback.SetTrackBinding(FoodScaleTrack, plate.FoodParent.Transform);
        feedback.RefreshBindings();
        player.PlayFromStart();
        if (_services.AudioManager is { } audio)
            audio.PlayEvent(_view.ItemPurchaseSfx, true);
    }

    private void Drop(int slot, FridgePlate plate, FoodItem food)
    {
        var places = _view.BasketDropLocations;
        if (plate.FoodParent is not { } parent || parent.Transform.ChildCount == 0 || places.Count == 0)
            return;
        var place = places[_currentDropLocationIndex];
        if (slot < _view.DropStartLocations.Count)
            _view.DropStartLocations[slot].Position = parent.Transform.Position;
        if (slot < _view.DropEndLocations.Count)
            _view.DropEndLocations[slot].Position = place.Position;
        var original = parent.Transform.GetChild(0);
        var copy = _view.World.Instantiate(original.GameObject, place);
        copy.Transform.Position = place.Position;
        copy.Transform.Rotation = parent.Transform.Rotation;
        SetLayerForFoodCamera(copy, GameLayers.Generic1 + GameLayers.GenericCount - 1);
        copy.GetComponent<ItemController>()?.SetVfxVisibility(false);
        copy.Transform.LocalScale = original.LossyScale;
        var dropping = _droppingFoodItems[slot];
        dropping._droppingFood = copy;
        if (_currentDropLocationIndex < places.Count - 1)
        {
            _currentDropLocationIndex++;
            dropping._destroyFoodAtComplete = false;
        }
        else
        {
            dropping._destroyFoodAtComplete = !_foodItemsInBucketOnLastPlace.Add(food.Id);
        }
        PlayDrop(slot, copy);
    }

    private void PlayDrop(int slot, GameObject copy)
    {
        if (_view.FoodDropToBasketTimelines[slot] is not { TimelineBinder.timelineAsset: not null } director)
        {
            // Without its timeline the copy is already where it lands.
            OnFoodLanded(slot);
            return;
        }
        director.SetTrackBinding(FoodMoveTrack, copy.Transform);
        var player = director.BuildPlayer();
        Action<ITimelineDirector> handler = OnFoodDroppingCompleted;
        player.Completed += handler;
        _listening[player] = handler;
        player.PlayFromStart();
    }

    private void OnFoodLanded(int slot)
    {
        var dropping = _droppingFoodItems[slot];
        if (dropping._destroyFoodAtComplete && dropping._droppingFood is { } copy)
            _view.World.Destroy(copy);
        dropping._droppingFood = null;
        dropping._destroyFoodAtComplete = false;
    }

    private void StopListening(ITimelineDirector player)
    {
        if (_listening.Remove(player, out var handler))
            player.Completed -= handler;
    }
}

/*
 * Builds and runs the ring of foods and offers shown while an animal is fed. Init fills it from a
 * snapshot plus purchases, or from the inventory, where the overrides GetFoodItems,
 * AddItemsOnStart and AddItemsOnEnd supply the parts. Later steps extend the base class's step
 * with a one-shot handler on a holder's animation event, which returns the touches or starts the
 * next step. CarouselItems holds the order and Slots.PositionOffset the place in it, so an
 * insertion or removal must correct the offset too. Set the favourite food before Init.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Utils;
using static Quib2.Game.Activities.FoodCarouselSlots;
using ItemType = Quib2.Game.Activities.BaseFoodCarouselItemData.CarouselItemType;

namespace Quib2.Game.Activities;

/// <summary>
/// The feeding activity's food ring: a leading ad offer, the owned food (the animal's favourite first), the plus button while
/// nothing is owned and up to four more ad offers. Each animated step hands the touches back when its slot's timeline ends.
/// </summary>
public sealed class AnimalFeedingFoodCarousel : BaseFoodCarousel
{
    private const int TailOffers = 4;

    [AssetField]
    private List<FoodItemReference> _foodItems = new();

    private List<FoodItem>? _adFoods;
    /// <summary>
    /// The object of the entry being removed, kept until the slide ends. There is one field, so a
    /// second removal must not start before the first has finished.
    /// </summary>
    private GameObject? _objectToDestroy;
    private FoodItem? _animalSpecificFood;

    /// <summary>The ad foods still offered, in their order.</summary>
    public IReadOnlyList<FoodItem> AdFoods => _adFoods ??= ResolveAdFoods();

    public FoodItem? AnimalSpecificFood => _animalSpecificFood;

    public void SetAnimalSpecificFood(FoodItem? food) => _animalSpecificFood = food;

    /// <summary>Sets the ad foods offered (the scene's list otherwise).</summary>
    public void SetAdFoods(IEnumerable<FoodItem> foods) => _adFoods = foods.ToList();

    /// <summary>Builds the ring: from the fridge snapshot and what was bought there when both are given, else from the owned food.</summary>
    public void Init(IEnumerable<KeyValuePair<FoodItem, int>>? bought, FoodCarouselSnapshot? snapshot, string? stateName)
    {
        // The result is cached even when empty, so the inventory manager has to be available by
        // now, unless SetAdFoods supplied the list.
        _adFoods ??= ResolveAdFoods();
        if (bought is not null && snapshot is not null)
        {
            GameStateName = stateName;
            InitVariables();
            InitItemHolders();
            InitUi();
            InitWithExistingItems(snapshot, bought);
        }
        else
        {
            _adFoods.Shuffle(World.Random);
            BaseInit(stateName);
        }
        UpdateArrowsVisibility();
        UpdatePlusButtonVisibility();
    }

    public void InitWithExistingItems(FoodCarouselSnapshot saved, IEnumerable<KeyValuePair<FoodItem, int>> bought)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(bought);
        var list = new List<BaseFoodCarouselItemData>();
        // For a snapshot of offer A, plus button, offer B and a purchase of two C, the ring
        // becomes A, C with 2, B; with nothing bought it is A, plus button, B. The first entry
        // becomes an offer or a plus button, whatever type it had.
        if (saved.Entries.Count > 0)
            list.Add(saved.Entries[0].Food is { } leading ? CreateCarouselItem(leading, ItemType.AdNewPositionAfterWatch) : CreateCarouselItem(null, ItemType.PlusButton));
        foreach (var (food, count) in bought)
            list.Add(CreateCarouselItem(food, ItemType.Owned, count));
        if (list.Count == 1)
            list.Add(CreateCarouselItem(null, ItemType.PlusButton));
        for (int i = 1; i < saved.Entries.Count; i++)
        {
            var entry = saved.Entries[i];
            if (entry.Food is null || entry.Type == ItemType.PlusButton || entry.Food.Id == _animalSpecificFood?.Id)
                continue;
            list.Add(CreateCarouselItem(entry.Food, entry.Type, entry.Amount));
        }
        ReplaceItems(list);
    }

    public FoodCarouselSnapshot TakeSnapshot() => FoodCarouselSnapshot.Of(CarouselItems);

    protected override List<FoodItem> GetFoodItems(int count)
    {
        var owned = Services.FeedingFoodManager?.GetInventoryFoodItems() ?? new List<FoodItem>();
        owned.Shuffle(World.Random);
        // Splitting after the shuffle keeps the random order within both groups, because Where
        // preserves order. For a, V, b with V a video item and a count of 2, the result is V, a.
        var ordered = owned.Where(f => f.IsVideoItem).Concat(owned.Where(f => !f.IsVideoItem)).Take(count).ToList();
        return ordered;
    }

    protected override void AddItemsOnStart(List<BaseFoodCarouselItemData> list, List<FoodItem> owned)
    {
        var adFoods = _adFoods ??= ResolveAdFoods();
        RemoveFoodItemsFromAdFoodList(owned);
        // The favourite gets its special place just for one or two owned foods. With none, or with
        // three and more, the first remaining ad food leads instead.
        if (owned.Count == 0 || owned.Count >= 3)
        {
            if (adFoods.Count > 0)
                list.Add(CreateCarouselItem(adFoods[0], ItemType.AdNewPositionAfterWatch));
            return;
        }
        int favourite = _animalSpecificFood is null ? -1 : owned.FindIndex(f => f.Id == _animalSpecificFood.Id);
        // The swap changes the caller's list, which is how an owned favourite comes first: apple,
        // fish becomes fish, apple. An unowned one leads as an offer, and dropping it from the ad
        // foods below keeps the tail from offering it again.
        if (favourite >= 0)
            (owned[0], owned[favourite]) = (owned[favourite], owned[0]);
        else if (_animalSpecificFood is not null)
            list.Add(CreateCarouselItem(_animalSpecificFood, ItemType.AdNewPositionAfterWatch));
        RemoveAnimalSpecificFoodItemFromAdFoodList();
    }

    protected override void AddItemsOnEnd(List<BaseFoodCarouselItemData> list, List<FoodItem> owned)
    {
        if (owned.Count == 0)
            AddAddFoodButton(list);
        var adFoods = _adFoods ??= ResolveAdFoods();
        // The tail gets four offers or none. Index 0 is skipped because AddItemsOnStart may have
        // used it as the leading offer, so six ad foods add indexes 1 to 4 and five add nothing.
        if (adFoods.Count >= TailOffers + 2)
        {
            for (int i = 1; i <= TailOffers; i++)
                list.Add(CreateCarouselItem(adFoods[i], ItemType.AdNewPositionAfterWatch));
        }
    }

    public void AddAddFoodButton(List<BaseFoodCarouselItemData> list)
    {
        if (GetNumberOfPlusButtonsInCarousel(list) == 0)
            list.Add(CreateCarouselItem(null, ItemType.PlusButton));
    }

    /// <summary>With no plus button in the ring, one slides in from the left.</summary>
    public void AddAddFoodButtonToLeft()
    {
        if (GetNumberOfPlusButtonsInCarousel(CarouselItems) > 0)
            return;
        var plus = CreateCarouselItem(null, ItemType.PlusButton);
        // The offset ends one past the inserted button, and the outside left holder is given the
        // button before the slide, so that MoveLeft has it to bring in.
        FoodCarouselRewards.Insert(CarouselItems, Slots.PositionOffset, plus);
        Slots.PositionOffset = CarouselItems.IndexOf(plus) + 1;
        Slots[LeftOutside]?.SetItem(plus);
        MoveLeft();
    }

    /// <summary>Takes the plus button out: animated when a visible slot shows it (true), else silently from the list (false).</summary>
    public bool RemoveAddFoodButton(List<BaseFoodCarouselItemData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        SetInteractability(false);
        foreach (int slot in (ReadOnlySpan<int>)[Left, Center, Right])
        {
            if (Slots[slot] is { CarouselItem.IsPlusButton: true } plusHolder)
            {
                OnceOnMove(Slots[RightOutside], () => SetInteractability(true));
                RemoveItem(plusHolder);
                return true;
            }
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsPlusButton)
                list.RemoveAt(i);
        }
        // Removing entries shifts the indexes after them, so the offset is looked up again from
        // the left slot's entry; a failed lookup becomes 0. Touches are still off here, and the
        // caller has to turn them on after a false result.
        Slots.PositionOffset = Math.Max(0, IndexOfSlotEntry(Left));
        return false;
    }

    /// <summary>Once the earned food has slid in: the plus button leaves, and the ring takes touches unless that is animated.</summary>
    public void RemoveAddFoodButton()
    {
        // AddRewardedVideoReward attached this method for a single slide; left attached, it would
        // run after later moves too.
        foreach (var holder in Slots.All())
            holder.OnMoveAnimationComplete -= RemoveAddFoodButton;
        SetInteractability(!RemoveAddFoodButton(CarouselItems));
        UpdatePlusButtonVisibility();
    }

    public void RemoveFoodItemsFromAdFoodList(List<FoodItem> owned)
    {
        var adFoods = _adFoods ??= ResolveAdFoods();
        for (int i = adFoods.Count - 1; i >= 0; i--)
        {
            if (owned.Exists(f => f.Id == adFoods[i].Id))
                adFoods.RemoveAt(i);
        }
    }

    public void RemoveAnimalSpecificFoodItemFromAdFoodList()
    {
        if (_animalSpecificFood is { } favourite)
            (_adFoods ??= ResolveAdFoods()).RemoveAll(f => f.Id == favourite.Id);
    }

    public override void MoveLeft()
    {
        // Taken before the base move, so the handler sits on the holder that was central when the
        // step began, whichever one is central afterwards.
        var center = CenterHolder;
        base.MoveLeft();
        OnceOnMove(center, () => SetInteractability(true));
    }

    public override void MoveRight()
    {
        var center = CenterHolder;
        base.MoveRight();
        OnceOnMove(center, () => SetInteractability(true));
    }

    public override void RemoveItem(BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // Read before the base call, which may clear the holder's entry; destruction waits for the
        // slide to end so the object does not vanish on the way.
        _objectToDestroy = holder.CarouselItem?.Object;
        var rightOutside = Slots[RightOutside];
        base.RemoveItem(holder);
        OnceOnMove(rightOutside, () =>
        {
            if (_objectToDestroy is { IsDestroyed: false } removed)
                World.Destroy(removed);
            _objectToDestroy = null;
            if (GetNumberOfOwnedFoodInCarousel(CarouselItems) > 0)
                SetInteractability(true);
            else
                AddAddFoodButtonToLeft();
        });
    }

    public override void ConsumeItem(BaseFoodCarouselItemHolder holder)
    {
        base.ConsumeItem(holder);
        Action? handler = null;
        // Declared first so that the lambda can unsubscribe itself. Amount is read when the
        // animation ends: 1 or more respawns the food, 0 or an emptied holder removes it, and
        // those steps see to the touches.
        handler = () =>
        {
            holder.OnConsumeAnimationComplete -= handler;
            if (holder.CarouselItem is { Amount: > 0 })
                RespawnItem(holder);
            else
                RemoveItem(holder);
        };
        holder.OnConsumeAnimationComplete += handler;
    }

    public override void RespawnItem(BaseFoodCarouselItemHolder holder)
    {
        base.RespawnItem(holder);
        Action? handler = null;
        handler = () =>
        {
            holder.OnRespawnAnimationComplete -= handler;
            SetInteractability(true);
        };
        holder.OnRespawnAnimationComplete += handler;
    }

    public override void DropItem(BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        base.DropItem(holder);
        Action? handler = null;
        handler = () =>
        {
            holder.OnDropAnimationComplete -= handler;
            SetInteractability(true);
        };
        // Subscribed before the animation starts, so that its completion cannot be missed.
        holder.OnDropAnimationComplete += handler;
        holder.PlayDropFoodAnimation();
    }

    public override void AddRewardedVideoReward(BaseFoodCarouselItemHolder holder, bool isFallback)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var entry = holder.CarouselItem;
        var leftOutside = Slots[LeftOutside];
        base.AddRewardedVideoReward(holder, isFallback);
        // The entry was noted before the base call, which may empty the holder. An offer or plus
        // button whose holder is now empty gets a replacement; in other cases nothing more is
        // added here.
        if (entry is not { Type: ItemType.AdNewPositionAfterWatch or ItemType.PlusButton } || holder.CarouselItem is not null)
            return;
        OnceOnMove(leftOutside, () =>
        {
            var offer = CreateCarouselItem(entry.Item, entry.IsPlusButton ? ItemType.PlusButton : ItemType.AdNewPositionAfterWatch);
            FoodCarouselRewards.Insert(CarouselItems, Slots.PositionOffset, offer);
            Slots.PositionOffset = Math.Max(0, IndexOfSlotEntry(Left));
            // Without a plus button, MoveLeft ends the sequence and returns the touches. With one,
            // the base move is used to leave out that handler, because RemoveAddFoodButton still
            // has to run and decides on the touches itself.
            if (GetNumberOfPlusButtonsInCarousel(CarouselItems) == 0)
            {
                MoveLeft();
            }
            else
            {
                base.MoveLeft();
                if (leftOutside is not null)
                {
                    // Unsubscribing first prevents a double subscription. The method waits for the
                    // coming slide, since a delegate being invoked does not pick up handlers added
                    // during the call.
                    leftOutside.OnMoveAnimationComplete -= RemoveAddFoodButton;
                    leftOutside.OnMoveAnimationComplete += RemoveAddFoodButton;
                }
            }
            UpdateArrowsVisibility();
        });
    }

    private static void OnceOnMove(BaseFoodCarouselItemHolder? holder, Action action)
    {
        // A missing holder raises no event, so the action runs at once; otherwise a step waiting
        // to return the touches would never do so.
        if (holder is null)
        {
            action();
            return;
        }
        Action? handler = null;
        handler = () =>
        {
            holder.OnMoveAnimationComplete -= handler;
            action();
        };
        holder.OnMoveAnimationComplete += handler;
    }

    private List<FoodItem> ResolveAdFoods()
    {
        var resolved = new List<FoodItem>();
        if (Services.InventoryManager is { } inventory)
        {
            foreach (var reference in _foodItems)
            {
                if (reference?.GetRealItem(inventory) is { } food)
                    resolved.Add(food);
            }
        }
        return resolved;
    }
}

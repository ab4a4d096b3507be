using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>The five places of the kitchen wheel and the holders on them, with the choreographies that turn the wheel, take an eaten food out
/// and bring an earned ad food in.</summary>
public sealed class FeedingFoodCarouselWheel
{
    public const int LeftOutside = 0;
    public const int LeftSide = 1;
    public const int Center = 2;
    public const int RightSide = 3;
    public const int RightOutside = 4;
    public const int PlaceCount = 5;

    private readonly FeedingFoodCarouselItemHolder[] _places;
    private readonly Transform[] _locators;
    private readonly FeedingFoodCarouselItems _items;
    private readonly Action<bool> _setInteractable;
    private readonly Action _refreshArrows;
    private readonly Action _refreshAddFood;

    /// <param name="holders">Left outside to right outside.</param>
    /// <param name="locators">The five places, left outside to right outside.</param>
    public FeedingFoodCarouselWheel(FeedingFoodCarouselItemHolder[] holders, Transform[] locators, FeedingFoodCarouselItems items,
        Action<bool> setInteractable, Action refreshArrows, Action refreshAddFood)
    {
        if (holders is not { Length: PlaceCount } || locators is not { Length: PlaceCount })
            throw new ArgumentException("The food wheel needs five holders and five places.");
        _places = [.. holders];
        _locators = locators;
        _items = items;
        _setInteractable = setInteractable;
        _refreshArrows = refreshArrows;
        _refreshAddFood = refreshAddFood;
    }

    /// <summary>The holder now at a place.</summary>
    public FeedingFoodCarouselItemHolder this[int place] => _places[place];

    public Transform Locator(int place) => _locators[place];

    public int PlaceOf(FeedingFoodCarouselItemHolder holder) => Array.IndexOf(_places, holder);

    public IEnumerable<FeedingFoodCarouselItemHolder> Holders => _places;

    /// <summary>Each holder back on its place.</summary>
    public void PlaceAll()
    {
        for (int i = 0; i < PlaceCount; i++)
            _places[i].SetPositionAndScale(_locators[i]);
    }

    /// <summary>After loading: the left side, centre and right side show the first three items, as far as there are.</summary>
    public void ShowLoadedItems()
    {
        int n = _items.Count;
        _places[LeftSide].SetItem(n > 0 ? _items[0] : null);
        _places[Center].SetItem(n > 1 ? _items[1] : null);
        _places[RightSide].SetItem(n > 2 ? _items[2] : null);
    }

    /// <summary>The item on the right comes to the centre.</summary>
    public void MoveRight()
    {
        int n = _items.Count;
        _setInteractable(false);
        _places[LeftOutside].SetItem(null);
        _items.PositionOffset = FeedingFoodCarouselItems.Wrap(_items.PositionOffset + 1, n);
        _places[RightOutside].SetItem(_items.At(2));
        var old = (FeedingFoodCarouselItemHolder[])_places.Clone();
        Rename(old, 1, 2, 3, 4, 0);
        old[Center].OnMoveAnimationComplete = () =>
        {
            _places[LeftOutside].SetItem(null);
            _setInteractable(true);
        };
        for (int i = 1; i < PlaceCount; i++)
            old[i].PlayMoveRightAnimation(_locators[i - 1]);
        old[LeftOutside].PlayMoveRightAnimation(_locators[RightOutside]);
    }

    /// <summary>The item on the left comes to the centre.</summary>
    public void MoveLeft()
    {
        int n = _items.Count;
        _setInteractable(false);
        _places[RightOutside].SetItem(null);
        _items.PositionOffset = FeedingFoodCarouselItems.Wrap(_items.PositionOffset - 1, n);
        _places[LeftOutside].SetItem(_items.At(0));
        var old = (FeedingFoodCarouselItemHolder[])_places.Clone();
        Rename(old, 4, 0, 1, 2, 3);
        old[Center].OnMoveAnimationComplete = () =>
        {
            _places[RightOutside].SetItem(null);
            _setInteractable(true);
        };
        for (int i = 0; i < RightOutside; i++)
            old[i].PlayMoveLeftAnimation(_locators[i + 1]);
        old[RightOutside].PlayMoveLeftAnimation(_locators[LeftOutside]);
    }

    /// <summary>Takes out a food whose last serving was eaten; the foods on its right slide one place left.</summary>
    public void RemoveItem(FeedingFoodCarouselItemHolder holder)
    {
        var removed = holder.CarouselItem ?? throw new InvalidOperationException("The holder shows no food to remove.");
        _setInteractable(false);
        _items.Remove(removed);
        int place = PlaceOf(holder);
        var nextLeft = place == LeftSide ? _places[Center].CarouselItem : _places[LeftSide].CarouselItem;
        _items.PositionOffset = Math.Max(0, _items.IndexOf(nextLeft));
        if (_items.Count > 2)
            _places[RightOutside].SetItem(_items.At(2));
        var old = (FeedingFoodCarouselItemHolder[])_places.Clone();
        // Set before the moves start: a move without its timeline ends at once.
        old[RightOutside].OnMoveAnimationComplete = () =>
        {
            _places[RightOutside].SetItem(null);
            if (!removed.ItemObject.IsDestroyed)
                removed.ItemObject.World.Destroy(removed.ItemObject);
            _refreshAddFood();
            _setInteractable(true);
        };
        var rightOutside = _locators[RightOutside];
        holder.PlayRemoveFoodAnimation(rightOutside);
        switch (place)
        {
            case LeftSide:
                old[Center].PlayMoveRightAnimation(_locators[LeftSide]);
                old[RightSide].PlayMoveRightAnimation(_locators[Center]);
                old[RightOutside].PlayMoveRightAnimation(_locators[RightSide]);
                Rename(old, LeftOutside, Center, RightSide, RightOutside, LeftSide);
                break;
            case Center:
                old[RightSide].PlayMoveRightAnimation(_locators[Center]);
                old[RightOutside].PlayMoveRightAnimation(_locators[RightSide]);
                Rename(old, LeftOutside, LeftSide, RightSide, RightOutside, Center);
                break;
            case RightSide:
                old[RightOutside].PlayMoveRightAnimation(_locators[RightSide]);
                Rename(old, LeftOutside, LeftSide, Center, RightOutside, RightSide);
                break;
            default:
                throw new InvalidOperationException("Only a visible holder's food can be eaten.");
        }
        _refreshArrows();
    }

    /// <summary>The ad food on <paramref name="holder"/> becomes owned food in the same place of the circle, and a new ad food slides in from the left.</summary>
    public void AddRewardedVideoReward(FeedingFoodCarouselItemHolder holder, FeedingFoodCarouselItem owned, Func<FeedingFoodCarouselItem?> createAdItem)
    {
        var ad = holder.CarouselItem ?? throw new InvalidOperationException("The holder shows no ad food.");
        _setInteractable(false);
        _items.InsertAtOffset(owned);
        _items.Remove(ad);
        _items.PositionOffset = _items.IndexOf(owned);
        holder.SetItem(null);
        _places[LeftOutside].SetItem(owned);
        var old = (FeedingFoodCarouselItemHolder[])_places.Clone();
        old[LeftOutside].OnMoveAnimationComplete = () =>
        {
            if (createAdItem() is { } next)
                _items.InsertAtOffset(next);
            _items.PositionOffset = Math.Max(0, _items.IndexOf(_places[LeftSide].CarouselItem));
            _refreshArrows();
            _refreshAddFood();
            MoveLeft();
        };
        var leftOutside = _locators[LeftOutside];
        switch (PlaceOf(holder))
        {
            case LeftSide:
                old[LeftOutside].PlayMoveLeftAnimation(_locators[LeftSide]);
                holder.PlayRemoveFoodAnimation(leftOutside);
                Rename(old, LeftSide, LeftOutside, Center, RightSide, RightOutside);
                break;
            case Center:
                old[LeftOutside].PlayMoveLeftAnimation(_locators[LeftSide]);
                old[LeftSide].PlayMoveLeftAnimation(_locators[Center]);
                holder.PlayRemoveFoodAnimation(leftOutside);
                Rename(old, Center, LeftOutside, LeftSide, RightSide, RightOutside);
                break;
            case RightSide:
                old[LeftOutside].PlayMoveLeftAnimation(_locators[LeftSide]);
                old[LeftSide].PlayMoveLeftAnimation(_locators[Center]);
                old[Center].PlayMoveLeftAnimation(_locators[RightSide]);
                holder.PlayRemoveFoodAnimation(leftOutside);
                Rename(old, RightSide, LeftOutside, LeftSide, Center, RightOutside);
                break;
            default:
                throw new InvalidOperationException("Only a visible holder's ad food can be earned.");
        }
    }

    // The holders that now stand on each place, given as places of the old arrangement, left outside to right outside.
    private void Rename(FeedingFoodCarouselItemHolder[] old, int leftOutside, int leftSide, int center, int rightSide, int rightOutside)
    {
        _places[LeftOutside] = old[leftOutside];
        _places[LeftSide] = old[leftSide];
        _places[Center] = old[center];
        _places[RightSide] = old[rightSide];
        _places[RightOutside] = old[rightOutside];
    }
}

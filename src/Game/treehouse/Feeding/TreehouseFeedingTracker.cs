/*
 * Subscribes to the food carousel on construction and counts its moves until a food is eaten.
 * OnFoodConsumed then posts a feed event and a meter event, tells the wishes manager that the
 * eating task has started, and restarts the count. Dispose has to run when the tracker is no
 * longer needed, because until then the carousel keeps calling it.
 */
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Needs;

namespace Quib2.Game.Treehouse;

/// <summary>Counts the wheel's turns between meals and reports each meal: what was eaten, how, and the food meter after it.</summary>
public sealed class TreehouseFeedingTracker : IDisposable
{
    public const string EatFoodTask = "EatFood";

    private readonly FeedingFoodCarousel _foodCarousel;
    private readonly TreehouseFeedingServices _services;
    private long _carouselMovedCount;

    public TreehouseFeedingTracker(FeedingFoodCarousel foodCarousel, TreehouseFeedingServices services)
    {
        _foodCarousel = foodCarousel ?? throw new ArgumentNullException(nameof(foodCarousel));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _foodCarousel.OnCarouselMoved += OnCarouselMoved;
    }

    public long CarouselMovedCount => _carouselMovedCount;

    public void OnFoodConsumed(Quib2.Game.Items.FoodItem food, bool wasClick, int foodsAvailable)
    {
        ArgumentNullException.ThrowIfNull(food);
        // Read once, so both events carry the same meter value; with no needs manager they report
        // 0.
        int hunger = _services.NeedsManager?.GetHungerPercentage() ?? 0;
        var data = new FeedingData(wasClick ? FeedingData.ActionTypeEnum.Click : FeedingData.ActionTypeEnum.Drag, _carouselMovedCount, foodsAvailable);
        _services.PostFeed(QuibInfoFeed.Create(QuibInfoFeed.WasActivityItemEnum.False, food.Id, food.NeedFillPercentage, hunger, data));
        _services.PostMeterStatus(NeedsInfoMeterStatus.Create(NeedsInfoMeterStatus.ChangeTypeEnum.FoodEaten, NeedsInfoMeterStatus.MeterTypeEnum.FoodMeter, food.NeedFillPercentage, hunger));
        _services.WishesManager?.SendStartFulfillingEvent(EatFoodTask, NeedWishType.Hunger);
        // Cleared only after the feed event has taken the count: three moves before a meal report
        // 3, and a second meal straight after reports 0.
        _carouselMovedCount = 0;
    }

    public void Dispose() => _foodCarousel.OnCarouselMoved -= OnCarouselMoved;

    private void OnCarouselMoved() => _carouselMovedCount++;
}

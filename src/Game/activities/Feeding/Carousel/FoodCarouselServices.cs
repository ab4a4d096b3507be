using Quib2.Game.AnalyticsUtils;
using Velmora.Parcelon;
using Quib2.Game.Managers;

namespace Quib2.Game.Activities;

/// <summary>The managers a food carousel works with: the registry's in the game, hand-built in tests; a missing one is skipped.</summary>
public sealed class FoodCarouselServices
{
    /// <summary>Holds the food and the coins the ring takes and gives.</summary>
    public required InventoryManager? InventoryManager { get; init; }

    /// <summary>Lists the owned food.</summary>
    public required FeedingFoodManager? FeedingFoodManager { get; init; }

    /// <summary>Delivers the touches on the slots.</summary>
    public required InputManager? InputManager { get; init; }

    /// <summary>Loads the slot template and the food objects.</summary>
    public required AssetManager? AssetManager { get; init; }

    /// <summary>Records food the ring awarded.</summary>
    public required Action<FoodAward> RecordFoodAward { get; init; }

    internal static FoodCarouselServices FromRegistry() => new()
    {
        InventoryManager = ManagerSystem.InventoryManager,
        FeedingFoodManager = ManagerSystem.FeedingFoodManager,
        InputManager = ManagerSystem.InputManager,
        AssetManager = ManagerSystem.AssetManager,
        RecordFoodAward = award =>
        {
            if (award.PaidWithCoins)
                CurrencyAnalyticsData.CreateFoodEvent(BaseFoodCarousel.AnalyticsSource, award.Food, award.Coins,
                    -BaseFoodCarousel.AdFoodFallbackCurrencyButtonPriceInCoins, CurrencyAnalyticsData.TypeOfAcquisition.Coins);
            else
                CurrencyAnalyticsData.CreateRewardEvent(BaseFoodCarousel.AnalyticsSource, award.Food, award.Amount, CurrencyAnalyticsData.TypeOfAcquisition.Video);
        },
    };
}

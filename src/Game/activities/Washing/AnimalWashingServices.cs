using Quib2.Game.Activities;
using Quib2.Game.Audio;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>What the washing activity works with: the registry's in the game, hand-built in tests.</summary>
public sealed class AnimalWashingServices
{
    /// <summary>The activities' routes back to the island or the map, and the quit dialog.</summary>
    public required ActivityServices Activity { get; init; }

    public required InventoryManager? InventoryManager { get; init; }

    public required InputManager? InputManager { get; init; }

    public AudioManager? AudioManager { get; init; }

    /// <summary>The device's rating, which picks the foam's tier.</summary>
    public required Func<HardwareRating> QualityRating { get; init; }

    /// <summary>Posts the currency event of a bath bomb bought for coins: the bomb, the coin item and the (negative) change.</summary>
    public Action<Item, Item, int>? PostBathbombPurchase { get; init; }

    /// <summary>Posts the currency event of items a watched video gave.</summary>
    public Action<Item, int>? PostVideoReward { get; init; }

    internal static AnimalWashingServices FromRegistry()
    {
        var quality = ManagerSystem.QualitySettingsManager;
        return new AnimalWashingServices
        {
            Activity = ActivityServices.FromRegistry(),
            InventoryManager = ManagerSystem.InventoryManager,
            InputManager = ManagerSystem.InputManager,
            AudioManager = ManagerSystem.AudioManager,
            QualityRating = () => quality?.OverallRating ?? HardwareRating.Low,
            PostBathbombPurchase = (bomb, coins, change) => CurrencyAnalyticsData.CreateBathbombEvent(SoapingSubState.AnalyticsSource, bomb, coins, change, CurrencyAnalyticsData.TypeOfAcquisition.Coins),
            PostVideoReward = (item, amount) => CurrencyAnalyticsData.CreateRewardEvent(SoapingSubState.AnalyticsSource, item, amount, CurrencyAnalyticsData.TypeOfAcquisition.Video),
        };
    }
}

using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Activities;

/// <summary>What the feeding hands out: the first visit's gift, and the way back with or without the reward and its finish event.</summary>
internal static class AnimalFeedingExit
{
    /// <summary>The first feeding ever gives its items once, in list order, and saves the mark.</summary>
    public static void AwardFirstVisit(IEnumerable<AnimalFeedingState.ItemAmount> items, AnimalFeedingServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var persistence = services.Activity.PersistenceManager;
        if (persistence?.UserEntity is not { } user)
            return;
        if (user._hasActivityAlreadyBeenEntered.TryGetValue(IslandActivityType.AnimalFeeding, out bool entered) && entered)
            return;
        foreach (var entry in items)
        {
            if (entry.Item is { } item)
                services.InventoryManager?.AddItem(item, entry.Amount);
        }
        user._hasActivityAlreadyBeenEntered[IslandActivityType.AnimalFeeding] = true;
        persistence.Save(UserEntitySaveType.Disk);
    }

    /// <summary>A wish to feed this zone's animal comes true on entering.</summary>
    public static void CompleteWish(WishesManager? wishes, AnimalZoneType zone)
    {
        if (wishes is { CurrentWish: QuibWish { _wishType: WishType.AnimalFeeding } wish } && wish._animalZone == zone)
            wishes.CompleteCurrentWish();
    }

    /// <summary>Posts the finish event over all visits and goes back by the player's map group.</summary>
    public static void Leave(bool finished, double totalSeconds, AnimalFeedingCatapult? catapult, AnimalFeedingFinishData bqData,
        AnimalActivityStateData? play, AnimalFeedingServices services)
    {
        ArgumentNullException.ThrowIfNull(bqData);
        ArgumentNullException.ThrowIfNull(services);
        bqData.ItemsList = catapult?.BqUsedFood.ToList() ?? new List<ItemsListData>();
        bqData.ExitBeforeEnd = !finished;
        var zone = play?._type ?? AnimalZoneType.None;
        ActivityInfoFeedingFinish.Create((long)(totalSeconds * 1000.0), (int)AnimalZoneItemCatalog.GetAnalyticsIdFromType(zone),
            catapult?.Shots ?? 0, catapult?.FoodUsed ?? 0, catapult?.Misses ?? 0, bqData).Post();
        Route(finished, play, services);
    }

    /// <summary>Back to the island (or the map, for map players), with the play's hearts and experience only when rewarded.</summary>
    public static void Route(bool rewarded, AnimalActivityStateData? play, AnimalFeedingServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var activity = services.Activity;
        int step = activity.TutorialManager?.CurrentPrimaryTutorialStep ?? 0;
        int group = activity.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;
        ActivityReturn.Route(ActivityReturn.Build(ActivityKind.Feeding, play, rewarded, step), group, activity);
    }
}

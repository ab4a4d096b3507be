/*
 * Chooses the rate that NeedsManager subtracts from a meter for each hour of an activity. Each
 * method first handles the activity that refills its meter, if there is one, and leaves the rest
 * to a shared mapping. A missing configuration block gives a rate of 0, but an unknown activity
 * throws in either case.
 */
using Quib2.Game.BackendConfig;

namespace Quib2.Game.Needs;

/// <summary>The per-hour rate of each need meter for an activity, in percent of a full meter; a negative rate refills.</summary>
public static class NeedsWishesConfigExtensions
{
    public static float GetDepletionValueForEnergy(this NeedsWishesConfiguration configuration, ActivityType activityType)
    {
        var block = configuration?._energyConfiguration;
        if (block is null)
            return CheckActivity(activityType, 0f);
        // Restoration is configured as a positive number and negated here, because the caller
        // subtracts the rate: 20 per hour for half an hour takes energy from 0.5 to 0.5 + 0.1 =
        // 0.6.
        return activityType switch
        {
            ActivityType.Hammock => -block._hammockRestorationPerHour,
            _ => Common(activityType, block._treehouseDepletionPerHour, block._islandDepletionPerHour, block._miniGamesDepletionPerHour, block._inactiveDepletionPerHour),
        };
    }

    /// <summary>
    /// No activity refills hunger, so there is no special case; the meter rises through eating
    /// instead.
    /// </summary>
    public static float GetDepletionValueForHunger(this NeedsWishesConfiguration configuration, ActivityType activityType)
    {
        var block = configuration?._hungerConfiguration;
        if (block is null)
            return CheckActivity(activityType, 0f);
        return Common(activityType, block._treehouseDepletionPerHour, block._islandDepletionPerHour, block._miniGamesDepletionPerHour, block._inactiveDepletionPerHour);
    }

    public static float GetDepletionValueForToilet(this NeedsWishesConfiguration configuration, ActivityType activityType)
    {
        var block = configuration?._toiletConfiguration;
        if (block is null)
            return CheckActivity(activityType, 0f);
        // Only the toilet activity refills this meter; bathing drains it at the treehouse rate.
        return activityType switch
        {
            ActivityType.Toilet => -block._usingToiletRefreshPerHour,
            _ => Common(activityType, block._treehouseDepletionPerHour, block._islandDepletionPerHour, block._miniGamesDepletionPerHour, block._inactiveDepletionPerHour),
        };
    }

    public static float GetDepletionValueForBathtub(this NeedsWishesConfiguration configuration, ActivityType activityType)
    {
        var block = configuration?._bathtubConfiguration;
        if (block is null)
            return CheckActivity(activityType, 0f);
        return activityType switch
        {
            ActivityType.Bathtub => -block._usingBathtubRefreshPerHour,
            _ => Common(activityType, block._treehouseDepletionPerHour, block._islandDepletionPerHour, block._miniGamesDepletionPerHour, block._inactiveDepletionPerHour),
        };
    }

    // The hammock, toilet and bathtub drain every meter they do not refill at the treehouse rate.
    private static float Common(ActivityType activityType, int treehouse, int island, int miniGames, int inactive) => activityType switch
    {
        ActivityType.Inactive => inactive,
        ActivityType.Treehouse or ActivityType.Hammock or ActivityType.Toilet or ActivityType.Bathtub => treehouse,
        ActivityType.Island => island,
        ActivityType.MiniGame => miniGames,
        _ => throw new ArgumentOutOfRangeException(nameof(activityType)),
    };

    /// <summary>
    /// Keeps a missing block from hiding a bad activity. The range test relies on the valid
    /// activities lying between Inactive and Bathtub in numeric order, so one added after Bathtub
    /// would throw here until the bound is moved.
    /// </summary>
    private static float CheckActivity(ActivityType activityType, float value) =>
        activityType is >= ActivityType.Inactive and <= ActivityType.Bathtub ? value : throw new ArgumentOutOfRangeException(nameof(activityType));
}

/*
 * Turns the level's hit and pickup callbacks into coins, run flags and analytics counts. Coin
 * rewards all pass through RewardCoins, which keeps the run's total and the items handed to the
 * callback equal.
 */
using Quib2.Game.Items;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What the level's placeables earn in a run: coins for first touches, bumpers and boxes, and the bonus level's pickup.</summary>
public sealed class WaterPoloRewards
{
    private readonly WaterPoloRun _run;
    private readonly WaterPoloAnalytics _analytics;
    private readonly BaseItemReference _coin;
    private readonly Action<BaseItemReference, long> _addItem;

    public WaterPoloRewards(WaterPoloRun run, WaterPoloAnalytics analytics, BaseItemReference coin, Action<BaseItemReference, long> addItem)
    {
        _run = run;
        _analytics = analytics;
        _coin = coin;
        _addItem = addItem;
    }

    public void RewardCoins(int amount)
    {
        _run.CoinsCollected += amount;
        _addItem(_coin, amount);
    }

    public void OnPlaceablePickup(PickupableType type, bool rewardCoins)
    {
        // The special pickup sets its flag on any touch and pays no coins; a coin pays 1 only when
        // the caller passes true, as PickupPlaceable does for the first touch.
        if (type == PickupableType.SpecialLevel)
            _run.HasPickupSpecialLevel = true;
        else if (rewardCoins)
            RewardCoins(1);
    }

    public void OnSmashBox(int coinsToReward)
    {
        // Data is fetched through the analytics object on each hit because Begin replaces it with
        // a new record.
        _analytics.Data.ItemsBroken++;
        RewardCoins(coinsToReward);
    }

    public void OnBumperHit(bool rewardCoins)
    {
        if (rewardCoins)
            RewardCoins(1);
    }

    public void OnObstacleHit() => _analytics.Data.ObstaclesHit++;
}

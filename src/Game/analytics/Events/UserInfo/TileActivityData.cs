/*
 * Carries three session counters for each of five animal zones, all zero in a new instance.
 * TileActivityDataFormatter lists every field by hand, so a counter added here stays out of the
 * payload until it gets an entry there too.
 */
namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: tokens and tile rewards per animal zone over the session.</summary>
public sealed class TileActivityData
{
    public long ElephantTokensReceived;

    public long ElephantTileRewardsCollected;

    public long ElephantTileMainRewardsCollected;

    public long TurtleTokensReceived;

    public long TurtleTileRewardsCollected;

    public long TurtleTileMainRewardsCollected;

    public long DolphinTokensReceived;

    public long DolphinTileRewardsCollected;

    public long DolphinTileMainRewardsCollected;

    public long MonkeyTokensReceived;

    public long MonkeyTileRewardsCollected;

    public long MonkeyTileMainRewardsCollected;

    public long LionTokensReceived;

    public long LionTileRewardsCollected;

    public long LionTileMainRewardsCollected;
}

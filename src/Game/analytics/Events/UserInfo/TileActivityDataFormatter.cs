/*
 * Maps the fifteen counters of TileActivityData to named numbers in the snapshot payload. The
 * constructor passes RecordFormatter one entry per counter: the key, a getter that supplies the
 * value when writing, and a setter that stores it when reading. The class holds no state or logic
 * of its own, so the field list is the whole mapping between the record and its keys.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="TileActivityData"/>: "elephantTokensReceived", "elephantTileRewardsCollected", "elephantTileMainRewardsCollected", "turtleTokensReceived", "turtleTileRewardsCollected", "turtleTileMainRewardsCollected", "dolphinTokensReceived", "dolphinTileRewardsCollected", "dolphinTileMainRewardsCollected", "monkeyTokensReceived", "monkeyTileRewardsCollected", "monkeyTileMainRewardsCollected", "lionTokensReceived", "lionTileRewardsCollected", "lionTileMainRewardsCollected".</summary>
public sealed class TileActivityDataFormatter : RecordFormatter<TileActivityData>
{
    /// <summary>
    /// Entries come in groups of three per zone: tokens, tile rewards, main tile rewards. The zones
    /// run elephant, turtle, dolphin, monkey, lion, which differs from AnimalsDataFormatter, where
    /// dolphin precedes turtle, so lines can't be matched between the two by position. A new zone
    /// needs three fields in the record and three entries here.
    /// </summary>
    public TileActivityDataFormatter()
        : base(
            Long("elephantTokensReceived", r => r.ElephantTokensReceived, (r, v) => r.ElephantTokensReceived = v),
            Long("elephantTileRewardsCollected", r => r.ElephantTileRewardsCollected, (r, v) => r.ElephantTileRewardsCollected = v),
            Long("elephantTileMainRewardsCollected", r => r.ElephantTileMainRewardsCollected, (r, v) => r.ElephantTileMainRewardsCollected = v),
            Long("turtleTokensReceived", r => r.TurtleTokensReceived, (r, v) => r.TurtleTokensReceived = v),
            Long("turtleTileRewardsCollected", r => r.TurtleTileRewardsCollected, (r, v) => r.TurtleTileRewardsCollected = v),
            Long("turtleTileMainRewardsCollected", r => r.TurtleTileMainRewardsCollected, (r, v) => r.TurtleTileMainRewardsCollected = v),
            Long("dolphinTokensReceived", r => r.DolphinTokensReceived, (r, v) => r.DolphinTokensReceived = v),
            Long("dolphinTileRewardsCollected", r => r.DolphinTileRewardsCollected, (r, v) => r.DolphinTileRewardsCollected = v),
            Long("dolphinTileMainRewardsCollected", r => r.DolphinTileMainRewardsCollected, (r, v) => r.DolphinTileMainRewardsCollected = v),
            Long("monkeyTokensReceived", r => r.MonkeyTokensReceived, (r, v) => r.MonkeyTokensReceived = v),
            Long("monkeyTileRewardsCollected", r => r.MonkeyTileRewardsCollected, (r, v) => r.MonkeyTileRewardsCollected = v),
            Long("monkeyTileMainRewardsCollected", r => r.MonkeyTileMainRewardsCollected, (r, v) => r.MonkeyTileMainRewardsCollected = v),
            Long("lionTokensReceived", r => r.LionTokensReceived, (r, v) => r.LionTokensReceived = v),
            Long("lionTileRewardsCollected", r => r.LionTileRewardsCollected, (r, v) => r.LionTileRewardsCollected = v),
            Long("lionTileMainRewardsCollected", r => r.LionTileMainRewardsCollected, (r, v) => r.LionTileMainRewardsCollected = v))
    {
    }
}

/*
 * Maps TileEventPersistenceData to JSON, with the main reward spread over flat members and the
 * other rewards' states in a nested list.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="TileEventPersistenceData"/>: "mrl", "mr", "mra", "mrp", "mrc", "rs".</summary>
public sealed class TileEventPersistenceDataFormatter : RecordFormatter<TileEventPersistenceData>
{
    /// <summary>
    /// Presented and collected are separate flags, so a main reward that was shown but not yet
    /// taken stays distinct after a reload. The list under "rs" may be null and is stored so.
    /// </summary>
    public TileEventPersistenceDataFormatter()
        : base(
            Int("mrl", r => r._mainRewardLevel, (r, v) => r._mainRewardLevel = v),
            Text("mr", r => r._mainRewardItemId, (r, v) => r._mainRewardItemId = v),
            Int("mra", r => r._mainRewardAmount, (r, v) => r._mainRewardAmount = v),
            Bool("mrp", r => r._mainRewardPresented, (r, v) => r._mainRewardPresented = v),
            Bool("mrc", r => r._mainRewardCollected, (r, v) => r._mainRewardCollected = v),
            Value<List<TileEventRewardStateData>?>("rs", r => r._rewardStateData, (r, v) => r._rewardStateData = v))
    {
    }
}

/*
 * Maps TileEventRewardStateData, the element type of the "rs" list in TileEventPersistenceData, to
 * JSON through the member list given to the base RecordFormatter.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="TileEventRewardStateData"/>: "c", "i", "a", "cI".</summary>
public sealed class TileEventRewardStateDataFormatter : RecordFormatter<TileEventRewardStateData>
{
    /// <summary>
    /// The item id is text that may be null, while "cI" holds a whole-number index, so the two are
    /// stored independently.
    /// </summary>
    public TileEventRewardStateDataFormatter()
        : base(
            Bool("c", r => r._collected, (r, v) => r._collected = v),
            Text("i", r => r._itemId, (r, v) => r._itemId = v),
            Int("a", r => r._amount, (r, v) => r._amount = v),
            Int("cI", r => r._configIndex, (r, v) => r._configIndex = v))
    {
    }
}

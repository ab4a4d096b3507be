/*
 * Maps ProgressionRewardsPersistenceData to JSON as one list, in which an entry's position is its
 * level, so entries must keep their order and none may be dropped.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="ProgressionRewardsPersistenceData"/>: "r".</summary>
public sealed class ProgressionRewardsPersistenceDataFormatter : RecordFormatter<ProgressionRewardsPersistenceData>
{
    public ProgressionRewardsPersistenceDataFormatter()
        : base(Value<List<ProgressionLevelReward>?>("r", r => r._rewards, (r, v) => r._rewards = v!))
    {
    }
}

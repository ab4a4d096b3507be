/*
 * Maps ProgressionLevelReward to JSON as three nested rewards of the same type, told apart only by
 * their keys.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="ProgressionLevelReward"/>: "mR", "sR", "tR".</summary>
public sealed class ProgressionLevelRewardFormatter : RecordFormatter<ProgressionLevelReward>
{
    /// <summary>
    /// Null is a valid value for all three, as in the placeholder entries of levels 0 and 1, so the
    /// setters store it without a v!.
    /// </summary>
    public ProgressionLevelRewardFormatter()
        : base(
            Value<ProgressionSubLevelReward?>("mR", r => r._mainReward, (r, v) => r._mainReward = v),
            Value<ProgressionSubLevelReward?>("sR", r => r._secondReward, (r, v) => r._secondReward = v),
            Value<ProgressionSubLevelReward?>("tR", r => r._thirdReward, (r, v) => r._thirdReward = v))
    {
    }
}

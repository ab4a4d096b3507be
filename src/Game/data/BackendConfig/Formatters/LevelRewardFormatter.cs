/*
 * Maps the rewards of one level to keys, each a nullable LevelSubReward whose inner keys come from
 * LevelSubRewardFormatter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="LevelReward"/>: "mR", "fR", "sR", "tR".</summary>
public sealed class LevelRewardFormatter : RecordFormatter<LevelReward>
{
    /// <summary>
    /// All four share one type, so only the pairing of key and field keeps the main reward apart
    /// from its fallback.
    /// </summary>
    public LevelRewardFormatter()
        : base(
            Value<LevelSubReward?>("mR", r => r._mainReward, (r, v) => r._mainReward = v),
            Value<LevelSubReward?>("fR", r => r._fallbackReward, (r, v) => r._fallbackReward = v),
            Value<LevelSubReward?>("sR", r => r._secondReward, (r, v) => r._secondReward = v),
            Value<LevelSubReward?>("tR", r => r._thirdReward, (r, v) => r._thirdReward = v))
    {
    }
}

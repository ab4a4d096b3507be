/*
 * Maps the list of rewards per level and the loop length used past its end.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="LevelRewardsConfiguration"/>: "lR", "lA".</summary>
public sealed class LevelRewardsConfigurationFormatter : RecordFormatter<LevelRewardsConfiguration>
{
    /// <summary>
    /// No key holds the level number: the position in "lR" gives it, so the list's order matters.
    /// </summary>
    public LevelRewardsConfigurationFormatter()
        : base(
            Value<List<LevelReward>?>("lR", r => r._levelRewards, (r, v) => r._levelRewards = v),
            Int("lA", r => r._loopAmount, (r, v) => r._loopAmount = v))
    {
    }
}

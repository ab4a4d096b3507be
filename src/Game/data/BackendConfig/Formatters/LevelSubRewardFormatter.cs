/*
 * Maps one reward item to keys; LevelRewardFormatter nests this record under each of its keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="LevelSubReward"/>: "id", "a".</summary>
public sealed class LevelSubRewardFormatter : RecordFormatter<LevelSubReward>
{
    /// <summary>
    /// The id may be none, while the amount is a plain integer.
    /// </summary>
    public LevelSubRewardFormatter()
        : base(
            Text("id", r => r._id, (r, v) => r._id = v),
            Int("a", r => r._amount, (r, v) => r._amount = v))
    {
    }
}

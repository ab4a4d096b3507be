/*
 * Maps ProgressionSubLevelReward, an item id that may be null and a whole-number amount, to JSON
 * through the base RecordFormatter.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="ProgressionSubLevelReward"/>: "id", "a".</summary>
public sealed class ProgressionSubLevelRewardFormatter : RecordFormatter<ProgressionSubLevelReward>
{
    public ProgressionSubLevelRewardFormatter()
        : base(
            Text("id", r => r._id, (r, v) => r._id = v),
            Int("a", r => r._amount, (r, v) => r._amount = v))
    {
    }
}

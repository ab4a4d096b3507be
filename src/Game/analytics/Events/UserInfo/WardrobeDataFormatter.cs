/*
 * Maps WardrobeData to one text and one number, through entries given to RecordFormatter.
 */
using Quib2.Analytics.Events.UserInfo;
using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="WardrobeData"/>: "unlockedItems", "outfitChangeCount".</summary>
public sealed class WardrobeDataFormatter : RecordFormatter<WardrobeData>
{
    /// <summary>
    /// The unlocked items travel as a single text that may be null, not as a list.
    /// </summary>
    public WardrobeDataFormatter()
        : base(
            Text("unlockedItems", r => r.UnlockedItems, (r, v) => r.UnlockedItems = v),
            Long("outfitChangeCount", r => r.OutfitChangeCount, (r, v) => r.OutfitChangeCount = v))
    {
    }
}

/*
 * Maps FeedingPersistentData to JSON as one text member, whose key, getter and setter the
 * constructor passes to the base RecordFormatter.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="FeedingPersistentData"/>: "lOFId".</summary>
public sealed class FeedingPersistentDataFormatter : RecordFormatter<FeedingPersistentData>
{
    public FeedingPersistentDataFormatter()
        : base(Text("lOFId", r => r.LastObtainedFoodId, (r, v) => r.LastObtainedFoodId = v))
    {
    }
}

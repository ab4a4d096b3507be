/*
 * Maps TrashCollectionPersistentData to JSON as one whole number, whose key, getter and setter the
 * constructor passes to the base RecordFormatter.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="TrashCollectionPersistentData"/>: "pC".</summary>
public sealed class TrashCollectionPersistentDataFormatter : RecordFormatter<TrashCollectionPersistentData>
{
    public TrashCollectionPersistentDataFormatter()
        : base(Int("pC", r => r.PlaysCompleted, (r, v) => r.PlaysCompleted = v))
    {
    }
}

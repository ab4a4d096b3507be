/*
 * Maps BuildablePlaceablePersistenceData to JSON through a single BuildStageMember, which the
 * constructor hands to the base RecordFormatter; no reading or writing is done here.
 */
using Quib2.Game.User;
using Quib2UserUtf8Resolver.Formatters;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="BuildablePlaceablePersistenceData"/>: "s".</summary>
public sealed class BuildablePlaceablePersistenceDataFormatter : RecordFormatter<BuildablePlaceablePersistenceData>
{
    public BuildablePlaceablePersistenceDataFormatter()
        : base(new BuildStageMember())
    {
    }
}

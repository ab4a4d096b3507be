using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="AnimalZonePersistenceData"/>: "wis", "wap", "s", "fe", "f1", "ma", "f2".</summary>
public sealed class AnimalZonePersistenceDataFormatter : RecordFormatter<AnimalZonePersistenceData>
{
    public AnimalZonePersistenceDataFormatter()
        : base(
            Bool("wis", r => r._wasIntroShown, (r, v) => r._wasIntroShown = v),
            Bool("wap", r => r._wasActivityPlayed, (r, v) => r._wasActivityPlayed = v),
            Value<BuildablePlaceablePersistenceData?>("s", r => r._shelter, (r, v) => r._shelter = v),
            Value<BuildablePlaceablePersistenceData?>("fe", r => r._feeding, (r, v) => r._feeding = v),
            Value<BuildablePlaceablePersistenceData?>("f1", r => r._fidget1, (r, v) => r._fidget1 = v),
            Value<BuildablePlaceablePersistenceData?>("ma", r => r._mainActivity, (r, v) => r._mainActivity = v),
            Value<BuildablePlaceablePersistenceData?>("f2", r => r._fidget2, (r, v) => r._fidget2 = v))
    {
    }

    // The island stores every zone with its five elements; one missing was lost, so the zone's text goes aside before the island refills it.
    protected override string? FindDamage(AnimalZonePersistenceData record) =>
        record._shelter is null ? Missing("s")
        : record._feeding is null ? Missing("fe")
        : record._fidget1 is null ? Missing("f1")
        : record._mainActivity is null ? Missing("ma")
        : record._fidget2 is null ? Missing("f2")
        : null;

    private static string Missing(string key) => "the element \"" + key + "\" is missing";
}

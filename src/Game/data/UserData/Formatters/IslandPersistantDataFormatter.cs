/*
 * Maps IslandPersistantData to JSON through the member list given to the base RecordFormatter,
 * with the position stored as three separate floats rather than as one vector.
 */
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="IslandPersistantData"/>: "x", "y", "z", "pRT", "aAZU", "tSSS", "bkc", "noiv".</summary>
public sealed class IslandPersistantDataFormatter : RecordFormatter<IslandPersistantData>
{
    /// <summary>
    /// The "pRT" setter lets a null through, which the record allows for: TryGetRespawnTime and
    /// ReserveRespawnTimes both put an empty map in its place before they use it.
    /// </summary>
    public IslandPersistantDataFormatter()
        : base(
            Value<float>("x", r => r._positionX, (r, v) => r._positionX = v),
            Value<float>("y", r => r._positionY, (r, v) => r._positionY = v),
            Value<float>("z", r => r._positionZ, (r, v) => r._positionZ = v),
            Value<Dictionary<int, long>?>("pRT", r => r._placeableRespawnTimes, (r, v) => r._placeableRespawnTimes = v!),
            Bool("aAZU", r => r._acceptedAnimalZoneUnlocking, (r, v) => r._acceptedAnimalZoneUnlocking = v),
            Bool("tSSS", r => r._turtleSunshadeOpen, (r, v) => r._turtleSunshadeOpen = v),
            Int("bkc", r => r._ballKickCounter, (r, v) => r._ballKickCounter = v),
            Int("noiv", r => r._numberOfIslandVisits, (r, v) => r._numberOfIslandVisits = v))
    {
    }
}

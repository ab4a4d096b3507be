/*
 * Maps the session marker and the spawn counts by zone to JSON through two accessor pairs given to
 * the base class.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters;

/// <summary>Writes and reads <see cref="AnimalTokensSpawningPersistentData"/>: "lS", "sU".</summary>
public sealed class AnimalTokensSpawningPersistentDataFormatter : RecordFormatter<AnimalTokensSpawningPersistentData>
{
    /// <summary>
    /// LastSession can be -1, so its value is not limited to valid session numbers.
    /// </summary>
    public AnimalTokensSpawningPersistentDataFormatter()
        : base(
            Int("lS", r => r.LastSession, (r, v) => r.LastSession = v),
            Value<Dictionary<AnimalZoneType, AnimalTokenSpawnSourcesData>?>("sU", r => r.AnimalZoneSourcesData, (r, v) => r.AnimalZoneSourcesData = v))
    {
    }
}

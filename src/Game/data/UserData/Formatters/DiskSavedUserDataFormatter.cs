/*
 * Describes the DiskSavedUserData record to the base RecordFormatter as a list of members, each
 * tying a JSON key to a getter and a setter. The four flags go through Bool, while nested records
 * and dictionaries go through Value, typed by the member's own class. The formatter adds no state
 * and no logic beyond this list.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="DiskSavedUserData"/>: the properties "iME" to "sessS", then the fields "n" to "qoc".</summary>
public sealed class DiskSavedUserDataFormatter : RecordFormatter<DiskSavedUserData>
{
    /// <summary>
    /// The v! only quiets the compiler's null check and tests nothing at run time, so a null handed
    /// to such a setter lands in the record as it is. "qoc" is the one Value setter without it. The
    /// keys are literals that name the saved data, so changing one would leave values stored under
    /// the old key without a member to match.
    /// </summary>
    public DiskSavedUserDataFormatter()
        : base(
            Bool("iME", r => r.IsMusicEnabled, (r, v) => r.IsMusicEnabled = v),
            Bool("iSE", r => r.IsSfxEnabled, (r, v) => r.IsSfxEnabled = v),
            Bool("iSN", r => r.IsNight, (r, v) => r.IsNight = v),
            Bool("iSS", r => r.IsSleeping, (r, v) => r.IsSleeping = v),
            Value<Dictionary<string, StateStatistics>?>("sST", r => r.StatesStatistics, (r, v) => r.StatesStatistics = v!),
            Value<Dictionary<WardrobeCategory, string>?>("cEQ", r => r.CurrentlyEquippedItems, (r, v) => r.CurrentlyEquippedItems = v!),
            Value<FeedingPersistentData?>("f", r => r.Feeding, (r, v) => r.Feeding = v!),
            Value<SessionStatistics?>("sessS", r => r.SessionStatistics, (r, v) => r.SessionStatistics = v!),
            Value<NeedsPersistantData?>("n", r => r._needs, (r, v) => r._needs = v!),
            Value<IslandPersistantData?>("i", r => r._island, (r, v) => r._island = v!),
            Value<MiniGamesPersistantData?>("mG", r => r._miniGames, (r, v) => r._miniGames = v!),
            Value<TrashCollectionPersistentData?>("tC", r => r._trashCollection, (r, v) => r._trashCollection = v!),
            Value<AnimalTokensSpawningPersistentData?>("aTS", r => r._animalTokenSpawning, (r, v) => r._animalTokenSpawning = v!),
            Value<WaterPoloPersistentData?>("wP", r => r._waterPolo, (r, v) => r._waterPolo = v!),
            Value<QualityOverrideConfiguration?>("qoc", r => r._qualityOverrideConfiguration, (r, v) => r._qualityOverrideConfiguration = v))
    {
    }
}

/*
 * Adds the formatters for everything the game saves to the resolver's shared type table: first the
 * closed collection types, then the records themselves. BuildLookup calls the method once, between
 * the base entries and the configuration blocks. The entries are factories that run only on
 * request, so a record may be listed before or after the types it contains. GetFormatter matches
 * the exact type, which is why each dictionary or list a record declares has its own line.
 */
using Quib2.Game.User;
using Quib2UserUtf8Resolver.Formatters;
using Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;
using Velmora.Enterprise.Serialization.Standard;

namespace Quib2UserUtf8Resolver;

public sealed partial class Quib2UserJsonResolver
{
    // The saved records: the device-only record with its statistics and the user entity, with the collections they hold.
    static partial void AddSavedRecords(Dictionary<Type, Func<object>> table)
    {
        // Assigning through the indexer replaces an existing entry without an error, so a type
        // registered twice keeps the factory added last.
        table[typeof(Dictionary<string, StateStatistics>)] = () => new DictionaryFormatter<string, StateStatistics>();
        table[typeof(Dictionary<WardrobeCategory, string>)] = () => new DictionaryFormatter<WardrobeCategory, string>();
        table[typeof(Dictionary<int, long>)] = () => new DictionaryFormatter<int, long>();
        // Spawn counts use three nested types: a dictionary by zone, AnimalTokenSpawnSourcesData
        // as its value, and this dictionary by source inside that. All three are registered in
        // this method.
        table[typeof(Dictionary<AnimalTokenSpawnSource, int>)] = () => new DictionaryFormatter<AnimalTokenSpawnSource, int>();
        table[typeof(Dictionary<AnimalZoneType, AnimalTokenSpawnSourcesData>)] = () => new DictionaryFormatter<AnimalZoneType, AnimalTokenSpawnSourcesData>();
        table[typeof(Dictionary<string, InventoryEntry>)] = () => new DictionaryFormatter<string, InventoryEntry>();
        // The inner dictionary is registered on the line above under its own key, since an entry
        // for the outer type does not cover it.
        table[typeof(Dictionary<ItemType, Dictionary<string, InventoryEntry>>)] = () => new DictionaryFormatter<ItemType, Dictionary<string, InventoryEntry>>();
        table[typeof(Dictionary<AnimalZoneType, AnimalZonePersistenceData>)] = () => new DictionaryFormatter<AnimalZoneType, AnimalZonePersistenceData>();
        table[typeof(Dictionary<string, BuildablePlaceablePersistenceData>)] = () => new DictionaryFormatter<string, BuildablePlaceablePersistenceData>();
        table[typeof(List<SecondaryTutorial>)] = () => new ListFormatter<SecondaryTutorial>();
        table[typeof(List<TileEventRewardStateData>)] = () => new ListFormatter<TileEventRewardStateData>();
        table[typeof(Dictionary<AnimalZoneType, TileEventPersistenceData>)] = () => new DictionaryFormatter<AnimalZoneType, TileEventPersistenceData>();
        table[typeof(List<ProgressionLevelReward>)] = () => new ListFormatter<ProgressionLevelReward>();
        table[typeof(Dictionary<IslandActivityType, bool>)] = () => new DictionaryFormatter<IslandActivityType, bool>();

        // The key and the formatter's record type must agree. The table stores plain objects, so a
        // mismatch compiles and fails only at the cast in FormatterCache, when the type is first
        // requested.
        table[typeof(StateStatistics)] = () => new StateStatisticsFormatter();
        table[typeof(FeedingPersistentData)] = () => new FeedingPersistentDataFormatter();
        table[typeof(ItemCountSessionChange)] = () => new ItemCountSessionChangeFormatter();
        table[typeof(TileEventRewardCounter)] = () => new TileEventRewardCounterFormatter();
        table[typeof(SessionStatistics)] = () => new SessionStatisticsFormatter();
        table[typeof(NeedsPersistantData)] = () => new NeedsPersistantDataFormatter();
        table[typeof(IslandPersistantData)] = () => new IslandPersistantDataFormatter();
        table[typeof(SnakeTrailPersistantData)] = () => new SnakeTrailPersistantDataFormatter();
        table[typeof(BalloonSplashPersistantData)] = () => new BalloonSplashPersistantDataFormatter();
        table[typeof(MiniGamesPersistantData)] = () => new MiniGamesPersistantDataFormatter();
        table[typeof(TrashCollectionPersistentData)] = () => new TrashCollectionPersistentDataFormatter();
        table[typeof(AnimalTokenSpawnSourcesData)] = () => new AnimalTokenSpawnSourcesDataFormatter();
        table[typeof(AnimalTokensSpawningPersistentData)] = () => new AnimalTokensSpawningPersistentDataFormatter();
        table[typeof(WaterPoloPersistentData)] = () => new WaterPoloPersistentDataFormatter();
        // This record also reaches outside the family: its quality override is a configuration
        // type registered in AddConfigurationBlocks.
        table[typeof(DiskSavedUserData)] = () => new DiskSavedUserDataFormatter();
        table[typeof(InventoryEntry)] = () => new InventoryEntryFormatter();
        table[typeof(BuildablePlaceablePersistenceData)] = () => new BuildablePlaceablePersistenceDataFormatter();
        // This formatter also checks for damage: a zone lacking any of its five elements is
        // reported with the first missing key, in the order s, fe, f1, ma, f2.
        table[typeof(AnimalZonePersistenceData)] = () => new AnimalZonePersistenceDataFormatter();
        table[typeof(TileEventRewardStateData)] = () => new TileEventRewardStateDataFormatter();
        table[typeof(TileEventPersistenceData)] = () => new TileEventPersistenceDataFormatter();
        table[typeof(ProgressionSubLevelReward)] = () => new ProgressionSubLevelRewardFormatter();
        table[typeof(ProgressionLevelReward)] = () => new ProgressionLevelRewardFormatter();
        table[typeof(ProgressionRewardsPersistenceData)] = () => new ProgressionRewardsPersistenceDataFormatter();
        table[typeof(Quib2UserEntity)] = () => new Quib2UserEntityFormatter();
    }
}

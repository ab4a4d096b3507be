/*
 * Describes the player's progress entity to the base UserEntityRecordFormatter, one member per
 * JSON key. Dictionaries, lists and the level rewards record go through Kept, which guards against
 * a stored null; numbers, flags and test groups use the plain helpers, and the tutorial step has a
 * member class of its own. Once the entity is restored, its OnRestore calls
 * Quib2UserEntityLimits.Clamp, so values taken as stored here still pass through that step.
 */
using Quib2.Game.User;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Formatters;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.User;

/// <summary>Writes and reads <see cref="Quib2UserEntity"/>: its eighteen own keys from "i" to "iaamg", then the base entity's "cVs", "rId", "cDT".</summary>
public sealed class Quib2UserEntityFormatter : UserEntityRecordFormatter<Quib2UserEntity>
{
    /// <summary>
    /// The order of the list matters to "cts": it stands before "level", so TutorialStepMember
    /// cannot look at the level while reading and only marks an unknown step for later.
    /// </summary>
    public Quib2UserEntityFormatter()
        : base(
            Kept<Dictionary<ItemType, Dictionary<string, InventoryEntry>>>("i", r => r._inventory, (r, v) => r._inventory = v!),
            Kept<Dictionary<AnimalZoneType, AnimalZonePersistenceData>>("az", r => r._animalZone, (r, v) => r._animalZone = v!),
            Kept<Dictionary<string, BuildablePlaceablePersistenceData>>("cIB", r => r._customIslandBuilders, (r, v) => r._customIslandBuilders = v!),
            new TutorialStepMember(),
            Kept<List<SecondaryTutorial>>("cst", r => r._completedSecondaryTutorials, (r, v) => r._completedSecondaryTutorials = v!),
            Kept<Dictionary<AnimalZoneType, TileEventPersistenceData>>("te", r => r._tileEvents, (r, v) => r._tileEvents = v!),
            Kept<ProgressionRewardsPersistenceData>("pr", r => r._progressionRewardsData, (r, v) => r._progressionRewardsData = v!),
            Int("level", r => r._level, (r, v) => r._level = v),
            Value<float>("xp", r => r._xp, (r, v) => r._xp = v),
            Int("lmrd", r => r._lastMidnightResetDay, (r, v) => r._lastMidnightResetDay = v),
            Bool("mRIRP", r => r._midnightResetIslandResetPending, (r, v) => r._midnightResetIslandResetPending = v),
            Long("tsoi", r => r._timeSpentOnIsland, (r, v) => r._timeSpentOnIsland = v),
            Kept<Dictionary<IslandActivityType, bool>>("haabe", r => r._hasActivityAlreadyBeenEntered, (r, v) => r._hasActivityAlreadyBeenEntered = v!),
            Value<AnimalZoneConfigurationAbTestGroup>("azsabg", r => r._animalZoneStructureAbTestGroup, (r, v) => r._animalZoneStructureAbTestGroup = v),
            Int("imsg", r => r._islandMovementSpeedGroup, (r, v) => r._islandMovementSpeedGroup = v),
            Int("itg", r => r._islandTeleportingGroup, (r, v) => r._islandTeleportingGroup = v),
            Int("pabg", r => r._popupsAbTestGroup, (r, v) => r._popupsAbTestGroup = v),
            Int("iaamg", r => r._islandAsAMapGroup, (r, v) => r._islandAsAMapGroup = v))
    {
    }

    /// <summary>
    /// Lets the list above name just the value type, as the entity type is fixed here. When a
    /// SalvagingResolver reads a null, KeptValueMember throws before it calls the setter, so "i",
    /// for example, keeps the empty dictionary the entity was created with; with another resolver
    /// the null is set. The class constraint rules out number, flag and enum members, which cannot
    /// be null.
    /// </summary>
    private static KeptValueMember<Quib2UserEntity, TValue> Kept<TValue>(string key, Func<Quib2UserEntity, TValue?> get, Action<Quib2UserEntity, TValue?> set)
        where TValue : class => new(key, get, set);
}

using Quib.Engine;
using Quib2.Analytics.Events.AbTest;
using Quib2.Game.Currency;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The tuning asset of one animal zone: its activities, its three plain elements, and the saved record a new zone starts from.</summary>
public class AnimalZoneConfig : DataAsset
{
    public const string AbTestReportingId = "ZRQ2_animal_zone_structure";
    public const string AbTestMissingGridError = "Did not get grid soon enough";

#pragma warning disable IDE0044 // Filled by the asset reader.
    [AssetField]
    private AnimalZoneType _zoneType;
    [AssetField]
    private ActivityConfig _mainActivity;
    [AssetField]
    private ActivityConfig _feeding;
    [AssetField]
    private IslandBuilderConfig _fidget1;
    [AssetField]
    private IslandBuilderConfig _fidget2;
    [AssetField]
    private IslandBuilderConfig _shelter;
#pragma warning restore IDE0044

    public AnimalZoneConfig()
    {
    }

    public AnimalZoneConfig(AnimalZoneType zoneType, ActivityConfig mainActivity, ActivityConfig feeding, IslandBuilderConfig fidget1, IslandBuilderConfig fidget2, IslandBuilderConfig shelter)
    {
        _zoneType = zoneType;
        _mainActivity = mainActivity;
        _feeding = feeding;
        _fidget1 = fidget1;
        _fidget2 = fidget2;
        _shelter = shelter;
    }

    /// <summary>The activities of a zone, as the state that plays each knows them.</summary>
    public enum AnimalActivity
    {
        Feeding = 0,
        ElephantMain = 1,
        TurtleMain = 2,
        DolphinMain = 3,
    }

    public AnimalZoneType ZoneType => _zoneType;

    public ActivityConfig MainActivity => _mainActivity;

    public ActivityConfig Feeding => _feeding;

    public IslandBuilderConfig Fidget1 => _fidget1;

    public IslandBuilderConfig Fidget2 => _fidget2;

    public IslandBuilderConfig Shelter => _shelter;

    /// <summary>The Base-layer state that plays the activity; the island itself for anything unknown.</summary>
    public static uint GetAnimalActivity(AnimalActivity activity) => activity switch
    {
        AnimalActivity.Feeding => SceneSM.Base.AnimalFeedingState,
        AnimalActivity.ElephantMain => SceneSM.Base.AnimalWashingState,
        AnimalActivity.TurtleMain => SceneSM.Base.TrashCollectionState,
        AnimalActivity.DolphinMain => SceneSM.Base.WaterPoloState,
        _ => SceneSM.Base.IslandState,
    };

    /// <summary>A new saved record for the zone, from the user's zone group (chosen now from the backend's offer when none is stored yet).</summary>
    public AnimalZonePersistenceData CreatePersistenceData(GameBackendConfigurationManager? backendConfiguration, Quib2UserEntity? user)
    {
        int offered = backendConfiguration?.BackendConfiguration._configZ?._animalZoneConfiguration?._abTestGroup ?? 0;
        return CreatePersistenceData(user, offered);
    }

    /// <summary>A new saved record for the zone from the user's stored group, fixing it from the offer when none is stored yet.</summary>
    public AnimalZonePersistenceData CreatePersistenceData(Quib2UserEntity? user, int offered) =>
        CreatePersistenceData(user is null ? ChooseGroup(offered) : FixGroup(user, offered));

    /// <summary>Stores the user's zone group once: Offline is reported and becomes A, as does no offer; any other offer is kept as it stands.</summary>
    public static AnimalZoneConfigurationAbTestGroup FixGroup(Quib2UserEntity user, int offered)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (user._animalZoneStructureAbTestGroup == AnimalZoneConfigurationAbTestGroup.Default)
        {
            if (offered == (int)AnimalZoneConfigurationAbTestGroup.Offline)
                AbTestConfigError.Create(AbTestReportingId, AbTestMissingGridError).Post();
            user._animalZoneStructureAbTestGroup = ChooseGroup(offered);
        }
        return user._animalZoneStructureAbTestGroup;
    }

    /// <summary>The record a zone of this config starts with in the group.</summary>
    public AnimalZonePersistenceData CreatePersistenceData(AnimalZoneConfigurationAbTestGroup group)
    {
        var record = new AnimalZonePersistenceData { _mainActivity = Stage(BuildStage.Built) };
        switch (group)
        {
            case AnimalZoneConfigurationAbTestGroup.B:
            case AnimalZoneConfigurationAbTestGroup.E:
                record._shelter = Stage(_shelter.InitialStage);
                record._feeding = Stage(_feeding.BuildConfig.InitialStage);
                record._fidget1 = Stage(_fidget1.InitialStage);
                record._fidget2 = Stage(_fidget2.InitialStage);
                break;
            case AnimalZoneConfigurationAbTestGroup.C:
                record._shelter = Stage(BuildStage.Buildable);
                record._feeding = Stage(BuildStage.Buildable);
                record._fidget1 = Stage(BuildStage.Buildable);
                record._fidget2 = Stage(BuildStage.Buildable);
                break;
            default:
                record._shelter = Stage(BuildStage.Built);
                record._feeding = Stage(BuildStage.Built);
                record._fidget1 = Stage(BuildStage.Built);
                record._fidget2 = Stage(BuildStage.Built);
                break;
        }
        return record;
    }

    private static AnimalZoneConfigurationAbTestGroup ChooseGroup(int offered) =>
        offered is 0 or (int)AnimalZoneConfigurationAbTestGroup.Offline ? AnimalZoneConfigurationAbTestGroup.A : (AnimalZoneConfigurationAbTestGroup)offered;

    private static BuildablePlaceablePersistenceData Stage(BuildStage stage) => new() { _stage = stage };

    /// <summary>An activity of the zone: its element's build settings, its entry price and the activity it opens.</summary>
    [Serializable]
    public struct ActivityConfig
    {
#pragma warning disable IDE0044 // Filled by the asset reader.
        [AssetField]
        private IslandBuilderConfig _buildConfig;
        [AssetField]
        private bool _isFreeEntry;
        [AssetField]
        private CurrencyCost _entryCost;
        [AssetField]
        private AnimalActivity _activity;
#pragma warning restore IDE0044

        public ActivityConfig(IslandBuilderConfig buildConfig, bool isFreeEntry, CurrencyCost entryCost, AnimalActivity activity)
        {
            _buildConfig = buildConfig;
            _isFreeEntry = isFreeEntry;
            _entryCost = entryCost;
            _activity = activity;
        }

        public readonly IslandBuilderConfig BuildConfig => _buildConfig;

        public readonly CurrencyCost EntryCost => _entryCost;

        /// <summary>The Base-layer state that plays this activity.</summary>
        public readonly uint ActivityIndex => GetAnimalActivity(_activity);

        public readonly bool IsFreeEntry => _isFreeEntry;
    }
}

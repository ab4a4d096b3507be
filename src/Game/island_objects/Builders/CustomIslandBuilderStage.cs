using Quib2.Game.Island.Ui;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>
/// The saved stage of an element built outside the zones (the ramp, the diving board): kept in the user entity under the
/// element's own key and promoted by the zone A/B group once the zone that opens it is unlocked.
/// </summary>
public static class CustomIslandBuilderStage
{
    /// <summary>The record under the key, created at the first stage when missing, promoted and stored back.</summary>
    public static BuildablePlaceablePersistenceData Load(Quib2UserEntity? user, string key, BuildStage firstStage, AnimalZoneType unlockedBy,
        AnimalZoneConfigurationAbTestGroup group, ProgressionRewardManager? rewards)
    {
        BuildablePlaceablePersistenceData? record = null;
        user?._customIslandBuilders.TryGetValue(key, out record);
        record ??= new BuildablePlaceablePersistenceData { _stage = firstStage };
        if (record._stage != BuildStage.Built && rewards?.IsAnimalZoneUnlocked(unlockedBy) == true)
            record._stage = Promoted(record._stage, group);
        if (user is not null)
            user._customIslandBuilders[key] = record;
        return record;
    }

    /// <summary>Groups B, C and E build it themselves, A and D get it built; the others leave it where it is.</summary>
    public static BuildStage Promoted(BuildStage stage, AnimalZoneConfigurationAbTestGroup group) => group switch
    {
        AnimalZoneConfigurationAbTestGroup.B or AnimalZoneConfigurationAbTestGroup.C or AnimalZoneConfigurationAbTestGroup.E => BuildStage.Buildable,
        AnimalZoneConfigurationAbTestGroup.A or AnimalZoneConfigurationAbTestGroup.D => BuildStage.Built,
        _ => stage,
    };

    /// <summary>Quib walks onto the buildable site: groups A to D get its build panel, group E builds it at once and tells the tutorial of a first build.</summary>
    public static void OfferBuild(IslandBuilderController builder, AnimalZoneConfigurationAbTestGroup group, int? tutorialStep, IslandState? island)
    {
        ArgumentNullException.ThrowIfNull(builder);
        switch (group)
        {
            case AnimalZoneConfigurationAbTestGroup.A:
            case AnimalZoneConfigurationAbTestGroup.B:
            case AnimalZoneConfigurationAbTestGroup.C:
            case AnimalZoneConfigurationAbTestGroup.D:
                ZoneIslandUi.OnBuildableEnter(builder.EventData);
                break;
            case AnimalZoneConfigurationAbTestGroup.E:
                if (tutorialStep == (int)TutorialStep.BuildingFirstBuilder)
                    island?.Actions.RaiseTutorialFirstBuilderStep();
                builder.RepositionCharacterAndBuildElement();
                break;
        }
    }

    /// <summary>
    /// The unlocking zone was seen: groups B, C and E open the element to building; A and D have it built at once, and a view
    /// already shown is taken back so <paramref name="showBuiltView"/> can put the built one in its place.
    /// </summary>
    public static void OpenOnZoneSeen(IslandBuilderController builder, AnimalZoneConfigurationAbTestGroup group, Action showBuiltView)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(showBuiltView);
        switch (group)
        {
            case AnimalZoneConfigurationAbTestGroup.B:
            case AnimalZoneConfigurationAbTestGroup.C:
            case AnimalZoneConfigurationAbTestGroup.E:
                builder.BuildNextStage(false);
                break;
            case AnimalZoneConfigurationAbTestGroup.A:
            case AnimalZoneConfigurationAbTestGroup.D:
                builder.UpdatePersistentData(BuildStage.Built);
                if (builder.IsViewSet)
                {
                    builder.ReturnViewToPool();
                    showBuiltView();
                }
                break;
        }
    }
}

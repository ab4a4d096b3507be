using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Activities;

/// <summary>How every activity hands control back: the island record it leaves with and where that record goes.</summary>
public static class ActivityReturn
{
    /// <summary>The user group whose players live on the island map rather than the island.</summary>
    public const int IslandMapGroup = 2;

    /// <summary>The record an activity leaves with; only an activity ended with its reward carries hearts and experience.</summary>
    public static IslandStateData Build(ActivityKind kind, AnimalActivityStateData? data, bool rewarded, int primaryTutorialStep)
    {
        var record = new IslandStateData
        {
            _islandType = IslandType.Main,
            _animalZoneType = data?._type ?? AnimalZoneType.None,
            _activityIndex = data?._activityIndex ?? 0,
        };
        if (rewarded)
        {
            record._animalTokenSpawnSource = kind == ActivityKind.Feeding ? AnimalTokenSpawnSource.AnimalFeeding : AnimalTokenSpawnSource.AnimalActivity;
            record._xpHeartsSpawnAmount = data?._numberOfHearts ?? 0;
            record._xpRewardAmount = data?._totalXp ?? 0f;
        }
        // The tutorial's first washing hands out the zone's tokens even when the player leaves it early.
        else if (kind == ActivityKind.Washing && primaryTutorialStep == (int)TutorialStep.TileEventIntroduction)
            record._animalTokenSpawnSource = AnimalTokenSpawnSource.AnimalActivity;
        return record;
    }

    /// <summary>Map players go straight to the map; everyone else back to the island through the leaves.</summary>
    public static void Route(IslandStateData record, int islandAsAMapGroup, ActivityServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (islandAsAMapGroup == IslandMapGroup)
            services.QueueStateChange(SceneSM.Base.NewIslandMapState, record, SceneStateLoadFlags.Default);
        else
            services.QueueTransition(SceneSM.Base.IslandState, record);
    }
}

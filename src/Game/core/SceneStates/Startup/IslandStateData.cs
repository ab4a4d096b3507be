using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The record every caller passes when it queues the island state.</summary>
public sealed class IslandStateData : StateData
{
    /// <summary>Which island to build; 0 until the caller sets it.</summary>
    public IslandType _islandType;

    public bool _isFromTreehouse;

    /// <summary>Place the character at this zone's teleport point; none keeps the saved spot.</summary>
    public AnimalZoneType? _animalZoneToFastTeleport;

    /// <summary>How the island was entered, for analytics.</summary>
    public Quib2.Analytics.Events.Island.IslandEnter.SourceEnum _source = Quib2.Analytics.Events.Island.IslandEnter.SourceEnum.ReEnter;

    /// <summary>What earned the tokens thrown on arrival.</summary>
    public AnimalTokenSpawnSource _animalTokenSpawnSource;

    /// <summary>Experience hearts to spawn on arrival and the experience they carry.</summary>
    public int _xpHeartsSpawnAmount;
    public float _xpRewardAmount;

    /// <summary>The zone and scene-state id of the activity just left; carried for the screens after the island.</summary>
    public AnimalZoneType _animalZoneType;
    public int _activityIndex;
}

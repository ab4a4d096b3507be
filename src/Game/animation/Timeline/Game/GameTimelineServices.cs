using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Timeline;

/// <summary>The managers the game's timeline clips and tracks work with: the registry's in the game, hand-built in tests.</summary>
public sealed class GameTimelineServices
{
    /// <summary>Takes the events state-event markers post.</summary>
    public required EventManager? EventManager { get; init; }

    /// <summary>Lends the effects attached-particle clips play.</summary>
    public required PoolManager? PoolManager { get; init; }

    internal static GameTimelineServices FromRegistry() => new()
    {
        EventManager = ManagerSystem.EventManager,
        PoolManager = ManagerSystem.PoolManager,
    };
}

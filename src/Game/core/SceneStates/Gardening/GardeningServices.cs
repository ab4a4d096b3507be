using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The managers the gardening screen works with: the registry's in the game, hand-built in tests.</summary>
public sealed class GardeningServices
{
    /// <summary>Plays the leaves transition back to the island.</summary>
    public required TransitionManager? TransitionManager { get; init; }

    /// <summary>Holds the island-as-a-map group that decides where closing returns to.</summary>
    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    internal static GardeningServices FromRegistry() => new()
    {
        TransitionManager = ManagerSystem.TransitionManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
    };
}

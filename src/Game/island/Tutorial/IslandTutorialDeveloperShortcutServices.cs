using Quib2.Game.Managers;
using Quib2.Game.User;
using Velmora.Enterprise.Persistence;

namespace Quib2.Game.Island;

/// <summary>The managers the island tutorial's developer key works with: the registry's in the game, hand-built in tests.</summary>
public sealed class IslandTutorialDeveloperShortcutServices
{
    public required TutorialManager? TutorialManager { get; init; }

    public required PersistenceManager<Quib2UserEntity>? PersistenceManager { get; init; }

    public required TransitionManager? TransitionManager { get; init; }

    internal static IslandTutorialDeveloperShortcutServices FromRegistry() => new()
    {
        TutorialManager = ManagerSystem.TutorialManager,
        PersistenceManager = ManagerSystem.PersistenceManager,
        TransitionManager = ManagerSystem.TransitionManager,
    };
}

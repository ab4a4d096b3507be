using Quib2.Game.Managers;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The managers the treehouse works with: the registry's in the game, hand-built in tests.</summary>
public sealed class TreehouseViewPlaceholderServices
{
    public required TransitionManager? TransitionManager { get; init; }

    internal static TreehouseViewPlaceholderServices FromRegistry() => new() { TransitionManager = ManagerSystem.TransitionManager };
}

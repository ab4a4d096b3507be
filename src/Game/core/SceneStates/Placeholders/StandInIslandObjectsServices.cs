using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The managers the stand-in island's objects work with: the registry's in the game, hand-built in tests.</summary>
public sealed class StandInIslandObjectsServices
{
    public required LODManager LODManager { get; init; }

    public required InputManager? InputManager { get; init; }

    internal static StandInIslandObjectsServices FromRegistry() => new()
    {
        LODManager = ManagerSystem.LODManager,
        InputManager = ManagerSystem.InputManager,
    };
}

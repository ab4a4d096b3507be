using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>
/// The managers the island scene works with: the registry's in the game, hand-built in tests; none where the registry has not
/// built one.
/// </summary>
public sealed class IslandComponentServices
{
    public required Quib2.Game.Rendering.LODManager? LODManager { get; init; }

    public required Quib2.Game.Rendering.ShadowLODManager? ShadowLODManager { get; init; }

    public required MidnightResetManager? MidnightResetManager { get; init; }

    internal static IslandComponentServices FromRegistry() => new()
    {
        LODManager = ManagerSystem.LODManager,
        ShadowLODManager = ManagerSystem.ShadowLODManager,
        MidnightResetManager = ManagerSystem.MidnightResetManager,
    };
}

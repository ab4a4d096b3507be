using Quib2.Game.Managers;

namespace Quib2.Game.Island;

/// <summary>The managers the sky works with: the registry's in the game, hand-built in tests.</summary>
public sealed class SkyControllerServices
{
    /// <summary>Runs the sky's placement after every frame's movement; none leaves the sky where it is.</summary>
    public required UpdateManager? UpdateManager { get; init; }

    internal static SkyControllerServices FromRegistry() => new() { UpdateManager = ManagerSystem.UpdateManager };
}

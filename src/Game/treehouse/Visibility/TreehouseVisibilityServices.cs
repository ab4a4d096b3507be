using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib2.Game.Treehouse;

/// <summary>What the treehouse's culling works with; without a visibility service every renderer stays as it is.</summary>
public sealed class TreehouseVisibilityServices
{
    public required LODManager? LODManager { get; init; }

    public required ShadowLODManager? ShadowLODManager { get; init; }

    internal static TreehouseVisibilityServices FromRegistry() => new()
    {
        LODManager = ManagerSystem.LODManager,
        ShadowLODManager = ManagerSystem.ShadowLODManager,
    };
}

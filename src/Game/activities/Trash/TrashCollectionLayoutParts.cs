using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>What the layout puts the map together with: the spawner, Quib, the parents and spots of the objects, and the callbacks the bins and power-ups report to.</summary>
public sealed record TrashCollectionLayoutParts
{
    public required ITrashCollectionSpawner Spawner { get; init; }

    public required ActivityQuibComponent Quib { get; init; }

    public required TrashCollectionLayoutSettings Settings { get; init; }

    public required Transform TrashBinsParent { get; init; }

    public required Transform TrashItemsParent { get; init; }

    public required Transform TrashPowerupsParent { get; init; }

    /// <summary>The fixed obstacle spots.</summary>
    public required IReadOnlyList<Transform> ObstaclesProxies { get; init; }

    public Action<WasteType, bool>? OnTrashBinRadiusChange { get; init; }

    public Action<PowerupType, bool>? OnPowerupVisibilityChange { get; init; }
}

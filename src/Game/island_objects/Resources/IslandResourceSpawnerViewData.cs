using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The data of an object that throws resources around itself once per cooldown.</summary>
public class IslandResourceSpawnerViewData : PlaceableViewData
{
#pragma warning disable CA1051 // The data files name these fields as they stand.
    public float RespawnTime = 60f;
    public PlaceholderData? ResourceToSpawn;
    public int NumberOfResourcesToSpawn = 3;
    public float ResourceSpawnRadius = 0.5f;
    public AnimationCurveRef SpawnResourceCurve;
#pragma warning restore CA1051
}

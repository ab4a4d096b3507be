using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable;

public abstract partial class Placeholder
{
    /// <summary>Unit directions in the ground plane around a centre, one per requested spawn, spread over the arcs where the navigation mesh lies (the island's mesh through its controller).</summary>
    public static List<Vector3> GetSpawnDirections(Vector3 centerOfSpawn, float radius, int numberOfSpawns, float spawnDeadAngle, float startingAngle) =>
        GetSpawnDirections(PlaceableController.Instance?.NavMesh, centerOfSpawn, radius, numberOfSpawns, spawnDeadAngle, startingAngle);

    /// <summary>
    /// As <see cref="GetSpawnDirections(Vector3, float, int, float, float)"/> over a given mesh. Where the mesh offers no arc at all (or there is
    /// none), the spawns are spread evenly outside the dead angle, so a caller always gets one direction per spawn.
    /// </summary>
    public static List<Vector3> GetSpawnDirections(INavMeshSampler? navMesh, Vector3 centerOfSpawn, float radius, int numberOfSpawns, float spawnDeadAngle, float startingAngle) =>
        new SpawnDirectionScan().Scan(navMesh, centerOfSpawn, radius, numberOfSpawns, spawnDeadAngle, startingAngle);

    internal static Vector3 Direction(float angle, float startingAngle)
    {
        float radians = (angle - 90f + startingAngle) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
    }

    /// <summary>One arc of the scan where the navigation mesh was found, and how many spawns it takes.</summary>
    public sealed class SpawnAngle
    {
        [AssetField]
        private int _startAngle = -1;
        public int StartAngle { get => _startAngle; set => _startAngle = value; }
        [AssetField]
        private int _endAngle = -1;
        public int EndAngle { get => _endAngle; set => _endAngle = value; }
        [AssetField]
        private int _numberOfSpawnLocations;
        public int NumberOfSpawnLocations { get => _numberOfSpawnLocations; set => _numberOfSpawnLocations = value; }

        public bool IsValid => _startAngle >= 0 && _endAngle >= 0;

        public int Size => _endAngle - _startAngle;
    }
}

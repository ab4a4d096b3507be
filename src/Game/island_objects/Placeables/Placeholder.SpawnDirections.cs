using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable;

public abstract partial class Placeholder
{
    private const int ScanStepDegrees = 5;
    private const float ScanSampleDistance = 1.1f;

    /// <summary>Unit directions in the ground plane around a centre, one per requested spawn, spread over the arcs where the navigation mesh lies (the island's mesh through its controller).</summary>
    public static List<Vector3> GetSpawnDirections(Vector3 centerOfSpawn, float radius, int numberOfSpawns, float spawnDeadAngle, float startingAngle) =>
        GetSpawnDirections(PlaceableController.Instance?.NavMesh, centerOfSpawn, radius, numberOfSpawns, spawnDeadAngle, startingAngle);

    /// <summary>
    /// As <see cref="GetSpawnDirections(Vector3, float, int, float, float)"/> over a given mesh. Where the mesh offers no arc at all (or there is
    /// none), the spawns are spread evenly outside the dead angle, so a caller always gets one direction per spawn.
    /// </summary>
    public static List<Vector3> GetSpawnDirections(INavMeshSampler? navMesh, Vector3 centerOfSpawn, float radius, int numberOfSpawns, float spawnDeadAngle, float startingAngle)
    {
        var result = new List<Vector3>(Math.Max(numberOfSpawns, 0));
        if (numberOfSpawns <= 0)
            return result;
        int h = (int)(spawnDeadAngle * 0.5f);
        var runs = new List<SpawnAngle>();
        var open = new SpawnAngle();
        for (int a = h; a <= 360 - h; a += ScanStepDegrees)
        {
            var direction = Direction(a, startingAngle);
            var sample = centerOfSpawn + direction * radius;
            if (navMesh is not null && navMesh.SamplePosition(sample, ScanSampleDistance, out _))
            {
                if (open.StartAngle < 0)
                    open.StartAngle = a;
                open.EndAngle = a;
            }
            else if (open.IsValid)
            {
                runs.Add(open);
                open = new SpawnAngle();
            }
        }
        if (open.IsValid)
        {
            if (runs.Count == 0)
            {
                runs.Add(open);
            }
            else if (runs[0].StartAngle == 0)
            {
                runs[0].StartAngle = open.StartAngle;
                runs[0].EndAngle += 360;
            }
            else
            {
                runs.Add(open);
            }
        }
        // Nothing reached the mesh: one arc over everything outside the dead angle keeps one direction per spawn.
        if (runs.Count == 0)
            runs.Add(new SpawnAngle { StartAngle = h, EndAngle = 360 - h });
        runs.Sort(static (x, y) => x.Size.CompareTo(y.Size));
        for (int i = 0; i < numberOfSpawns; i++)
            runs[i % runs.Count].NumberOfSpawnLocations++;
        foreach (var run in runs)
        {
            int n = run.NumberOfSpawnLocations;
            int step = (run.EndAngle - run.StartAngle) / (n + 1);
            for (int k = 1; k <= n; k++)
                result.Add(Direction(run.StartAngle + k * step, startingAngle));
        }
        return result;
    }

    private static Vector3 Direction(float angle, float startingAngle)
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

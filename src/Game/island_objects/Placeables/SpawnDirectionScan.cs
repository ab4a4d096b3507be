using System.Numerics;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable;

/// <summary>
/// The spawn-direction scan with its lists kept: each scan refills the same directions list and reuses its arcs, so a throw makes no
/// garbage. The list handed back is this scan's own, good until its next scan.
/// </summary>
public sealed class SpawnDirectionScan
{
    private const int ScanStepDegrees = 5;
    private const float ScanSampleDistance = 1.1f;

    private readonly List<Vector3> _directions = new(8);
    private readonly List<Placeholder.SpawnAngle> _runs = new(8);
    private readonly List<Placeholder.SpawnAngle> _spareRuns = new(8);

    /// <summary>Unit directions in the ground plane around a centre, one per requested spawn, spread over the arcs where the mesh lies.</summary>
    public List<Vector3> Scan(INavMeshSampler? navMesh, Vector3 centerOfSpawn, float radius, int numberOfSpawns, float spawnDeadAngle, float startingAngle)
    {
        _directions.Clear();
        _spareRuns.AddRange(_runs);
        _runs.Clear();
        if (numberOfSpawns <= 0)
            return _directions;
        int h = (int)(spawnDeadAngle * 0.5f);
        var open = NewRun();
        for (int a = h; a <= 360 - h; a += ScanStepDegrees)
        {
            var direction = Placeholder.Direction(a, startingAngle);
            var sample = centerOfSpawn + direction * radius;
            if (navMesh is not null && navMesh.SamplePosition(sample, ScanSampleDistance, out _))
            {
                if (open.StartAngle < 0)
                    open.StartAngle = a;
                open.EndAngle = a;
            }
            else if (open.IsValid)
            {
                _runs.Add(open);
                open = NewRun();
            }
        }
        if (open.IsValid)
        {
            if (_runs.Count == 0)
            {
                _runs.Add(open);
            }
            else if (_runs[0].StartAngle == 0)
            {
                _runs[0].StartAngle = open.StartAngle;
                _runs[0].EndAngle += 360;
                _spareRuns.Add(open);
            }
            else
            {
                _runs.Add(open);
            }
        }
        else
        {
            _spareRuns.Add(open);
        }
        // Nothing reached the mesh: one arc over everything outside the dead angle keeps one direction per spawn.
        if (_runs.Count == 0)
        {
            var all = NewRun();
            all.StartAngle = h;
            all.EndAngle = 360 - h;
            _runs.Add(all);
        }
        _runs.Sort(static (x, y) => x.Size.CompareTo(y.Size));
        for (int i = 0; i < numberOfSpawns; i++)
            _runs[i % _runs.Count].NumberOfSpawnLocations++;
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int n = run.NumberOfSpawnLocations;
            int step = (run.EndAngle - run.StartAngle) / (n + 1);
            for (int k = 1; k <= n; k++)
                _directions.Add(Placeholder.Direction(run.StartAngle + k * step, startingAngle));
        }
        return _directions;
    }

    private Placeholder.SpawnAngle NewRun()
    {
        if (_spareRuns.Count == 0)
            return new Placeholder.SpawnAngle();
        var run = _spareRuns[^1];
        _spareRuns.RemoveAt(_spareRuns.Count - 1);
        run.StartAngle = -1;
        run.EndAngle = -1;
        run.NumberOfSpawnLocations = 0;
        return run;
    }
}

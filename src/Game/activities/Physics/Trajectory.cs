using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.CustomPhysics;

/// <summary>A ballistic arc sampled at fixed times, each segment cast against the physics layers it can hit and drawn as a line.</summary>
public sealed class Trajectory : Component
{
    private const float SmallDirectionLength = 1e-5f;

    [AssetField]
    private float _mass = 1f;
    [AssetField]
    private float _strength = 4f;
    [AssetField]
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    [AssetField]
    private LineRenderer? _lineRenderer;
    [AssetField]
    private float _timeStep;
    [AssetField]
    private int _canHit;
    [AssetField]
    private int _linePoints;

    // Reused every frame; grown only when the sample count is raised.
    private Vector3[] _points = [];
    private int _pointCount;

    /// <summary>The arc's points of the last update, cut at the hit.</summary>
    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _pointCount);

    /// <summary>Sets the authored tuning in code (tests and tools).</summary>
    public void Configure(float timeStep, int linePoints, int canHit, float mass = 1f, float strength = 4f, Vector3? gravity = null,
        LineRenderer? lineRenderer = null)
    {
        _timeStep = timeStep;
        _linePoints = linePoints;
        _canHit = canHit;
        _mass = mass;
        _strength = strength;
        _gravity = gravity ?? new Vector3(0f, -9.81f, 0f);
        _lineRenderer = lineRenderer;
    }

    /// <summary>Rebuilds the arc from <paramref name="start"/> launched along <paramref name="direction"/>; true with the first hit.</summary>
    public bool OnUpdate(Vector3 start, Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        int count = Math.Max(_linePoints, 0);
        if (_points.Length < count)
            _points = new Vector3[count];
        _pointCount = count;
        bool didHit = count > 0 && Sample(start, direction, count, out hit);
        _lineRenderer?.SetPositions(Points);
        return didHit;
    }

    private bool Sample(Vector3 start, Vector3 direction, int count, out RaycastHit hit)
    {
        hit = default;
        _points[0] = start;
        float length = direction.Length();
        var unit = length > SmallDirectionLength ? direction / length : Vector3.Zero;
        var velocity = unit * _strength / _mass;
        for (int k = 1; k < count; k++)
        {
            float t = k * _timeStep;
            var p = start + velocity * t + _gravity * (t * t / 2f);
            if (World.Physics.Linecast(_points[k - 1], p, out hit, _canHit))
            {
                _points[k] = hit.Point;
                _pointCount = k + 1;
                return true;
            }
            _points[k] = p;
        }
        hit = default;
        return false;
    }
}

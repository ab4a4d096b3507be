using Quib.Engine;

namespace Quib2.Game.CustomPhysics;

/// <summary>A set of ray-hit spheres that together stand for one shape.</summary>
public sealed class CustomComposedCollider : Component
{
    [AssetField]
    private Point[] _points = [];

    public IReadOnlyList<Point> Points => _points;

    /// <summary>Sets the authored points in code (tests and tools).</summary>
    public void Configure(Point[] points) => _points = points ?? throw new ArgumentNullException(nameof(points));
}

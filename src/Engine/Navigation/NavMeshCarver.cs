using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// One not-walkable triangle seen from above, with its height span: walkable triangles it overlaps (touching is not
/// overlapping) and that lie under it by less than the agent's height, or over it, leave the bake whole.
/// </summary>
internal readonly struct NavMeshCarver
{
    // Overlaps thinner than this are touches, so ground that only meets a wall's foot stays.
    private const float Margin = 1e-4f;

    private readonly Vector3 _a, _b, _c;
    private readonly float _minX, _maxX, _minZ, _maxZ;

    private NavMeshCarver(Vector3 a, Vector3 b, Vector3 c)
    {
        _a = a;
        _b = b;
        _c = c;
        _minX = MathF.Min(a.X, MathF.Min(b.X, c.X));
        _maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        _minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z));
        _maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        MinY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        MaxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
    }

    public float MinY { get; }

    public float MaxY { get; }

    /// <summary>The box seen from above that holds both, for a quick rejection of whole sources.</summary>
    public static (float MinX, float MaxX, float MinZ, float MaxZ) Union((float MinX, float MaxX, float MinZ, float MaxZ) box, NavMeshCarver c) =>
        (MathF.Min(box.MinX, c._minX), MathF.Max(box.MaxX, c._maxX), MathF.Min(box.MinZ, c._minZ), MathF.Max(box.MaxZ, c._maxZ));

    /// <summary>False for a triangle with a corner that is not finite or that is a single point seen from above.</summary>
    public static bool TryCreate(Vector3 a, Vector3 b, Vector3 c, out NavMeshCarver carver)
    {
        carver = default;
        if (!Finite(a) || !Finite(b) || !Finite(c))
            return false;
        if (Geometry2D.DistanceSquared(a, b) < 1e-12f && Geometry2D.DistanceSquared(b, c) < 1e-12f)
            return false;
        carver = new NavMeshCarver(a, b, c);
        return true;
    }

    /// <summary>Drops the walkable triangles that any carver covers; carvers come in groups (one per source) with their box.</summary>
    public static void Carve(List<Vector3> vertices, List<NavMeshBuilder.Triangle> triangles, List<NavMeshCarver> carvers,
        List<(int Start, int Count, (float MinX, float MaxX, float MinZ, float MaxZ) Box)> groups, float agentHeight)
    {
        if (carvers.Count == 0)
            return;
        float height = MathF.Max(0f, agentHeight);
        triangles.RemoveAll(t =>
        {
            var a = vertices[t.A];
            var b = vertices[t.B];
            var c = vertices[t.C];
            float low = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), high = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
            float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
            foreach (var (start, count, box) in groups)
            {
                if (maxX <= box.MinX || minX >= box.MaxX || maxZ <= box.MinZ || minZ >= box.MaxZ)
                    continue;
                for (int i = start; i < start + count; i++)
                {
                    var carver = carvers[i];
                    // A carver sunk into the ground still counts; one wholly below it, or clear over the agent's head, does not.
                    if (carver.MaxY < low - Margin || carver.MinY > high + height)
                        continue;
                    if (carver.Overlaps(a, b, c))
                        return true;
                }
            }
            return false;
        });
    }

    /// <summary>Whether the triangle a-b-c and this one overlap seen from above by more than a touch (separating axes).</summary>
    public bool Overlaps(Vector3 a, Vector3 b, Vector3 c)
    {
        if (MathF.Max(a.X, MathF.Max(b.X, c.X)) <= _minX + Margin || MathF.Min(a.X, MathF.Min(b.X, c.X)) >= _maxX - Margin
            || MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) <= _minZ + Margin || MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) >= _maxZ - Margin)
            return false;
        Span<Vector3> ground = [a, b, c];
        Span<Vector3> own = [_a, _b, _c];
        return !SeparatedByEdges(ground, ground, own) && !SeparatedByEdges(own, ground, own);
    }

    private static bool SeparatedByEdges(ReadOnlySpan<Vector3> edges, ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> q)
    {
        for (int i = 0; i < 3; i++)
        {
            var d = edges[(i + 1) % 3] - edges[i];
            var axis = new Vector2(-d.Z, d.X);
            float length = axis.Length();
            if (length < 1e-9f)
                continue;
            axis /= length;
            Project(p, axis, out float pMin, out float pMax);
            Project(q, axis, out float qMin, out float qMax);
            if (pMax <= qMin + Margin || qMax <= pMin + Margin)
                return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector3> points, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var v in points)
        {
            float d = (v.X * axis.X) + (v.Z * axis.Y);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

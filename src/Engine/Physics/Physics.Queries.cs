using System.Numerics;

namespace Quib.Engine;

public sealed partial class Physics
{
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlaps = new();

    /// <summary>The nearest hit of a ray within <paramref name="maxDistance"/> on the layers of the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Valid(ray, maxDistance))
            return false;
        Prepare();
        var visitor = new ClosestVisitor(this, ray.Origin, ray.Direction, 0f, layerMask, triggers);
        _tree.Raycast(ray.Origin, ray.Direction, maxDistance, 0f, ref visitor);
        hit = visitor.Hit;
        return hit.Collider is not null;
    }

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>; a segment of no length hits nothing.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var delta = end - start;
        float length = delta.Length();
        if (!(length > 0f) || float.IsInfinity(length))
        {
            hit = default;
            return false;
        }
        return Raycast(new Ray(start, delta / length), out hit, length, layerMask, triggers);
    }

    /// <summary>Every hit of the ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    /// <remarks>When more colliders are hit than the buffer holds, the nearest ones are kept.</remarks>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectAll(ray, 0f, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>Every hit of the ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectAll(ray, 0f, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>The first collider a sphere swept along the ray touches; colliders it already overlaps at the start are not reported.</summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        CheckRadius(radius);
        if (!Valid(ray, maxDistance))
            return false;
        Prepare();
        var visitor = new ClosestVisitor(this, ray.Origin, ray.Direction, radius, layerMask, triggers);
        _tree.Raycast(ray.Origin, ray.Direction, maxDistance, radius, ref visitor);
        hit = visitor.Hit;
        return hit.Collider is not null;
    }

    /// <summary>
    /// Every collider the swept sphere touches, nearest first. One it already overlaps at the start comes with
    /// distance 0, point zero and the normal against the sweep.
    /// </summary>
    public int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckRadius(radius);
        CollectAll(ray, radius, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <inheritdoc cref="SphereCastNonAlloc"/>
    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CheckRadius(radius);
        CollectAll(ray, radius, maxDistance, layerMask, triggers);
        return _hits.ToArray();
    }

    /// <summary>The colliders that touch the sphere (or lie inside it), in the scene's order; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectOverlaps(position, radius, layerMask, triggers, results.Length);
        _overlaps.CopyTo(0, results, 0, _overlaps.Count);
        return _overlaps.Count;
    }

    /// <inheritdoc cref="OverlapSphereNonAlloc"/>
    public Collider[] OverlapSphere(Vector3 position, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        CollectOverlaps(position, radius, layerMask, triggers, int.MaxValue);
        return _overlaps.ToArray();
    }

    private void CollectAll(Ray ray, float radius, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!Valid(ray, maxDistance))
            return;
        Prepare();
        var visitor = new AllVisitor(this, ray.Origin, ray.Direction, radius, layerMask, triggers);
        _tree.Raycast(ray.Origin, ray.Direction, maxDistance, radius, ref visitor);
    }

    private void CollectOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, int limit)
    {
        CheckRadius(radius);
        _overlaps.Clear();
        if (limit <= 0)
            return;
        Prepare();
        var visitor = new OverlapVisitor(this, position, radius, layerMask, triggers, limit);
        _tree.Overlap(position - new Vector3(radius), position + new Vector3(radius), ref visitor);
        // Scene order, not tree order, so the answer does not depend on how the tree happened to split.
        _overlaps.Sort(SceneOrder.Instance);
    }

    private int CopyHits(RaycastHit[] results)
    {
        int count = Math.Min(results.Length, _hits.Count);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Keeps the hit list nearest first; equal distances keep the order they were found in.</summary>
    private void InsertSorted(in RaycastHit hit)
    {
        int at = _hits.Count;
        while (at > 0 && _hits[at - 1].Distance > hit.Distance)
            at--;
        _hits.Insert(at, hit);
    }

    private static bool Valid(Ray ray, float maxDistance) => maxDistance > 0f && ray.Direction != Vector3.Zero;

    private static void CheckRadius(float radius)
    {
        if (!(radius >= 0f) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), "A sphere radius must be a finite number of zero or more.");
    }

    private bool Test(Collider collider, Vector3 origin, Vector3 direction, float radius, float reach, out RaycastHit hit) =>
        radius > 0f
            ? collider.SphereCastWorld(origin, direction, radius, reach, QueriesHitBackfaces, out hit)
            : collider.RaycastWorld(origin, direction, reach, QueriesHitBackfaces, out hit);

    private struct ClosestVisitor(Physics scene, Vector3 origin, Vector3 direction, float radius, int layerMask, QueryTriggerInteraction triggers) : IBvhRayVisitor
    {
        public RaycastHit Hit;

        public float Visit(int item, float reach)
        {
            var collider = scene._colliders[item];
            if (!scene.Accepts(collider, layerMask, triggers))
                return reach;
            if (radius > 0f && collider.OverlapsSphereWorld(origin, radius))
                return reach;
            if (!scene.Test(collider, origin, direction, radius, reach, out var hit))
                return reach;
            Hit = hit;
            return hit.Distance;
        }
    }

    private struct AllVisitor(Physics scene, Vector3 origin, Vector3 direction, float radius, int layerMask, QueryTriggerInteraction triggers) : IBvhRayVisitor
    {
        public readonly float Visit(int item, float reach)
        {
            var collider = scene._colliders[item];
            if (!scene.Accepts(collider, layerMask, triggers))
                return reach;
            if (radius > 0f && collider.OverlapsSphereWorld(origin, radius))
            {
                scene.InsertSorted(new RaycastHit { Normal = -direction, Collider = collider, TriangleIndex = -1 });
                return reach;
            }
            if (scene.Test(collider, origin, direction, radius, reach, out var hit))
                scene.InsertSorted(hit);
            return reach;
        }
    }

    private struct OverlapVisitor(Physics scene, Vector3 centre, float radius, int layerMask, QueryTriggerInteraction triggers, int limit) : IBvhBoxVisitor
    {
        public readonly bool Visit(int item)
        {
            var collider = scene._colliders[item];
            if (scene.Accepts(collider, layerMask, triggers) && collider.OverlapsSphereWorld(centre, radius))
                scene._overlaps.Add(collider);
            return scene._overlaps.Count < limit;
        }
    }

    private sealed class SceneOrder : IComparer<Collider>
    {
        public static readonly SceneOrder Instance = new();

        public int Compare(Collider? x, Collider? y) => x!.SceneIndex.CompareTo(y!.SceneIndex);
    }
}

/*
 * Draws a guide line from the character to a target by planning a path over the navigation mesh
 * and smoothing its corners with a spline. Init comes first and builds the query filter;
 * NavigateTo switches guiding on, plans, samples and fills the line renderer. OnUpdate repeats
 * that as the character walks and switches the line off near the target. The path, corner and
 * point buffers are shared by successive plans, so each sampling replaces the last.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Island;

/// <summary>The guide line: a smoothed line along the navigation mesh from the character to a target, kept up to date while he walks.</summary>
public sealed class NavigationLines : Component, INavigationLines
{
    public const string AgentTypeName = "Quiberino";
    public const string NoPathMessage = "Cant find path!!";
    public const int FootpathArea = 3;

    private const float TargetSampleDistance = 10f;
    /// <summary>
    /// Smaller than TargetReachedDistance, so this pull alone does not cause an extra closing
    /// segment in SampleCorners.
    /// </summary>
    private const float TargetPullTowardCharacter = 0.05f;
    private const float SnapSampleDistance = 10f;
    private const float TargetReachedDistance = 0.1f;
    private const float ViewportMargin = 0.2f;
    private const int SnappedSegments = 2;
    private const float FootpathAvoidedCost = 10f;

    [AssetField]
    private Transform? _quibTransform;
    [AssetField]
    private float _minimumY;
    private bool _isNavigationEnabled;
    private Vector3 _targetPosition;
    private NavMeshPath? _currentPath;
    // Room for a line across the whole view at the authored spacing, so guiding later in a visit grows nothing.
    private const int ReservedPoints = 256;
    private readonly List<Vector3> _sampledPath = new(ReservedPoints);
    /// <summary>
    /// Where the character stood at the last successful plan; a failed one leaves it alone, so
    /// OnUpdate tries again while he is still far enough from it.
    /// </summary>
    private Vector3 _lastSampledPosition;
    private int _agentTypeId = -1;
    private NavMeshQueryFilter _defaultQueryFilter;
    private Vector3[] _positionsArray = new Vector3[ReservedPoints];
    private Vector3[] _cornersCache = new Vector3[16];
    [AssetField]
    private LineRenderer? _lineRenderer;
    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private float _minDistance = 0.5f;
    [AssetField]
    private float _distanceBetweenPoints = 0.25f;
    [AssetField]
    private Vector3 _pointOffset;
    /// <summary>
    /// Squared distance: 0.25 means a new plan after he has moved more than 0.5 units.
    /// </summary>
    [AssetField]
    private float _resampleSqrDistanceMinimum = 0.25f;
    [AssetField]
    private float _walkCostOverride = 10f;
    [AssetField]
    private float _pathCostOverride = 1f;

    public bool IsNavigationEnabled => _isNavigationEnabled;

    public Vector3 TargetPosition => _targetPosition;

    public int AgentTypeId => _agentTypeId;

    /// <summary>The filter every query starts from: all areas, the agent type and the mesh's area costs when initialised.</summary>
    public NavMeshQueryFilter DefaultQueryFilter => _defaultQueryFilter;

    /// <summary>The points of the last successful sampling, as the line renderer draws them.</summary>
    public IReadOnlyList<Vector3> SampledPath => _sampledPath;

    public LineRenderer? LineRenderer { get => _lineRenderer; set => _lineRenderer = value; }

    public Camera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    /// <summary>Takes the lowest height of a line point (the sea level) and the character, and builds the default filter.</summary>
    public void Init(float minimumY, Transform quibTransform)
    {
        ArgumentNullException.ThrowIfNull(quibTransform);
        _minimumY = minimumY;
        _quibTransform = quibTransform;
        _currentPath = new NavMeshPath();
        var navigation = World.Navigation;
        _agentTypeId = GetNavMeshAgentID(navigation, AgentTypeName);
        _defaultQueryFilter = new NavMeshQueryFilter(_agentTypeId, NavMeshAreas.AllAreas);
        // Copies the mesh's area costs as they are now; PathFilter overrides some of them for each
        // plan.
        for (int area = 0; area < NavMeshAreas.Count; area++)
            _defaultQueryFilter.SetAreaCost(area, navigation.GetAreaCost(area));
        _lineRenderer?.Reserve(ReservedPoints);
    }

    /// <summary>The id of the agent type of that name among the mesh's build settings; -1 when none has it.</summary>
    public static int GetNavMeshAgentID(NavigationSystem navigation, string name)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        return navigation.GetAgentTypeIdByName(name);
    }

    public void NavigateTo(Vector3 target, bool forceResample, bool ignorePathWaypoints)
    {
        _isNavigationEnabled = true;
        if (_lineRenderer is { Enabled: false } line)
            line.Enabled = true;
        // Without forceResample this returns before the target is stored, so a caller with a new
        // target must force it unless the character has moved far enough.
        if (!forceResample && !NeedsToResamplePath())
            return;
        _targetPosition = target;
        _sampledPath.Clear();
        var quib = QuibPosition;
        var towardQuib = quib - target;
        // Moves the target slightly toward the character before it is sampled: a target at the
        // origin with him at (10, 0, 0) becomes (0.05, 0, 0). Equal positions skip this, since
        // normalising zero gives NaN.
        var pulled = towardQuib.LengthSquared() > 0f ? target + Vector3.Normalize(towardQuib) * TargetPullTowardCharacter : target;
        var navigation = World.Navigation;
        bool sampled = navigation.SamplePosition(pulled, out var targetHit, TargetSampleDistance, NavMeshAreas.AllAreas);
        var filter = PathFilter(ignorePathWaypoints);
        _currentPath ??= new NavMeshPath();
        if (!sampled || !navigation.CalculatePath(quib, targetHit.Position, filter, _currentPath) || _currentPath.CornerCount == 0)
        {
            EngineLog.Log(NoPathMessage);
            return;
        }
        int count = _currentPath.GetCornersNonAlloc(_cornersCache);
        // A full buffer may mean that corners were cut off, so it doubles, 16 to 32, and copies
        // again until a slot is left over.
        while (count == _cornersCache.Length)
        {
            _cornersCache = new Vector3[count * 2];
            count = _currentPath.GetCornersNonAlloc(_cornersCache);
        }
        SampleCorners(count, target);
        _lastSampledPosition = quib;
        if (_lineRenderer is not null)
            FillLineRenderer(_lineRenderer, _sampledPath);
    }

    /// <summary>Each frame while guiding: the line goes once the character reaches the target, else follows him.</summary>
    public void OnUpdate()
    {
        if (!_isNavigationEnabled)
            return;
        // The distance is measured to the requested target, not to the point sampled on the mesh.
        if (Vector3.Distance(QuibPosition, _targetPosition) < _minDistance)
            TurnOffNavigation();
        else
            NavigateTo(_targetPosition, false, false);
    }

    public void TurnOffNavigation()
    {
        _isNavigationEnabled = false;
        // The renderer may be destroyed before this component, and OnDestroy comes through here
        // too.
        if (_lineRenderer is not null && !_lineRenderer.IsDestroyed)
            _lineRenderer.Enabled = false;
    }

    public bool NeedsToResamplePath() => Vector3.DistanceSquared(QuibPosition, _lastSampledPosition) > _resampleSqrDistanceMinimum;

    /// <summary>Copies the points into the renderer's buffer, growing it when it is too small.</summary>
    public void FillLineRenderer(LineRenderer lineRenderer, List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(lineRenderer);
        ArgumentNullException.ThrowIfNull(positions);
        if (_positionsArray.Length < positions.Count)
            _positionsArray = new Vector3[Math.Max(positions.Count, _positionsArray.Length * 2)];
        for (int i = 0; i < positions.Count; i++)
            _positionsArray[i] = positions[i];
        lineRenderer.SetPositions(_positionsArray.AsSpan(0, positions.Count));
    }

    /// <summary>
    /// Needs a max of at least 1, since Math.Clamp throws when its upper bound is below 0.
    /// </summary>
    public static int ClampIndex(int i, int max) => Math.Clamp(i, 0, max - 1);

    protected override void OnDestroy()
    {
        TurnOffNavigation();
        _positionsArray = [];
    }

    private Vector3 QuibPosition => _quibTransform?.Position ?? Transform.Position;

    private NavMeshQueryFilter PathFilter(bool ignorePathWaypoints)
    {
        var filter = _defaultQueryFilter;
        if (ignorePathWaypoints)
        {
            // Removes the footpath's bit (1 << 3, or 8) from the allowed areas, so the plan cannot
            // cross it.
            filter.AreaMask &= ~(1 << FootpathArea);
            for (int area = 0; area < NavMeshAreas.Count; area++)
                filter.SetAreaCost(area, 1f);
            filter.SetAreaCost(FootpathArea, FootpathAvoidedCost);
        }
        else
        {
            // With the default costs of 10 and 1, ten units of footpath weigh as much as one of
            // walkable ground, so the line prefers footpaths even by a detour.
            filter.SetAreaCost(NavMeshAreas.Walkable, _walkCostOverride);
            filter.SetAreaCost(FootpathArea, _pathCostOverride);
        }
        return filter;
    }

    private void SampleCorners(int count, Vector3 target)
    {
        // One corner makes no segment, and a spacing of 0 would divide by zero in SampleSegment;
        // both leave the point list empty.
        if (count <= 1 || _distanceBetweenPoints == 0f)
            return;
        float total = 0f;
        var corners = _cornersCache.AsSpan(0, count);
        for (int i = 1; i < count; i++)
        {
            // Only the first two segments, those nearest the character, are snapped to the mesh.
            // The first segment that starts out of view ends the whole line, the closing one
            // included.
            if (!SampleSegment(corners, i - 1, ref total, snap: i <= SnappedSegments))
                return;
        }
        // The path ends on the mesh while the target may lie off it, so a gap above 0.1 is bridged
        // with a straight, unsnapped segment.
        if (Vector3.Distance(target, corners[count - 1]) > TargetReachedDistance)
        {
            Span<Vector3> last = [corners[count - 1], target];
            SampleSegment(last, 0, ref total, snap: false);
        }
    }

    /// <summary>Appends the spline points of one segment; false, adding none, when its start lies outside the view and its margin.</summary>
    private bool SampleSegment(ReadOnlySpan<Vector3> points, int index, ref float totalDistance, bool snap)
    {
        if (_worldCamera is not null)
        {
            var viewport = ViewportPoint(_worldCamera, points[index]);
            // With a margin of 0.2 the accepted range is -0.2 to 1.2 on both axes. Only the start
            // is tested, so a segment may run out of view.
            if (viewport.X < -ViewportMargin || viewport.X > 1f + ViewportMargin || viewport.Y < -ViewportMargin || viewport.Y > 1f + ViewportMargin)
                return false;
        }
        // At the ends of the path the missing neighbour is replaced by the end corner itself: in
        // the first segment p0 equals p1, in the last p3 equals p2.
        var p0 = points[ClampIndex(index - 1, points.Length)];
        var p1 = points[index];
        var p2 = points[ClampIndex(index + 1, points.Length)];
        var p3 = points[ClampIndex(index + 2, points.Length)];
        float length = Vector3.Distance(p1, p2);
        totalDistance += length;
        // A length of 1 at spacing 0.25 gives a step of 0.25 and 4 points. A length of 0.6 gives
        // 2.4 parts, so 2 points at t of about 0.42 and 0.83. Anything shorter than the spacing
        // gets one point at its end.
        float step = 1f / MathF.Max(length / _distanceBetweenPoints, 1f);
        int steps = (int)(1f / step);
        var navigation = World.Navigation;
        // Starts at 1, leaving out p1, so the line begins one step ahead of the character.
        for (int j = 1; j <= steps; j++)
        {
            var point = CatmullRom(p0, p1, p2, p3, j * step);
            // When no mesh is found nearby the spline point is kept as it is.
            if (snap && navigation.SamplePosition(point, out var hit, SnapSampleDistance, NavMeshAreas.AllAreas))
                point = hit.Position;
            // The height limit comes before the offset, so the offset also raises points held at
            // sea level.
            if (point.Y < _minimumY)
                point.Y = _minimumY;
            _sampledPath.Add(point + _pointOffset);
        }
        return true;
    }

    /// <summary>The world camera's viewport position of a point: 0 to 1 across the view from its bottom left.</summary>
    public static Vector2 ViewportPoint(Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.World.Screen;
        var pixels = camera.WorldToScreenPoint(world);
        // The minimum of 1 avoids dividing by zero when the screen has no size.
        return new Vector2(pixels.X / Math.Max(screen.Width, 1), pixels.Y / Math.Max(screen.Height, 1));
    }

    /// <summary>The uniform Catmull-Rom spline through p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        // At t = 1 the terms of p0, p1 and p3 cancel and leave p2. The slope at p1 is half of p2 -
        // p0, which the segment before shares at its end, so the line has no kink at the corner.
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

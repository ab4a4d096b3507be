using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Game.Inputs;

namespace Quib2.Game.Island;

public sealed partial class CameraMoverAndRaycastTester
{
    private const float MaxHeightDifference = 2f;
    private const float SkipCornerSqr = 0.03f;
    // How much longer than the straight line the way round a trunk he stands against may be: a tree's girth, not a pond's.
    private const float ShortWayRoundExtra = 2f;

    private bool _tapPlanning;

    public void OnTouchBegan(TouchData touch)
    {
        var ray = ScreenRay(touch.ScreenPosition);
        if (RaycastWithCurvature(ray, InteractablesMask, out var hit, InputDistance, InputStep))
        {
            _isTouchInsideInteractable = true;
            _lastRaycastHitInteractable = hit;
            return;
        }
        _isTouchInsideInteractable = false;
        if (_characterMover is { IsUserInputEnabled: true })
            StartSteering(touch.ScreenPosition);
    }

    public void OnTouchMoved(DragData drag)
    {
        bool inputEnabled = _characterMover is { IsUserInputEnabled: true };
        if (inputEnabled)
            _touchScreenPosition = drag.ScreenPosition;
        if (!_isTouchInsideInteractable)
            return;
        if (RaycastWithCurvature(ScreenRay(drag.ScreenPosition), InteractablesMask, out _, InputDistance, InputStep))
            return;
        // Slid off the object: from now on the finger steers.
        _isTouchInsideInteractable = false;
        if (inputEnabled)
            StartSteering(drag.ScreenPosition);
    }

    public void OnTouchEnded(TouchData touch)
    {
        _isTouchDown = false;
        if (_isTouchInsideInteractable)
        {
            _isTouchInsideInteractable = false;
            _lastRaycastHitInteractable.Collider?.GameObject.GetComponent<IIslandClickable>()?.OnColliderClicked();
            return;
        }
        var mover = _characterMover;
        if (mover is null || !mover.IsUserInputEnabled)
            return;
        var ray = ScreenRay(touch.ScreenPosition);
        if (!RaycastWithCurvature(ray, GroundAndSeaMask, out var hit, InputDistance, InputStep))
            return;
        bool showCircle = _navigationCircle is not null && _isCameraMovementEnabled;
        if (Time.Time - _draggingTimeStart > _timeRequiredToBeDrag)
        {
            // A hold ends with one short step toward where the finger left.
            var position = mover.Quib?.Position ?? Vector3.Zero;
            var toward = hit.Point - position;
            var direction = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero;
            MoveQuib(position + direction * LastStepLength, ray, false);
            if (showCircle)
                _navigationCircle!.Hide();
        }
        else
        {
            MoveQuibForTap(hit.Point, ray);
            if (showCircle)
                _navigationCircle!.SetPosition(hit.Point, false);
        }
    }

    /// <summary>A tap's move: as <see cref="MoveQuib"/>, and from a trunk he stands against it may take the short way round.</summary>
    internal void MoveQuibForTap(Vector3 destination, Ray ray)
    {
        // Only a tap may; a held finger keeps steering straight at where it points.
        _tapPlanning = true;
        try
        {
            MoveQuib(destination, ray, false);
        }
        finally
        {
            _tapPlanning = false;
        }
    }

    /// <summary>Plans a move of the character toward a point and hands it to the mover; without mesh near either end nothing changes.</summary>
    public void MoveQuib(Vector3 destination, Ray ray, bool force)
    {
        var mover = _characterMover;
        if (mover?.Quib is null)
            return;
        var position = mover.Quib.Position;
        if (!IslandNavigation.Sample(World, position, SampleDistance, out var srcHit)
            || !IslandNavigation.Sample(World, destination, SampleDistance, out var dstHit))
            return;
        var src = srcHit.Position;
        var dst = dstHit.Position;
        float distanceSqr = Vector3.DistanceSquared(position, destination);
        float heightDiff = MathF.Abs(src.Y - dst.Y);
        // The path is searched only where the straight ray cannot decide the move; both start where the samples found their points.
        bool rayObstructed = IslandNavigation.Raycast(World, srcHit, dst, out var edgeHit);
        Span<Vector3> pair = stackalloc Vector3[2];
        if (heightDiff <= MaxHeightDifference && !rayObstructed)
        {
            pair[0] = src;
            pair[1] = dst;
            HandOn(mover, pair, ray, MoveMode.Normal, distanceSqr);
            return;
        }
        var across = dst - src;
        var direction = across.LengthSquared() > 0f ? Vector3.Normalize(across) : Vector3.Zero;
        if (!SampleNavMesh(World, edgeHit.Position + direction * 0.1f, out var edge, 1f))
            edge = edgeHit.Position;
        // A ray stopped where it starts (on a rim's corner) has no edge to walk to: a short way round the corner decides.
        bool stoppedAtOnce = rayObstructed && Vector3.DistanceSquared(edge, src) < SkipCornerSqr;
        if (!force && rayObstructed && !stoppedAtOnce)
        {
            pair[0] = src;
            pair[1] = edge;
            HandOn(mover, pair, ray, MoveMode.Blocked, distanceSqr);
            return;
        }
        IslandNavigation.CalculatePath(World, srcHit, dstHit, _path);
        if (!force && stoppedAtOnce && _path.Status == NavMeshPathStatus.PathComplete && _path.CornerCount > 0
            && (ChooseMode(_path.Corners, position, dst, heightDiff, false) == MoveMode.Path
                || (_tapPlanning && IsShortWayRound(_path.Corners, src, dst, heightDiff))))
        {
            HandOn(mover, _path.Corners, ray, MoveMode.Path, distanceSqr);
            return;
        }
        if (!force && (rayObstructed || _path.CornerCount > 2))
        {
            pair[0] = src;
            pair[1] = rayObstructed ? edge : src;
            HandOn(mover, pair, ray, MoveMode.Blocked, distanceSqr);
            return;
        }
        if (_path.Status == NavMeshPathStatus.PathPartial)
        {
            pair[0] = src;
            pair[1] = edge;
            HandOn(mover, pair, ray, MoveMode.Blocked, distanceSqr);
            return;
        }
        if (_path.CornerCount == 0)
            return;
        var mode = ChooseMode(_path.Corners, position, edge, heightDiff, force);
        HandOn(mover, _path.Corners, ray, mode, distanceSqr);
    }

    /// <summary>Whether a path from a rim he stands against only skirts a small obstacle: flat, and little longer than the straight line.</summary>
    private static bool IsShortWayRound(ReadOnlySpan<Vector3> corners, Vector3 src, Vector3 dst, float heightDiff)
    {
        if (heightDiff > MaxHeightDifference)
            return false;
        float length = 0f;
        for (int i = 1; i < corners.Length; i++)
            length += Vector3.Distance(corners[i - 1], corners[i]);
        return length <= Vector3.Distance(src, dst) + ShortWayRoundExtra;
    }

    /// <summary>Whether the character could walk to the point: reachable in a straight line, or the way is short and open.</summary>
    public bool CanQuibReachBarrier(Vector3 destination, Ray ray)
    {
        var position = _characterMover?.Quib?.Position ?? Vector3.Zero;
        if (!SampleNavMesh(World, position, out var src, SampleDistance) || !SampleNavMesh(World, destination, out var dst, SampleDistance))
            return false;
        bool obstructed = IsPathObstructed(World, src, dst, out var edgeHit, _path, out bool rayObstructed);
        if (MathF.Abs(src.Y - dst.Y) <= MaxHeightDifference && !obstructed)
            return true;
        if (!rayObstructed)
            IslandNavigation.CalculatePath(World, src, dst, _path);
        if (!SampleNavMesh(World, edgeHit.Position, out var stop, 1f))
            stop = edgeHit.Position;
        if (Vector3.DistanceSquared(stop, position) > 10f && (rayObstructed || _path.CornerCount > 2))
            return false;
        return _path.Status != NavMeshPathStatus.PathPartial;
    }

    /// <summary>True when the straight navigation ray from source to destination is stopped or no path can be planned; the path is searched only behind a stopped ray (a clear one leaves it empty).</summary>
    public static bool IsPathObstructed(World world, Vector3 source, Vector3 destination, out NavMeshHit hit, NavMeshPath path, out bool rayObstructed)
    {
        ArgumentNullException.ThrowIfNull(path);
        rayObstructed = IslandNavigation.Raycast(world, source, destination, out hit);
        if (!rayObstructed)
        {
            path.ClearCorners();
            return false;
        }
        IslandNavigation.CalculatePath(world, source, destination, path);
        return true;
    }

    public static bool SampleNavMesh(World world, Vector3 position, out Vector3 hit, float maxDistance) =>
        IslandNavigation.SamplePosition(world, position, maxDistance, out hit);

    /// <summary>Chooses how the mover takes a planned path from its shape: short, forward and straight enough paths are followed.</summary>
    internal MoveMode ChooseMode(ReadOnlySpan<Vector3> corners, Vector3 position, Vector3 edge, float heightDiff, bool force)
    {
        int accepted = -1;
        float firstSqr = 100f;
        float forward = 0f;
        float sumSqr = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            if (Vector3.DistanceSquared(corner, position) < SkipCornerSqr)
                continue;
            if (accepted < 0)
            {
                firstSqr = Vector3.DistanceSquared(corner, position);
                forward = (corner.X - position.X) * (edge.X - position.X) + (corner.Z - position.Z) * (edge.Z - position.Z);
            }
            if (accepted >= 0)
                sumSqr += Vector3.DistanceSquared(corner, corners[accepted]);
            accepted++;
        }
        var last = corners.Length > 0 ? corners[^1] : position;
        var a = Direction2(last.X - position.X, last.Y - position.Y);
        var b = Direction2(last.X - position.X, 0f);
        if (force)
            return MoveMode.Path;
        if (heightDiff > MaxHeightDifference)
            return MoveMode.Blocked;
        if (accepted < 2)
            return MoveMode.Path;
        if (forward < -0.001f || firstSqr > _cornerDistanceSqrMax)
            return MoveMode.Blocked;
        if (accepted < 3)
            return MoveMode.Path;
        if (Vector2.Dot(a, b) <= 0.5f || sumSqr >= _distanceSqrSumMax)
            return MoveMode.Blocked;
        return MoveMode.Path;
    }

    private static Vector2 Direction2(float x, float y)
    {
        var v = new Vector2(x, y);
        return v.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(v);
    }

    private static void HandOn(CharacterMover mover, ReadOnlySpan<Vector3> corners, Ray ray, MoveMode mode, float distanceSqr) =>
        mover.MoveTo(corners, ray, mode, distanceSqr);

    private void StartSteering(Vector2 screenPosition)
    {
        _draggingTimeStart = Time.Time;
        _isTouchDown = true;
        _touchScreenPosition = screenPosition;
    }
}

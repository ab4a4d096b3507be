/*
 * Turns an aim value into a curve, lays a row of reused dots along it and casts a sphere from dot
 * to dot to find what the throw would meet. Init comes first, as it builds the dots that the other
 * calls move. UpdateTrajectory shows them on its first call and recomputes them on later ones;
 * Update repeats the pass with the last aim until ClearTrajectory. Within a pass each dot's
 * position and direction start the next one, while _showPoints and two counters carry the fade
 * along. Ball reads the same control points and layers for the flight.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Utils;
using Velmora.Parcelon;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>
/// The throw's curve from the ball to the goal for an aim value in [-1, 1], and its preview: 32 dots that follow the curve,
/// bounce off obstacles and nets, fade out after bounces and hide where the throw meets the goalkeeper or scores.
/// </summary>
public sealed class WaterPoloTrajectory : Component
{
    /// <summary>
    /// One dot's share of the curve, 1/16, so dot 8 lies at 0.5 and dot 16 at the curve's end.
    /// </summary>
    public const float StepSize = 0.0625f;
    public const int TrajectoryPointsAmount = 32;

    /// <summary>
    /// The dot whose curve value is 1 (16 * 0.0625); from here on an unbroken throw goes straight.
    /// </summary>
    private const int GoalPointIndex = 16;
    /// <summary>
    /// Squared, so hits nearer than about 0.14 are passed over; a dot laid on an obstacle would
    /// otherwise meet that obstacle again with the next cast.
    /// </summary>
    private const float MinHitDistanceSqr = 0.02f;
    private const int HitBufferSize = 32;

    [AssetField]
    private WaterPoloRaycastLayers? _raycastLayers;
    [AssetField]
    private int _bouncesBeforeFadeOut = 1;
    /// <summary>
    /// Counted with the bounce's own dot as 0: at 3, a bounce on dot 5 leaves dots 5, 6 and 7 shown
    /// and hides 8 onwards.
    /// </summary>
    [AssetField]
    private int _pointsShownAfterFadeOut = 3;
    [AssetField]
    private AssetReference _trajectoryPoint = new();
    [AssetField]
    private GameObject? _trajectoryArrow;
    [AssetField]
    private Transform? _ballPoint;
    [AssetField]
    private List<BezierPoint> _midPoint = new();
    [AssetField]
    private List<BezierPoint> _goalPoint = new();
    [AssetField]
    private float _editorT;

    private readonly List<Transform> _trajectoryPoints = new(TrajectoryPointsAmount);
    private readonly RaycastHit[] _hits = new RaycastHit[HitBufferSize];
    private WaterPoloTrajectoryServices? _services;
    private AssetLoader? _assetLoader;
    private float _ballWidth;
    private float _lastUpdatedT;
    private bool _trajectoryShown;
    /// <summary>
    /// Holds for one pass: set at its start and, once cleared, not set again before the next, so no
    /// dot shows behind a hidden one.
    /// </summary>
    private bool _showPoints;
    private int _bouncesCounter;
    private int _pointIndexAfterBounce;

    public WaterPoloTrajectoryServices Services
    {
        // Looked up on first use, so a caller that wants other services must set them before Init
        // reads them.
        get => _services ??= WaterPoloTrajectoryServices.FromRegistry();
        set => _services = value;
    }

    public WaterPoloRaycastLayers? RaycastLayers { get => _raycastLayers; set => _raycastLayers = value; }

    public int BouncesBeforeFadeOut { get => _bouncesBeforeFadeOut; set => _bouncesBeforeFadeOut = value; }

    public int PointsShownAfterFadeOut { get => _pointsShownAfterFadeOut; set => _pointsShownAfterFadeOut = value; }

    public GameObject? TrajectoryArrow { get => _trajectoryArrow; set => _trajectoryArrow = value; }

    public Transform? BallPoint { get => _ballPoint; set => _ballPoint = value; }

    public List<BezierPoint> MidPoints => _midPoint;

    public List<BezierPoint> GoalPoints => _goalPoint;

    public IReadOnlyList<Transform> TrajectoryPoints => _trajectoryPoints;

    public bool TrajectoryShown => _trajectoryShown;

    public void Init(float ballWidth)
    {
        _assetLoader?.Dispose();
        _assetLoader = Services.AssetManager is { } manager ? new AssetLoader(manager) : null;
        _ballWidth = ballWidth;
        _trajectoryShown = false;
        DestroyDots();
        var template = _trajectoryPoint.RuntimeKeyIsValid ? _assetLoader?.Load<SceneObjectAsset>(_trajectoryPoint) : null;
        if (template is null && _trajectoryPoint.RuntimeKeyIsValid)
            EngineLog.LogWarning("The aim preview's dot template " + _trajectoryPoint + " did not load; its dots are left without a look.");
        for (int i = 0; i < TrajectoryPointsAmount; i++)
        {
            // Without a template a bare object takes the dot's place, so the count of 32 and the
            // arrow's parent do not depend on the load.
            var dot = template is not null ? World.Instantiate(template, Transform) : World.CreateGameObject("TrajectoryPoint", Transform);
            dot.SetActive(false);
            _trajectoryPoints.Add(dot.Transform);
        }
        _trajectoryArrow?.Transform.SetParent(_trajectoryPoints[0], worldPositionStays: false);
    }

    public Vector3 GetStartPoint() => _ballPoint?.Position ?? Transform.Position;

    public Vector3 GetMidPoint(float t) => BezierPoint.GetLerpPoint(_midPoint, t);

    public Vector3 GetEndPoint(float t) => BezierPoint.GetLerpPoint(_goalPoint, t);

    /// <summary>The sideways kick of a save: x in [-1, 1], y in [0, 1], z 0, not normalised.</summary>
    public Vector3 GetRandomGoalkeeperBounceDirectionNormalized() => new(World.Random.Range(-1f, 1f), World.Random.Range(0f, 1f), 0f);

    /// <summary>
    /// Lays the dots on the bare curve without any cast, so obstacles and the fade show only with
    /// the next recompute.
    /// </summary>
    public void SpawnTrajectory(float t)
    {
        _trajectoryShown = true;
        // The frame's recompute uses the aim shown, not the one of the last throw.
        _lastUpdatedT = t;
        var p0 = GetStartPoint();
        var p1 = GetMidPoint(t);
        var p2 = GetEndPoint(t);
        for (int i = 0; i < _trajectoryPoints.Count; i++)
        {
            _trajectoryPoints[i].GameObject.SetActive(true);
            _trajectoryPoints[i].Position = Bezier.GetPoint(p0, p1, p2, i * StepSize);
        }
    }

    public void UpdateTrajectory(float t)
    {
        if (!_trajectoryShown)
        {
            SpawnTrajectory(t);
            return;
        }
        _lastUpdatedT = t;
        CalculateTrajectoryPoints(t);
    }

    public void ClearTrajectory()
    {
        _trajectoryShown = false;
        for (int i = 0; i < _trajectoryPoints.Count; i++)
            _trajectoryPoints[i].GameObject.SetActive(false);
    }

    /// <summary>Lays the dots for aim value t, with one sphere cast per dot.</summary>
    public void CalculateTrajectoryPoints(float t)
    {
        if (_trajectoryPoints.Count < TrajectoryPointsAmount)
            return;
        _showPoints = true;
        _bouncesCounter = 0;
        _pointIndexAfterBounce = 0;
        // Zero means the dots still follow the curve; a bounce or the goal point gives it a value.
        var direction = Vector3.Zero;
        var p0 = GetStartPoint();
        var p1 = GetMidPoint(t);
        var p2 = GetEndPoint(t);
        var first = _trajectoryPoints[0];
        first.Position = Bezier.GetPoint(p0, p1, p2, 0f);
        // The first dot lies at the throw's start and serves as the origin of the first cast, so
        // it stays hidden.
        first.GameObject.SetActive(false);
        for (int i = 1; i < TrajectoryPointsAmount; i++)
        {
            var b = Bezier.GetPoint(p0, p1, p2, i * StepSize);
            // A throw that has bounced already has a direction and keeps it; only an unbroken one
            // takes the curve's final slope, measured over its last hundredth.
            if (i == GoalPointIndex && direction.LengthSquared() < 1e-10f)
            {
                direction = WaterPoloAimUtils.NormalizedOrZero(Bezier.GetPoint(p0, p1, p2, 1f) - Bezier.GetPoint(p0, p1, p2, 0.99f));
                // An unobstructed throw shows no more than the way to the goal point.
                _showPoints = false;
            }
            var previous = _trajectoryPoints[i - 1];
            var point = CalculatePointPosition(b, previous.Position, direction);
            // A bounce has just set this to -1, so the step makes the bounce's own dot 0.
            _pointIndexAfterBounce++;
            if (_bouncesCounter >= _bouncesBeforeFadeOut && _showPoints && _pointIndexAfterBounce >= _pointsShownAfterFadeOut)
                _showPoints = false;
            var dot = _trajectoryPoints[i];
            dot.Position = point.PointPosition;
            // The next turn reads this flag back from the previous dot: shown there and hidden
            // here marks the last visible dot, which gets the arrow.
            dot.GameObject.SetActive(_showPoints);
            if (!_showPoints && previous.GameObject.ActiveSelf)
                PutArrowOn(previous);
            else if (i == TrajectoryPointsAmount - 1 && _showPoints)
                PutArrowOn(dot);
            // Turns the previous dot towards this one, replacing the look it got in its own turn;
            // only the last dot keeps the look along its direction.
            previous.LookAt(point.PointPosition);
            dot.LookAt(point.PointPosition + point.ReflectDirection);
            direction = point.ReflectDirection;
        }
    }

    /// <summary>Editor query: the curve point at s in this component's space.</summary>
    public Vector3 GetPoint(float s) => Transform.TransformPoint(Bezier.GetPoint(GetStartPoint(), GetMidPoint(_editorT), GetEndPoint(_editorT), s));

    /// <summary>Editor query: the curve's first derivative at s, transformed likewise, less the component's position.</summary>
    public Vector3 GetVelocity(float s) =>
        Transform.TransformPoint(Bezier.GetFirstDerivative(GetStartPoint(), GetMidPoint(_editorT), GetEndPoint(_editorT), s)) - Transform.Position;

    public Vector3 GetDirection(float s) => WaterPoloAimUtils.NormalizedOrZero(GetVelocity(s));

    protected override void Update()
    {
        // Obstacles and the goalkeeper move, so the dots follow them every frame.
        if (_trajectoryShown)
            CalculateTrajectoryPoints(_lastUpdatedT);
    }

    protected override void OnDestroy()
    {
        DestroyDots();
        _assetLoader?.Dispose();
        _assetLoader = null;
        base.OnDestroy();
    }

    /// <summary>
    /// While there is no direction the target is the curve point b; after that b is ignored and the
    /// target lies one unit further along the direction.
    /// </summary>
    private PointData CalculatePointPosition(Vector3 b, Vector3 from, Vector3 direction)
    {
        Vector3 end;
        if (direction.LengthSquared() < 1e-10f)
            end = b;
        else
            end = from + WaterPoloAimUtils.NormalizedOrZero(direction);
        return TryGetPointAndReflectPositions(from, end, direction);
    }

    private PointData TryGetPointAndReflectPositions(Vector3 start, Vector3 end, Vector3 previousDirection)
    {
        var layers = _raycastLayers;
        int allowed = layers?.AllowedLayers ?? 0;
        var way = end - start;
        // With no allowed layers there is no cast and the dots pass through everything; otherwise
        // it reaches a ball's width beyond the target.
        int count = allowed == 0 ? 0 : World.Physics.SphereCastNonAlloc(new Ray(start, way), _ballWidth, _hits, way.Length() + _ballWidth, allowed);
        var hit = WaterPoloAimUtils.GetClosestHit(_hits.AsSpan(0, count));
        if (layers is not null && hit.Collider is { } collider && hit.Point.LengthSquared() >= 1e-10f
            && Vector3.DistanceSquared(start, hit.Point) >= MinHitDistanceSqr)
        {
            var gameObject = collider.GameObject;
            if (WaterPoloRaycastLayers.IsOnLayer(layers.ObstacleLayer, gameObject) || WaterPoloRaycastLayers.IsOnLayer(layers.GoalNetLayer, gameObject))
            {
                _bouncesCounter++;
                // Compared after the increment: with a limit of 1 the first bounce (1 >= 1)
                // restarts the dot count, the second (1 >= 2) lets it run on.
                if (_bouncesBeforeFadeOut >= _bouncesCounter)
                    _pointIndexAfterBounce = -1;
                return new PointData(hit.Point, WaterPoloAimUtils.CalculateReflectDirection(hit, start));
            }
            // The goalkeeper and the goal do not bend the path; the dots behind are still laid but
            // stay hidden for this pass.
            if (WaterPoloRaycastLayers.IsOnLayer(layers.GoalkeeperLayer, gameObject) || WaterPoloRaycastLayers.IsOnLayer(layers.GoalScoreLayer, gameObject))
                _showPoints = false;
        }
        return new PointData(end, previousDirection);
    }

    /// <summary>
    /// The arrow keeps its local offset, so it sits on the new dot just as it sat on the old one.
    /// </summary>
    private void PutArrowOn(Transform dot)
    {
        if (_trajectoryArrow is { } arrow && arrow.Transform.Parent != dot)
            arrow.Transform.SetParent(dot, worldPositionStays: false);
    }

    private void DestroyDots()
    {
        // The arrow belongs to the scene, not to the dots it rides on.
        if (_trajectoryArrow is { IsDestroyed: false } arrow && _trajectoryPoints.Count > 0)
            arrow.Transform.SetParent(Transform, worldPositionStays: false);
        foreach (var dot in _trajectoryPoints)
        {
            if (!dot.GameObject.IsDestroyed)
                World.Destroy(dot.GameObject);
        }
        _trajectoryPoints.Clear();
    }
}

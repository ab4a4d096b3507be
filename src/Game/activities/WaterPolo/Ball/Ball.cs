/*
 * Moves one ball through a state machine driven by _timer and OnPhysicsStep. Init must come before
 * ShootBall; it sets the ball to Idle, and ShootBall starts the curve, whose end leads to straight
 * flight, while hits turn it to Bouncing, HitGoalkeeper or, after a goal, BounceInWater. Each step
 * first lets the timer move the ball by GrowIn or Fly, then either plans a hit in _nextHit through
 * LookAhead or, once close to the planned one, carries it out in ProcessHit. Curve, layers and
 * bounce rule are those of the aim preview.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;
using Quib2.Utils;
using Velmora.Timeline;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>
/// A water polo ball: it grows in, follows the aim curve, flies straight on, bounces off obstacles, is knocked aside by the
/// goalkeeper and drops into the net once it scores. The activity advances it every physics step.
/// </summary>
public sealed class Ball : Component
{
    public const float TStep = 0.0625f;

    private const float MinLength = 0.00001f;
    private const int Buffer = 16;

    [AssetField]
    private float _spawnAnimationDuration = 0.4f;
    [AssetField]
    private Transform? _ballTransform;
    [AssetField]
    private AnimationCurveRef _spawnAnimationCurve;
    [AssetField]
    private ParticleSystem? _hitVfx;
    [AssetField]
    private TrailRenderer? _normalLevelTrail;
    [AssetField]
    private TrailRenderer? _bonusLevelTrail;
    [AssetField]
    private TimelineDirector? _inNetAnimationDirector;

    /// <summary>
    /// The curve's start, mid and end, fixed at the throw, so a later change of aim does not bend a
    /// ball in flight.
    /// </summary>
    private readonly Vector3[] _points = new Vector3[3];
    private readonly RaycastHit[] _hits = new RaycastHit[Buffer];
    private readonly Collider[] _overlaps = new Collider[Buffer];
    private BallState _ballState;
    private WaterPoloTrajectory? _waterPoloTrajectory;
    private SimpleTimer _timer;
    private ParticleSystem? _hitVfxInstance;
    private Action? _onGoalNetHit;
    private Action? _onGoalkeeperHit;
    private Action? _onFlyEnd;
    /// <summary>
    /// Unit length after the curve's end or a bounce; the goalkeeper's random knock leaves it
    /// unnormalised, so the pace of that flight varies.
    /// </summary>
    private Vector3 _reflectDirection;
    private Vector3 _targetScale = Vector3.One;
    private float _duration;
    private float _speed;
    private float _width;
    private float _minDistanceToHit;
    private float _distanceToTriggerGoalkeeperAnimation;
    private bool _scored;
    private bool _nextHitIsGoalkeeper;
    private RaycastHit _nextHit;
    private Vector3 _nextReflectDirection;
    private bool _directorBound;

    public BallState State => _ballState;

    public bool IsReady { get; private set; }

    public bool Scored => _scored;

    public Vector3 Position => BallTransform.Position;

    public float SpawnAnimationDuration { get => _spawnAnimationDuration; set => _spawnAnimationDuration = value; }

    private Transform BallTransform => _ballTransform ?? Transform;

    public void Init(WaterPoloTrajectory trajectory, Action onGoalNetHit, Action onGoalkeeperHit, float duration, float speed, float width,
        float minDistanceToHit, float distanceToTriggerGoalkeeperAnimation, bool isBonusLevel)
    {
        ArgumentNullException.ThrowIfNull(trajectory);
        _waterPoloTrajectory = trajectory;
        _onGoalNetHit = onGoalNetHit;
        _onGoalkeeperHit = onGoalkeeperHit;
        _duration = duration;
        _speed = speed;
        _width = width;
        _minDistanceToHit = minDistanceToHit;
        _distanceToTriggerGoalkeeperAnimation = distanceToTriggerGoalkeeperAnimation;
        _scored = false;
        _ballState = BallState.Idle;
        // Read before the scale is set to zero below, as both GrowIn and ShootBall bring the ball
        // back to this size.
        _targetScale = Transform.LocalScale;
        _timer = default;
        if (isBonusLevel)
        {
            IsReady = true;
        }
        else
        {
            IsReady = false;
            Transform.LocalScale = Vector3.Zero;
            _timer.OnUpdate += GrowIn;
            _timer.OnComplete += () => IsReady = true;
            _timer.Start(_spawnAnimationDuration, false);
        }
        ToggleTrail(isBonusLevel);
        // Init may run again on the same ball; the flag keeps it from adding a second handler to
        // the director.
        if (_inNetAnimationDirector is not null && !_directorBound)
        {
            _inNetAnimationDirector.Player.BookmarkReached += _ => PlayHitVfx();
            _directorBound = true;
        }
    }

    /// <summary>
    /// Both trails go off and OnRollEnd does not bring them back; that takes a ToggleTrail call.
    /// </summary>
    public void OnRollStart()
    {
        IsReady = false;
        SetTrail(_normalLevelTrail, false);
        SetTrail(_bonusLevelTrail, false);
    }

    public void OnRollEnd() => IsReady = true;

    public void ToggleTrail(bool isBonusLevel)
    {
        SetTrail(_normalLevelTrail, !isBonusLevel);
        SetTrail(_bonusLevelTrail, isBonusLevel);
    }

    public void ShootBall(float t, Action onFlyEnd)
    {
        var trajectory = _waterPoloTrajectory ?? throw new InvalidOperationException("A ball is thrown only after its Init.");
        IsReady = false;
        Transform.LocalScale = _targetScale;
        _points[0] = trajectory.GetStartPoint();
        _points[1] = trajectory.GetMidPoint(t);
        _points[2] = trajectory.GetEndPoint(t);
        _onFlyEnd = onFlyEnd;
        // A fresh timer drops GrowIn and its completion, which would otherwise go on scaling the
        // ball and make it ready in flight.
        _timer = default;
        _timer.OnUpdate += Fly;
        _timer.OnComplete += () => _onFlyEnd?.Invoke();
        _ballState = BallState.FollowingCurve;
        _timer.Start(_duration, false);
    }

    /// <summary>One physics step: the spawn animation or the flight, then the hit the ball is heading for.</summary>
    public void OnPhysicsStep(float deltaTime)
    {
        // Runs in every state, so a ball that has dropped into the water still uses up its flight
        // time and onFlyEnd is called.
        _timer.Update(deltaTime);
        if (_ballState is BallState.Idle or BallState.BounceInWater)
            return;
        if (_nextHitIsGoalkeeper && CloseWithin(_nextHit, _distanceToTriggerGoalkeeperAnimation) && _onGoalkeeperHit is { } save)
        {
            // Cleared before the call, so the save is told once per Init although the ball may
            // stay near for several steps.
            _onGoalkeeperHit = null;
            save();
        }
        if (!CloseWithin(_nextHit, _minDistanceToHit))
        {
            LookAhead();
            return;
        }
        // Copied because ProcessHit takes its hit by reference and the field is emptied before the
        // call.
        var hit = _nextHit;
        _nextHit = default;
        _nextHitIsGoalkeeper = false;
        ProcessHit(hit);
    }

    public void OnGoalNetHit()
    {
        _scored = true;
        _onGoalNetHit?.Invoke();
    }

    private void GrowIn(float progress)
    {
        // With no curve set the growth follows progress directly; the clamp cuts a curve's
        // overshoot, so 1.2 still gives full size.
        float eased = _spawnAnimationCurve.Guid is { Length: > 0 } ? _spawnAnimationCurve.Evaluate(progress) : progress;
        Transform.LocalScale = _targetScale * Math.Clamp(eased, 0f, 1f);
    }

    private void Fly(float progress)
    {
        if (_ballState == BallState.BounceInWater)
            return;
        // The curve value from time: with duration 3 and speed 2 a timer reading of 1.5 gives 1,
        // the curve's end, and the remaining time is straight flight.
        float u = _timer.GetTime() / _duration * _speed;
        // Only an unbroken throw turns to its final slope; after a bounce or a knock u may pass 1
        // without touching the course.
        if (u >= 1f && _ballState == BallState.FollowingCurve)
        {
            _ballState = BallState.FollowingCurveDirection;
            _reflectDirection = WaterPoloAimUtils.NormalizedOrZero(Bezier.GetPoint(_points[0], _points[1], _points[2], 1f) - Bezier.GetPoint(_points[0], _points[1], _points[2], 0.99f));
        }
        BallTransform.Position = GetPosition(progress, u);
    }

    private Vector3 GetPosition(float progress, float u) => _ballState switch
    {
        BallState.FollowingCurve => Bezier.GetPoint(_points[0], _points[1], _points[2], u),
        BallState.Bouncing or BallState.HitGoalkeeper or BallState.FollowingCurveDirection =>
            BallTransform.Position + _reflectDirection * (progress / _duration * _speed),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// On the curve u is a curve value, so 0.5 gives the point at 0.5; in straight flight it is a
    /// distance along the course from the ball.
    /// </summary>
    private Vector3 GetNextPosition(float u, Vector3 current) =>
        _ballState is BallState.Bouncing or BallState.HitGoalkeeper or BallState.FollowingCurveDirection && _reflectDirection != Vector3.Zero
            ? current + _reflectDirection * u
            : Bezier.GetPoint(_points[0], _points[1], _points[2], u);

    // Height is ignored: the ball and what it meets float on one water plane.
    private bool CloseWithin(in RaycastHit hit, float distance)
    {
        if (hit.Collider is null)
            return false;
        // Tests a square, not a circle: with distance 0.5, offsets of 0.4 on both axes count as
        // close though the ball is about 0.57 away.
        var ball = BallTransform.Position;
        return MathF.Abs(hit.Point.X - ball.X) < distance && MathF.Abs(hit.Point.Z - ball.Z) < distance;
    }

    private void LookAhead()
    {
        var layers = _waterPoloTrajectory?.RaycastLayers;
        if (layers is null)
            return;
        float u = _timer.GetTime() / _duration * _speed;
        var current = BallTransform.Position;
        var next = GetNextPosition(u + TStep, current);
        var physics = World.Physics;
        // Finds shapes the ball is already inside, which GetClosestHit skips when the cast reports
        // them with a zero point.
        int overlaps = physics.OverlapSphereNonAlloc(current, _width, _overlaps, layers.AllowedLayers);
        for (int i = 0; i < overlaps; i++)
        {
            // Checked ahead of the layer test, so a goal found at one overlap drops the ball at
            // the next overlap, in this step or a later one.
            if (_scored)
            {
                BounceInWater();
                return;
            }
            if (WaterPoloRaycastLayers.IsOnLayer(layers.GoalScoreLayer, _overlaps[i].GameObject))
                OnGoalNetHit();
        }
        var way = next - current;
        int count = physics.SphereCastNonAlloc(new Ray(current, way), _width, _hits, way.Length() + _width, layers.AllowedLayers);
        var hit = WaterPoloAimUtils.GetClosestHit(_hits.AsSpan(0, count));
        if (hit.Collider is null)
            return;
        if (_nextHit.Collider is { } planned)
        {
            // The same object keeps its first plan, point and bounce included; only a different
            // object in the way replaces it.
            if (planned.GameObject != hit.Collider.GameObject)
                SetNextHit(hit, current, layers);
            return;
        }
        // With nothing planned, a distant hit is stored and a near one is handled at once, unless
        // it is closer than 0.1, where a bounce has just left the ball.
        if (!CloseWithin(hit, _minDistanceToHit))
            SetNextHit(hit, current, layers);
        else if (Vector3.DistanceSquared(current, hit.Point) >= 0.01f)
            ProcessHit(hit);
    }

    private void SetNextHit(in RaycastHit hit, Vector3 ball, WaterPoloRaycastLayers layers)
    {
        _nextHitIsGoalkeeper = WaterPoloRaycastLayers.IsOnLayer(layers.GoalkeeperLayer, hit.Collider?.GameObject);
        _nextHit = hit;
        // Worked out from where the ball is when the hit is planned, not from where it is on
        // contact.
        var reflect = WaterPoloAimUtils.CalculateReflectDirection(hit, ball);
        _nextReflectDirection = WaterPoloAimUtils.NormalizedOrZero(new Vector3(reflect.X, 0f, reflect.Z));
    }

    private void ProcessHit(in RaycastHit hit)
    {
        if (_scored)
        {
            BounceInWater();
            return;
        }
        BallTransform.Position = hit.Point;
        var layers = _waterPoloTrajectory?.RaycastLayers;
        var gameObject = hit.Collider?.GameObject;
        if (layers is null || gameObject is null)
            return;
        if (WaterPoloRaycastLayers.IsOnLayer(layers.GoalScoreLayer, gameObject))
        {
            OnGoalNetHit();
        }
        else if (WaterPoloRaycastLayers.IsOnLayer(layers.ObstacleLayer, gameObject))
        {
            // Zero when no hit was planned since the last bounce or its bounce has no flat part;
            // the ball then keeps its state and course.
            if (_nextReflectDirection.LengthSquared() > 0f)
            {
                _ballState = BallState.Bouncing;
                _reflectDirection = _nextReflectDirection;
                _nextReflectDirection = Vector3.Zero;
            }
        }
        else if (WaterPoloRaycastLayers.IsOnLayer(layers.GoalkeeperLayer, gameObject))
        {
            _ballState = BallState.HitGoalkeeper;
            _reflectDirection = new Vector3(World.Random.Range(-1f, 1f), World.Random.Range(0f, 1f), 0f);
        }
    }

    private void BounceInWater()
    {
        // From now on Fly leaves the position alone and OnPhysicsStep looks for no more hits.
        _ballState = BallState.BounceInWater;
        _inNetAnimationDirector?.Player.PlayFromStart();
    }

    private void PlayHitVfx()
    {
        if (_hitVfx is null)
            return;
        if (_hitVfxInstance is null)
        {
            // Made at the first effect and kept under the ball, so later ones only restart it.
            _hitVfxInstance = World.Instantiate(_hitVfx, BallTransform);
            _hitVfxInstance.Transform.LocalPosition = Vector3.Zero;
            _hitVfxInstance.Transform.LocalScale = _targetScale;
        }
        if (_hitVfxInstance.IsPlaying)
            _hitVfxInstance.Stop();
        _hitVfxInstance.Play();
    }

    private static void SetTrail(TrailRenderer? trail, bool active) => trail?.GameObject.SetActive(active);
}

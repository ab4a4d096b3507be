/*
 * Moves the goalkeeper along its waypoints with one timer that spans a whole loop and restarts
 * itself on completion. OnEnter works out the time per leg, binds the timer and starts the
 * movement; OnUpdate then advances the timer, whose callback runs MovementStep to place the
 * transform and switch legs. The two point indexes name the current leg and are shared by the
 * movement and the facing direction. Saves, goals and side changes are handed to the animation
 * component when there is one.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>The dolphin guarding a level's goal: it loops over its waypoints in a fixed time, saves and reacts to goals.</summary>
public sealed class WaterPoloGoalkeeper : Component
{
    [AssetField]
    private GoalkeeperBehaviourType _behaviourType;
    [AssetField]
    private Vector3[] _points = [];
    [AssetField]
    private float _loopDuration = 4f;
    [AssetField]
    private WaterPoloGoalkeeperAnimationComponent? _goalkeeperAnimationComponent;

    private SimpleTimer _movementTimer;
    private Transform? _transform;
    private Vector3 _bezierMidPoint;
    private int _currentPointIndex;
    private int _previousPointIndex;
    private float _oneSideTime;
    private float _currentSideDirection = 1f;
    private float _nextPointSwitchTime;
    private bool _timerBound;

    public GoalkeeperBehaviourType BehaviourType { get => _behaviourType; set => _behaviourType = value; }

    /// <summary>Waypoints in world space.</summary>
    public Vector3[] Points { get => _points; set => _points = value ?? []; }

    public float LoopDuration { get => _loopDuration; set => _loopDuration = value; }

    public WaterPoloGoalkeeperAnimationComponent? AnimationComponent { get => _goalkeeperAnimationComponent; set => _goalkeeperAnimationComponent = value; }

    public float CurrentSideDirection => _currentSideDirection;

    public bool IsMoving => _movementTimer.IsPlaying;

    public void OnEnter()
    {
        // Without a behaviour the whole object is switched off, and the timer is neither bound nor
        // started.
        if (_behaviourType == GoalkeeperBehaviourType.None)
        {
            GameObject.SetActive(false);
            return;
        }
        _transform = Transform;
        // Each waypoint starts one leg, the last leading back to the first: four points in 4 s
        // give 1 s a leg.
        _oneSideTime = _points.Length > 0 ? _loopDuration / _points.Length : 0f;
        // Entering again must not add the handlers twice, or each tick would run MovementStep
        // twice.
        if (!_timerBound)
        {
            _movementTimer.OnUpdate += _ => MovementStep();
            _movementTimer.OnComplete += StartMovement;
            _timerBound = true;
        }
        if (_goalkeeperAnimationComponent is { } animation)
        {
            animation.OnEnter();
            // Stored as well as sent, because the clip callbacks read it later to restore the
            // movement.
            animation.BehaviourType = _behaviourType;
            animation.SetAsmMovementType(_behaviourType);
        }
        if (_behaviourType != GoalkeeperBehaviourType.Static)
            StartMovement();
        UpdateSideDirection();
        _goalkeeperAnimationComponent?.SetSideDirection(_currentSideDirection);
    }

    public void OnUpdate(float deltaTime) => _movementTimer.Update(deltaTime);

    /// <summary>A goal ends the dolphin's swimming for the rest of the level.</summary>
    public void OnGoalScore()
    {
        if (_goalkeeperAnimationComponent is not { } animation)
            return;
        _movementTimer.Stop();
        if (_behaviourType == GoalkeeperBehaviourType.MoveSides)
            animation.PlayOutroAnimation();
        else
            animation.PlayCelebrationAnimation();
    }

    /// <summary>
    /// The movement timer is left running, so the waypoints are still followed during the save.
    /// </summary>
    public void OnBallStop() => _goalkeeperAnimationComponent?.PlayStopAnimation();

    public void OnExit() => _goalkeeperAnimationComponent?.OnExit();

    /// <summary>
    /// Also the timer's completion handler, so each loop begins again on the leg from point 0 to
    /// point 1.
    /// </summary>
    private void StartMovement()
    {
        _currentPointIndex = 1;
        _previousPointIndex = 0;
        _nextPointSwitchTime = _oneSideTime;
        // A leg needs two points; with fewer the timer never starts and the goalkeeper stays where
        // it is.
        if (_points.Length < 2)
            return;
        if (_behaviourType == GoalkeeperBehaviourType.MoveSides)
            UpdateSideDirection();
        else if (_behaviourType == GoalkeeperBehaviourType.MoveCircle)
            _bezierMidPoint = new Vector3(_points[1].X, 0f, _points[0].Z);
        _movementTimer.Start(_loopDuration, false);
    }

    private void MovementStep()
    {
        if (_transform is null || _points.Length < 2)
            return;
        float elapsed = _movementTimer.GetTime();
        // Progress through the current leg: with 1 s legs, 2.5 s elapsed and previous index 2,
        // this is (2.5 − 2) / 1 = 0.5. A late frame can push it past 1, which the straight path
        // clamps.
        float s = (elapsed - _oneSideTime * _previousPointIndex) / _oneSideTime;
        var previous = _points[_previousPointIndex];
        var current = _points[_currentPointIndex];
        if (_behaviourType == GoalkeeperBehaviourType.MoveSides)
            _transform.Position = previous + (current - previous) * Math.Clamp(s, 0f, 1f);
        else if (_behaviourType == GoalkeeperBehaviourType.MoveCircle)
            _transform.Position = Bezier.GetPoint(previous, _bezierMidPoint, current, s);
        if (elapsed < _nextPointSwitchTime)
            return;
        _previousPointIndex = _currentPointIndex;
        _currentPointIndex = (_currentPointIndex + 1) % _points.Length;
        // The end of the new leg in loop time: previous index 3 with 1 s legs gives 4 s, the full
        // loop of four points.
        _nextPointSwitchTime = _oneSideTime * (1 + _previousPointIndex);
        if (_behaviourType == GoalkeeperBehaviourType.MoveSides)
        {
            // The direction depends on the indexes just advanced, and is sent before the
            // side-change trigger so the machine already holds it.
            UpdateSideDirection();
            _goalkeeperAnimationComponent?.SetSideDirection(_currentSideDirection);
            _goalkeeperAnimationComponent?.PlaySideChangeAnimation();
        }
        else if (_behaviourType == GoalkeeperBehaviourType.MoveCircle)
        {
            var from = _points[_previousPointIndex];
            var to = _points[_currentPointIndex];
            // Quarter arcs round the corners of the box the waypoints span.
            _bezierMidPoint = _currentPointIndex % 2 == 1 ? new Vector3(to.X, from.Y, from.Z) : new Vector3(from.X, from.Y, to.Z);
        }
    }

    private void UpdateSideDirection()
    {
        if (_points.Length < 2)
        {
            _currentSideDirection = 1f;
            return;
        }
        // Heading towards larger x gives −1, anything else 1: from x = −2 to x = 3 is −1, and
        // equal x gives 1.
        _currentSideDirection = _points[_currentPointIndex].X > _points[_previousPointIndex].X ? -1f : 1f;
    }
}

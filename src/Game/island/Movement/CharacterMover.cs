/*
 * Moves the island character along a list of planned corners and keeps his facing, animation and
 * model height in step. MoveTo stores the corners and raises OnMovementStarted; CustomUpdate then
 * advances the path, turns him, updates the animation and only after that clears the moving flag
 * and raises OnMovementFinished. StopMoving and Reposition end a move early by resetting both the
 * corner count and the moving flag, but only StopMoving raises the event. Init must supply the
 * character first, otherwise positions come from this component's own transform.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>Walks, runs and swims the island character along the corners of a planned move, snapping it onto the navigation mesh, turning it and choosing its animation.</summary>
public partial class CharacterMover : Component
{
    /// <summary>
    /// Index of the integer parameter that receives the Trigger values below;
    /// StandInCharacterAnimationPlayer reads the same index, so both must agree.
    /// </summary>
    public const int MovementTrigger = 4;
    public const int TiredBool = 10;
    public const int TriggerIdle = 1;
    public const int TriggerWalk = 2;
    public const int TriggerRun = 3;
    public const int TriggerSwim = 6;
    public const int TriggerSwimIdle = 7;

    private const float NavMeshSnapDistance = 2f;
    private const float ShortMove = 0.3f;
    private const float RotationDeadAngle = 10f;

    public float _speed = 1f;
    public float _rotationSpeed = 8f;
    /// <summary>
    /// Root height below which the character counts as swimming; it is separate from the sea level,
    /// so the two tests can disagree.
    /// </summary>
    public float _swimTreshold;
    public float _seaLevel = -0.1f;
    public Transform? _quib;

    /// <summary>The model under the root that the offsets lift.</summary>
    public Transform? _quibModel;

    public float _swimmingTransitionDuration = 0.3f;

    /// <summary>
    /// Only the first _cornerCount entries belong to the current move; later ones may be left over
    /// from a longer path.
    /// </summary>
    private Vector3[] _cachedCorners = new Vector3[16];

    private int _cornerCount;

    private int _cachedPathCorner;

    private Vector3 _interpolatedPosition;

    /// <summary>
    /// Direction the character turns to face; UpdateRotation uses only the ratio and signs of X and
    /// Z, so its length does not matter.
    /// </summary>
    private Vector3 _lastMoveVector;

    private float _lastDistanceSqr;

    private bool _isMoving;

    private bool _isRotating;

    private bool _isPropAttached;

    private bool _forcedWalk;

    private MovementState _currentMovementState;

    private AnimationStateMachinePlayer? _asm;

    private bool _isUserInputEnabled = true;

    private bool _allowRotation = true;

    private bool _animationUpdateEnabled = true;

    private float _yOffset;

    private float _swimmingOffset;

    private float _moveTimer;

    private bool _wasMovingPrevFrame;

    private INavigationCircle? _navigationCircle;

    private float _swimmingTransitionTimer;

    private float _swimmingTransitionFromY;

    private float _swimmingTransitionToY;

    private bool _holdRotationUntilMovement;

    private bool _initialised;

    public event Action? OnMovementFinished;

    public event Action? OnMovementStarted;

    private CharacterMoverServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal CharacterMoverServices Services { get => _services ??= CharacterMoverServices.FromRegistry(); set => _services = value; }

    public float Speed => _speed;

    /// <summary>The character's animation state machine; none before <see cref="Init(Transform, AnimationStateMachinePlayer?, INavigationCircle?)"/> or without its assets.</summary>
    public AnimationStateMachinePlayer? AnimationPlayer => _asm;

    public float AnimationSpeed => _asm is null ? 1f : _asm.GetLayer(0).Speed;

    public bool IsMoving => _isMoving;

    public float MoveTimer => _moveTimer;

    public bool IsUserInputEnabled => _isUserInputEnabled;

    public float SeaLevel => _seaLevel;

    public Transform? Quib => _quib;

    public MovementState CurrentMovementState => _currentMovementState;

    /// <summary>The corners of the current move; empty when idle.</summary>
    public ReadOnlySpan<Vector3> Corners => _cachedCorners.AsSpan(0, _cornerCount);

    /// <summary>Takes the character, its animation player and the tap marker; a character starting in deep water idles swimming.</summary>
    public void Init(Transform quib, AnimationStateMachinePlayer? animationPlayer, INavigationCircle? navigationCircle)
    {
        ArgumentNullException.ThrowIfNull(quib);
        _quib = quib;
        _asm = animationPlayer;
        _navigationCircle = navigationCircle;
        _initialised = true;
        if (quib.Position.Y < _swimTreshold)
        {
            _asm?.SetIntTriggerParameter(MovementTrigger, TriggerSwimIdle);
            _currentMovementState = MovementState.SwimIdle;
        }
    }

    /// <summary>A second initialisation without arguments changes nothing.</summary>
    public void Init()
    {
        _ = _initialised;
    }

    /// <summary>Starts a move along the corners the camera planned.</summary>
    public void MoveTo(ReadOnlySpan<Vector3> corners, Ray ray, MoveMode mode, float distanceSqr)
    {
        SetCorners(corners);
        _cachedPathCorner = 0;
        _lastDistanceSqr = distanceSqr;
        // Raised only when he was standing, so a new path given mid-walk brings no second start
        // event. Handlers run before the flag is set and still read IsMoving as false.
        if (!_isMoving)
            OnMovementStarted?.Invoke();
        _isMoving = true;
        var position = QuibPosition;
        // Starts exactly on the first corner when he stands within about 0.03 units of it (0.001
        // squared), else from where he is.
        if (_cornerCount > 0)
            _interpolatedPosition = Vector3.DistanceSquared(position, _cachedCorners[0]) < 0.001f ? _cachedCorners[0] : position;
        // Two equal corners: the plan was to stay, so only turn toward the tap.
        if (_cornerCount >= 2 && Vector3.DistanceSquared(_cachedCorners[0], _cachedCorners[1]) < 1e-10f && TapOnCharacterPlane(ray, out var onPlane))
            _lastMoveVector = onPlane - position;
        // A tiny normal move ends at once: a single leg of 0.2 is below 0.3 and finishes, one of
        // 0.4 is walked. Empty corners measure 0 and finish too, while in the other modes they end
        // on the next CustomUpdate.
        if (mode == MoveMode.Normal && GetPathDistance() < ShortMove)
        {
            _cornerCount = 0;
            _isMoving = false;
            OnMovementFinished?.Invoke();
        }
    }

    /// <summary>The per-frame step: along the path, then the turn, the animation and the movement clock.</summary>
    public void CustomUpdate()
    {
        float dt = Time.DeltaTime;
        bool finished = false;
        if (_cornerCount > 0)
        {
            // The moving flag stays set until the turn and the animation below have run, so the
            // arriving frame still counts as moving for them.
            if (MoveOnPath(dt))
            {
                _cornerCount = 0;
                _cachedPathCorner = 0;
                finished = true;
            }
        }
        else if (_isMoving)
        {
            finished = true;
        }
        if (!_isMoving)
            ResetLastMoveVector();
        UpdateRotation(_isMoving, dt);
        UpdateAnimations(_isMoving);
        // The flag is cleared before the event, so a handler that calls MoveTo starts a new move
        // that this step does not undo.
        if (finished)
        {
            _isMoving = false;
            OnMovementFinished?.Invoke();
        }
        // The finishing frame still adds its time, so MoveTimer holds the whole duration for that
        // frame and falls to 0 on the next one spent standing.
        if (_isMoving || _wasMovingPrevFrame)
            _moveTimer += dt;
        else
            _moveTimer = 0f;
        _wasMovingPrevFrame = _isMoving;
    }

    /// <summary>
    /// Raises OnMovementFinished even when he was already standing, so handlers must accept a
    /// repeat.
    /// </summary>
    public void StopMoving()
    {
        _cornerCount = 0;
        _isMoving = false;
        _lastDistanceSqr = 0f;
        if (!_animationUpdateEnabled)
            _currentMovementState = MovementState.Idle;
        _navigationCircle?.Hide();
        OnMovementFinished?.Invoke();
    }

    public void Reposition(Vector3 position) => Reposition(position, null);

    /// <summary>
    /// Teleports the root and drops the path without raising OnMovementFinished. A null rotation
    /// keeps the facing; without a character only the path state is cleared.
    /// </summary>
    public void Reposition(Vector3 position, Quaternion? rotation)
    {
        _cornerCount = 0;
        _isMoving = false;
        _lastDistanceSqr = 0f;
        if (_quib is null)
            return;
        if (position.Y < _swimTreshold)
        {
            RefreshSwimmingOffset(position.Y, swimming: true);
            _asm?.SetIntTriggerParameter(MovementTrigger, TriggerSwimIdle);
        }
        _quib.Position = position;
        if (rotation is { } r)
            _quib.Rotation = r;
        _interpolatedPosition = position;
    }

    /// <summary>
    /// The animation speed goes to layer 0 and is dropped when there is no state machine;
    /// AnimationSpeed then reads 1.
    /// </summary>
    public void SetMovementSpeed(float speed, float animationSpeed)
    {
        _speed = speed;
        if (_asm is not null)
            _asm.GetLayer(0).Speed = animationSpeed;
    }

    /// <summary>
    /// Turning input off hides the marker but leaves a move in progress running.
    /// </summary>
    public void SetUserInputEnabled(bool enabled)
    {
        _isUserInputEnabled = enabled;
        if (!enabled)
            _navigationCircle?.Hide();
    }

    public void SetYOffset(float offset)
    {
        _yOffset = offset;
        ApplyModelHeight();
    }

    public void SetSwimmingOffset(float offset)
    {
        _swimmingOffset = offset;
        ApplyModelHeight();
    }

    public float GetSwimmingOffset() => _swimmingOffset;

    /// <summary>
    /// Leaves the last move vector alone, so while rotation is allowed CustomUpdate turns him back
    /// toward that vector if the gap exceeds 10 degrees. Block or hold rotation to keep a facing
    /// set here.
    /// </summary>
    public void SetRotation(Quaternion rotation)
    {
        if (_quib is not null)
            _quib.Rotation = rotation;
    }

    /// <summary>Faces the point, taken at the character's own height.</summary>
    public void LookTowards(Vector3 point)
    {
        if (_quib is null)
            return;
        var d = point - _quib.Position;
        d.Y = 0f;
        // A point straight above or below leaves no horizontal direction, and normalising a zero
        // vector would give NaN, so the facing stays.
        if (d.LengthSquared() > 1e-10f)
            _quib.Rotation = Mathq.LookRotation(Vector3.Normalize(d));
    }

    public void SetRotationAllowed(bool allow) => _allowRotation = allow;

    /// <summary>Keeps the current facing until the next path step.</summary>
    public void HoldRotationUntilMovement()
    {
        // UpdateRotation obeys the block below; this flag marks it as a temporary hold, unlike
        // SetRotationAllowed(false).
        _holdRotationUntilMovement = true;
        _allowRotation = false;
    }

    public void SetAnimationUpdateEnabled(bool enabled) => _animationUpdateEnabled = enabled;

    public void SetForcedWalkAnimation(bool forced) => _forcedWalk = forced;

    public virtual void SetPropAttached(bool attached) => _isPropAttached = attached;

    public bool IsPropAttached => _isPropAttached;

    /// <summary>The root's position, lifted to the sea surface while swimming.</summary>
    public Vector3 GetCharacterPosition()
    {
        var position = QuibPosition;
        if (IsSwimming())
            position.Y = _seaLevel;
        return position;
    }

    public Vector3 GetLastWaypointPosition() => _cornerCount > 0 ? _cachedCorners[_cornerCount - 1] : QuibPosition;

    /// <summary>
    /// The index is capped at the last corner, so one that has run past the end still gives the
    /// destination.
    /// </summary>
    public Vector3 GetNextWaypointPosition() => _cornerCount > 0 ? _cachedCorners[Math.Min(_cachedPathCorner, _cornerCount - 1)] : QuibPosition;

    /// <summary>0 without a path; else the square root of the summed squared legs from the character through every corner.</summary>
    public float GetPathDistance()
    {
        if (_cornerCount == 0)
            return 0f;
        float sum = 0f;
        var from = QuibPosition;
        for (int i = 0; i < _cornerCount; i++)
        {
            sum += Vector3.DistanceSquared(from, _cachedCorners[i]);
            from = _cachedCorners[i];
        }
        // Two legs of 0.2 give the root of 0.08, about 0.28 and not 0.4, so limits compared with
        // this are not walking lengths.
        return MathF.Sqrt(sum);
    }

    /// <summary>
    /// The comparison is strict, so a radius of 0 never matches.
    /// </summary>
    public bool IsQuibAtPosition(Vector3 position, float radius) =>
        !_isMoving && Vector3.DistanceSquared(QuibPosition, position) < radius * radius;

    public bool IsSwimming() => QuibPosition.Y < _swimTreshold;

    /// <summary>
    /// With a swim threshold of 0 and a sea level of -0.1, a root at -0.05 is swimming but not in
    /// the sea.
    /// </summary>
    public bool IsInSea() => QuibPosition.Y < _seaLevel;

    /// <summary>Kept for movers that must forget the last step when they stop; the island's keeps it, so a turn begun still ends.</summary>
    public virtual void ResetLastMoveVector()
    {
    }

    /// <summary>The squared distance of the tap that started the move, which chooses the gait.</summary>
    protected float LastDistanceSqr => _lastDistanceSqr;

    protected bool HasCachedPath => _cornerCount > 0;

    protected bool IsRotating => _isRotating;

    protected bool IsForcedWalk => _forcedWalk;

    protected bool IsAnimationUpdateEnabled => _animationUpdateEnabled;

    protected bool WasMovingPrevFrame => _wasMovingPrevFrame;

    protected void SetCurrentMovementState(MovementState state) => _currentMovementState = state;

    private Vector3 QuibPosition => _quib?.Position ?? Transform.Position;

    private bool TapOnCharacterPlane(Ray ray, out Vector3 point)
    {
        point = default;
        var up = _quib is null ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, _quib.Rotation);
        float denominator = Vector3.Dot(up, ray.Direction);
        if (MathF.Abs(denominator) < 1e-6f)
            return false;
        // Ray length at which it meets the plane through the character. From 10 above him straight
        // down, the numerator is -10 and the denominator -1, so t is 10; a t of 0 or less means
        // the plane is not ahead of the ray.
        float t = Vector3.Dot(QuibPosition - ray.Origin, up) / denominator;
        if (t <= 0f)
            return false;
        point = ray.Origin + ray.Direction * t;
        return true;
    }

    private void SetCorners(ReadOnlySpan<Vector3> corners)
    {
        // Grows to at least double: 20 corners for 16 slots make 32. The old entries need no
        // copying because the new path replaces them.
        if (_cachedCorners.Length < corners.Length)
            _cachedCorners = new Vector3[Math.Max(corners.Length, _cachedCorners.Length * 2)];
        corners.CopyTo(_cachedCorners);
        _cornerCount = corners.Length;
    }

    private void ApplyModelHeight()
    {
        if (_quibModel is null)
            return;
        var local = _quibModel.LocalPosition;
        // Both offsets share one height, so either setter writes their sum; 0.1 and -0.4 put the
        // model at -0.3.
        _quibModel.LocalPosition = new Vector3(local.X, _yOffset + _swimmingOffset, local.Z);
    }

    private void UpdateRotation(bool moving, float dt)
    {
        if (!_allowRotation || _quib is null)
        {
            _isRotating = false;
            return;
        }
        var up = Vector3.Transform(Vector3.UnitY, _quib.Rotation);
        // Yaw 0 faces +Z, and a move vector of (1, 0, 0) gives 90 degrees.
        var target = Quaternion.CreateFromAxisAngle(up, MathF.Atan2(_lastMoveVector.X, _lastMoveVector.Z));
        var current = _quib.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // at 1 keeps rounding from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, target)));
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        _isRotating = angle > RotationDeadAngle;
        // Covers a share of the remaining angle: at speed 8 and a frame of 1/60 s about 0.13 while
        // moving, half that while standing. The clamp keeps a long frame from overshooting.
        if (_isRotating)
            _quib.Rotation = Quaternion.Slerp(current, target, Math.Clamp((moving ? 1f : 0.5f) * _rotationSpeed * dt, 0f, 1f));
    }
}

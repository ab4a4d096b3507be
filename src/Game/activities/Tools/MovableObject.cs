using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Activities;

/// <summary>A draggable tool: rests at its anchor, follows the target its owner writes while dragged and eases home when let go.</summary>
/// <remarks>The tool knows nothing of touches; its owner starts the drag, writes the target and sends it home.</remarks>
public class MovableObject : Component
{
    /// <summary>How fast a dragged tool closes the gap to its target, per second.</summary>
    public const float MovementSpeed = 20f;

    [AssetField]
    private float _returnDuration;

    private State _state;
    private SimpleTimer _returnTimer;
    private Transform? _transform;
    private Vector3 _targetPosition;
    private Vector3 _cachedPosition;

    public MovableObject()
    {
        _returnDuration = 0.75f;
    }

    /// <summary>What the tool is doing; InAction is entered only by subclasses.</summary>
    public enum State
    {
        Idle = 0,
        Dragging = 1,
        Returning = 2,
        InAction = 3,
    }

    public State MovementState => _state;

    public bool IsInitialized => _transform is not null;

    public bool IsIdle => _state == State.Idle;

    public bool IsDragging => _state == State.Dragging;

    public Vector3 TargetPosition => _targetPosition;

    public float ReturnDuration => _returnDuration;

    /// <summary>The timer that eases the tool home; subclasses add their own handlers to it after <see cref="Init"/>.</summary>
    protected ref SimpleTimer ReturnTimer => ref _returnTimer;

    /// <summary>Caches the transform and wires a fresh return timer, dropping any earlier handlers.</summary>
    public virtual void Init()
    {
        _transform = Transform;
        _returnTimer = new SimpleTimer();
        _returnTimer.OnStart += OnReturnStart;
        _returnTimer.OnUpdate += OnReturnUpdate;
        _returnTimer.OnComplete += OnReturnComplete;
    }

    /// <summary>One frame of the tool: the return timer, then, while dragged, the follow toward the target.</summary>
    public virtual void OnUpdate(float deltaTime)
    {
        _returnTimer.Update(deltaTime);
        if (_state != State.Dragging || _transform is null)
            return;
        // Clamped, so a frame of 1/20 s or longer lands on the target.
        float factor = Math.Clamp(MovementSpeed * deltaTime, 0f, 1f);
        var current = _transform.Position;
        _transform.Position = current + (_targetPosition - current) * factor;
    }

    public void SetTarget(Vector3 position) => _targetPosition = position;

    /// <summary>Instantly: idle and invisible where it is. Otherwise a dragged tool starts its ease home; any other state ignores it.</summary>
    public virtual void MoveToOrigin(bool isInstant)
    {
        if (isInstant)
        {
            _returnTimer.Stop();
            SetState(State.Idle);
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (_state != State.Dragging)
            return;
        SetState(State.Returning);
        _targetPosition = Vector3.Zero;
        _returnTimer.Start(_returnDuration, false);
    }

    /// <summary>Visible again, on its anchor.</summary>
    public virtual void ResetObject()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Starts (or resumes, from where a return froze it) a drag.</summary>
    public virtual void StartMoving()
    {
        _returnTimer.Stop();
        SetState(State.Dragging);
    }

    public virtual void SetState(State state) => _state = state;

    protected override void Update() => OnUpdate(Time.DeltaTime);

    private void OnReturnStart() => _cachedPosition = Transform.LocalPosition;

    // Reversed out-sine: quick at first, gentle at the end, and exactly home at t = 1.
    private void OnReturnUpdate(float t) => Transform.LocalPosition = _cachedPosition * Interpolation.OutSine(1f - t);

    private void OnReturnComplete() => SetState(State.Idle);
}

using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;
using Quib2.Game.Pools.Vfx;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.Animation;
using Velmora.Ozz;
using Quaternion = System.Numerics.Quaternion;

namespace Quib2.Game.Island;

/// <summary>
/// The rabbit that guides the first island tutorial: it pops out of its hole, hops to where it is sent, hides, jumps into the
/// treehouse and greets the character who comes close; each command calls back when its clip says it is done.
/// </summary>
public sealed class RabbitController : Component
{
    public const int ClipTrigger = 2;
    public const int HeadTurnParameter = 3;
    public const int TutorialCompleteParameter = 4;

    public const int ClipIdle = 1;
    public const int ClipHop = 3;
    public const int ClipJumpIntoHole = 4;
    public const int ClipJumpOutOfHole = 5;
    public const int ClipJumpIntoTreehouse = 6;
    public const int ClipWaitInHole = 7;
    public const int ClipHappy = 8;

    /// <summary>How long the rabbit waits in its hole before it jumps out.</summary>
    public const float HoleWait = 1.4f;

    /// <summary>Extra reach while the character already counts as near, so the edge does not flicker.</summary>
    public const float Hysteresis = 0.05f;

    /// <summary>Squared distance below which a hop counts as arrived.</summary>
    public const float ArrivedDistanceSqr = 0.01f;

    public AnimationStateMachinePlayer? _asm;
    public OzzAnimator? _skeletonAnimator;
    public float _rabbitMoveSpeed = 1f;
    public Transform? _wishAttachPoint;
    public float _rotationSpeed = 8f;
    public ParticleSystemPlaceholder? _happyAnimalPsPlaceholder;
    public ParticleSystem? _holeVfx;
    public EventReference _holeSfx;
    public float _animationLeftRightLerpSpeed = 5f;
    public float _quibInteractionRadius = 1.5f;

    private bool _isMoving;
    private bool _isSpawning;
    private bool _isDespawning;
    private bool _isPlayingHappyAnimation;
    private bool _isInRadius;
    private Vector3 _targetPosition;
    private Transform? _lookAtTarget;
    private SimpleTimer _timer;
    private Action? _onMoveEnd;
    private Action? _onJumpInEnd;
    private Action? _onJumpOutEnd;
    private Action? _onTreehouseJumpEnd;
    private RabbitControllerServices? _services;
    private IPlaceableCharacter? _character;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal RabbitControllerServices Services { get => _services ??= RabbitControllerServices.FromRegistry(); set => _services = value; }

    /// <summary>The character it reacts to: the island's, unless a test gives its own.</summary>
    internal IPlaceableCharacter? Character
    {
        get => _character ?? (PlaceableController.Instance is { IsDestroyed: false } controller ? controller.Character : null);
        set => _character = value;
    }

    /// <summary>Where the tutorial puts the rabbit's speech bubble.</summary>
    public Transform? WishAttachPoint => _wishAttachPoint;

    public bool IsMoving => _isMoving;

    public bool IsSpawning => _isSpawning;

    public bool IsDespawning => _isDespawning;

    public bool IsPlayingHappyAnimation => _isPlayingHappyAnimation;

    public bool IsInRadius => _isInRadius;

    public Vector3 TargetPosition => _targetPosition;

    public void SetRabbitPosition(Vector3 position)
    {
        Transform.Position = position;
        _targetPosition = position;
    }

    public void LookAt(Transform? target) => _lookAtTarget = target;

    /// <summary>Shows the rabbit waiting in its hole, and after a moment lets it jump out; the callback runs when it is out.</summary>
    public void AnimateRabbitSpawn(Vector3 startPosition, Action? onEnd)
    {
        GameObject.SetActive(true);
        SetRabbitPosition(startPosition);
        _onJumpOutEnd = onEnd;
        if (_asm is { } asm)
        {
            asm.SetBoolParameter(TutorialCompleteParameter, Services.TutorialManager?.IsPrimaryTutorialCompleted ?? false);
            asm.SetIntTriggerParameter(ClipTrigger, ClipWaitInHole);
            // The hole pose shows in this very frame, not one frame late.
            asm.Update(0f);
        }
        _holeVfx?.Play();
        if (!_holeSfx.IsNull)
            Services.AudioManager?.Play3DEvent(_holeSfx, _holeVfx?.Transform ?? Transform, true);
        _timer = new SimpleTimer();
        _timer.OnComplete += () =>
        {
            _isSpawning = true;
            _asm?.SetIntTriggerParameter(ClipTrigger, ClipJumpOutOfHole);
        };
        _timer.Start(HoleWait, false);
    }

    public void AnimateRabbitHide(Action? onEnd)
    {
        _onJumpInEnd = onEnd;
        _isDespawning = true;
        _asm?.SetIntTriggerParameter(ClipTrigger, ClipJumpIntoHole);
    }

    public void AnimateRabbitTreehouseJump(Action? onEnd)
    {
        _onTreehouseJumpEnd = onEnd;
        _asm?.SetIntTriggerParameter(ClipTrigger, ClipJumpIntoTreehouse);
    }

    /// <summary>Hops to the position; the callback runs on arrival.</summary>
    public void MoveRabbit(Vector3 position, Action? onEnd)
    {
        _targetPosition = position;
        _onMoveEnd = onEnd;
        _isMoving = true;
        _asm?.SetIntTriggerParameter(ClipTrigger, ClipHop);
    }

    public void PlayAnimalHappyAnimation()
    {
        _isPlayingHappyAnimation = true;
        _asm?.SetIntTriggerParameter(ClipTrigger, ClipHappy);
    }

    public void PlayAnimalHappyVfx() => _happyAnimalPsPlaceholder?.Play();

    public void OnEnter()
    {
        _isInRadius = true;
        PlayAnimalHappyAnimation();
    }

    public void OnExit() => _isInRadius = false;

    [Invokable]
    public void OnJumpInDone()
    {
        _isDespawning = false;
        Run(ref _onJumpInEnd);
    }

    [Invokable]
    public void OnJumpOutDone()
    {
        _isSpawning = false;
        Run(ref _onJumpOutEnd);
    }

    [Invokable]
    public void OnTreehouseJumpDone() => Run(ref _onTreehouseJumpEnd);

    [Invokable]
    public void OnHappyAnimationDone() => _isPlayingHappyAnimation = false;

    /// <summary>One frame: the timer, the hop or the head turn, the turn toward the goal and the character's proximity.</summary>
    public void OnUpdate(float deltaTime)
    {
        _timer.Update(deltaTime);
        Quaternion goal = _isMoving ? StepTowardTarget(deltaTime) : TurnHead(deltaTime);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(_rotationSpeed * deltaTime, 0f, 1f));
        UpdateProximity();
    }

    /// <summary>The hop's step: halved until it ends no farther from the target than the rabbit stands, so no frame passes it.</summary>
    public static Vector3 Step(Vector3 position, Vector3 target, float speed, float deltaTime)
    {
        var toTarget = target - position;
        float distance = toTarget.Length();
        var direction = distance <= 0.00001f ? Vector3.Zero : toTarget / distance;
        float step = speed * deltaTime;
        var next = position + direction * step;
        while (Vector3.Distance(next, target) > distance && step > 1e-7f)
        {
            step *= 0.5f;
            next = position + direction * step;
        }
        return next;
    }

    /// <summary>The head's goal for a look target at the angle (radians, about the rabbit): nowhere for one behind it.</summary>
    public static float HeadTurnGoal(float angle) => angle >= 0f ? (angle * 4f / MathF.PI) - 2f : 0f;

    /// <summary>Whether the character at this distance counts as near: the reach grows by the hysteresis once he is.</summary>
    public static bool IsWithinReach(float distance, float radius, bool alreadyNear) => distance < radius + (alreadyNear ? Hysteresis : 0f);

    protected override void Update() => OnUpdate(Time.DeltaTime);

    private Quaternion StepTowardTarget(float deltaTime)
    {
        var position = Transform.Position;
        float distanceSqrBefore = Vector3.DistanceSquared(position, _targetPosition);
        Transform.Position = Step(position, _targetPosition, _rabbitMoveSpeed, deltaTime);
        var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(_targetPosition.X - position.X, _targetPosition.Z - position.Z));
        if (distanceSqrBefore < ArrivedDistanceSqr)
        {
            _isMoving = false;
            _asm?.SetIntTriggerParameter(ClipTrigger, ClipIdle);
            Run(ref _onMoveEnd);
        }
        return goal;
    }

    private Quaternion TurnHead(float deltaTime)
    {
        var position = Transform.Position;
        float goal = _lookAtTarget is { } look ? HeadTurnGoal(MathF.Atan2(look.Position.Z - position.Z, look.Position.X - position.X)) : 0f;
        if (_asm is { } asm)
        {
            float current = asm.GetFloatParameter(HeadTurnParameter);
            asm.SetFloatParameter(HeadTurnParameter, current + (goal - current) * Math.Clamp(_animationLeftRightLerpSpeed * deltaTime, 0f, 1f));
        }
        return Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 180f);
    }

    private void UpdateProximity()
    {
        if (IsProximityOff() || Character is not { } character)
            return;
        bool near = IsWithinReach(Vector3.Distance(character.Position, Transform.Position), _quibInteractionRadius, _isInRadius);
        if (near && !_isInRadius)
            OnEnter();
        else if (!near && _isInRadius)
            OnExit();
    }

    private bool IsProximityOff()
    {
        if (_isMoving || _isSpawning || _isDespawning || _isPlayingHappyAnimation)
            return true;
        var tutorial = Services.TutorialManager;
        if (tutorial is null || tutorial.IsPrimaryTutorialCompleted)
            return false;
        return tutorial.CurrentPrimaryTutorialStep is (int)TutorialStep.RabbitHideAndSeek or (int)TutorialStep.BuilderIntroduction
            or (int)TutorialStep.ResourcesIntroduction or (int)TutorialStep.BuildingFirstBuilder;
    }

    private static void Run(ref Action? callback)
    {
        var then = callback;
        callback = null;
        then?.Invoke();
    }
}

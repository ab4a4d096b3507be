using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Placeable;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// Moves the island camera for short scripted shots: onto a point and back to the character, and the camera-and-character
/// part of a barrier unlock, where the character walks (or is teleported and runs) to the barrier while the camera flies there.
/// </summary>
public sealed class CutsceneController : Component
{
    /// <summary>Closer than this to his destination the character counts as arrived at the barrier.</summary>
    public const float ArrivedDistance = 1f;

    public const float AnimalPanWait = 1f;

    public CameraMoverAndRaycastTester? _cameraMoverAndRaycastTester;
    public float _quibBarrierUnlockMovementSpeedFactor = 1.5f;
    public float _cameraBarrierUnlockMovementMinimumDuration = 1f;
    public float _cameraBarrierUnlockMovementMaximumDuration = 4f;
    public float _cameraBarrierRetraceMovementDuration = 2f;
    public float _distanceAtWhichMaximumCameraMovementTimeApplies = 100f;
    public float _cameraBarrierUnlockZoomFactor = 1.3f;
    public float _initialCameraBarrierUnlockZoomFactor = 1f;
    public EventReference _barrierUnlockSfx;
    public AnimationCurveRef _barrierUnlockAnimationCurve;
    public AnimationCurveRef _barrierUnlockWithoutQuibWalkingAnimationCurve;

    private CutsceneType _currentCutsceneType;
    private SimpleTimer _transitionBarrierUnlockBackToQuibAfterAnimalPanTimer;
    private SimpleTimer _focusTimer;
    private Vector3 _initialPosition;
    private Vector3 _cachedDirection;
    private bool _moveUsesCutsceneEase;
    private Vector3 _moveEnd;
    private Transform? _moveCamera;
    private CameraMoverAndRaycastTester? _moveBackTo;
    private Action? _moveOnFinished;
    private readonly Action<float> _onMoveStep;
    private readonly Action _onMoveDone;
    private float _cachedQuibSpeed;
    private float _cachedQuibAnimationSpeed;
    private bool _isBarrierUnlockCameraMoving;
    private bool _isQuibMovingTowardsBarrierUnlock;
    private Vector3 _moverDestination;
    private Vector3 _teleportationDestination;
    private Vector3 _lookAtPosition;
    private CharacterMover? _subscribedMover;
    private CutsceneControllerServices? _services;

    // Made with the controller, so the first shot of a visit makes no delegates.
    public CutsceneController()
    {
        _onMoveStep = MoveStep;
        _onMoveDone = MoveDone;
    }

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal CutsceneControllerServices Services { get => _services ??= CutsceneControllerServices.FromRegistry(); set => _services = value; }

    /// <summary>Raised when character and camera are both at the barrier; each barrier sequence assigns its own.</summary>
    public Action? OnBarrierUnlockMovementDone { get; set; }

    /// <summary>Raised just before the character is teleported toward the barrier.</summary>
    public Action? OnBeforeQuibTeleport { get; set; }

    public CutsceneType CurrentCutsceneType => _currentCutsceneType;

    public bool IsFocusing => _focusTimer.IsPlaying;

    private CharacterMover? Mover => _cameraMoverAndRaycastTester?.CharacterMover;

    private Transform? CameraTransform => _cameraMoverAndRaycastTester is { } camera ? camera._camera?.Transform ?? camera.Transform : null;

    private Vector3 CameraOffset => _cameraMoverAndRaycastTester?.CameraOffset ?? Vector3.Zero;

    /// <summary>The island state's controller: the one beside its camera mover, added there on first use; none without a camera mover.</summary>
    public static CutsceneController? For(IslandState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.CameraMoverAndRaycastTester is not { } camera)
            return null;
        var controller = camera.GetComponent<CutsceneController>() ?? camera.GameObject.AddComponent<CutsceneController>();
        controller._cameraMoverAndRaycastTester ??= camera;
        return controller;
    }

    /// <summary>How long the camera flies to a barrier: the retrace time, else from the minimum up to the maximum with the distance.</summary>
    public float GetBarrierCameraDuration(float distance, bool isRetrace)
    {
        if (isRetrace)
            return _cameraBarrierRetraceMovementDuration;
        float share = Math.Clamp(distance / _distanceAtWhichMaximumCameraMovementTimeApplies, 0f, 1f);
        return _cameraBarrierUnlockMovementMinimumDuration + share * (_cameraBarrierUnlockMovementMaximumDuration - _cameraBarrierUnlockMovementMinimumDuration);
    }

    /// <summary>The island state calls it every frame.</summary>
    public void OnUpdate(float deltaTime)
    {
        _focusTimer.Update(deltaTime);
        _transitionBarrierUnlockBackToQuibAfterAnimalPanTimer.Update(deltaTime);
    }

    /// <summary>Takes the camera off the character and onto the point; a duration of 0 places it at once and calls nothing back.</summary>
    public void CameraFocusObject(Vector3 target, float duration, float zoomFactor, CutsceneType cutsceneType, Action? onFinished)
    {
        _cameraMoverAndRaycastTester?.ToggleCameraMovement(false);
        _currentCutsceneType = cutsceneType;
        if (CameraTransform is not { } camera)
        {
            onFinished?.Invoke();
            return;
        }
        if (duration <= 0f)
        {
            _focusTimer.Stop();
            camera.Position = target + CameraOffset;
            return;
        }
        var start = camera.Position;
        var end = target + CameraOffset * zoomFactor;
        RunCameraMove(start, end - start, duration, cutsceneEase: true, camera, mover: null, onFinished);
        _moveEnd = end;
    }

    /// <summary>Brings the camera back to the character and gives the follow back; a duration of 0 does it at once and calls nothing back.</summary>
    public void CameraUnfocusObject(float duration, Action? onFinished = null)
    {
        var mover = _cameraMoverAndRaycastTester;
        if (mover is null || CameraTransform is not { } camera)
        {
            onFinished?.Invoke();
            return;
        }
        if (duration <= 0f)
        {
            _focusTimer.Stop();
            mover.SetCameraOnQuib();
            mover.ToggleCameraMovement(true);
            return;
        }
        var target = Mover?.GetLastWaypointPosition() ?? Vector3.Zero;
        var start = camera.Position;
        var end = target + CameraOffset * mover.MovingZoomOutFactor;
        RunCameraMove(start, end - start, duration, cutsceneEase: false, camera, mover, onFinished);
    }

    /// <summary>Hands the camera and the character to the barrier sequence: no follow, no collisions, no steering.</summary>
    public void PrepareForQuibAndCameraMovement()
    {
        var camera = _cameraMoverAndRaycastTester;
        camera?.ToggleCameraMovement(false);
        // The camera holds where the follow had it, at the opening zoom.
        if (camera is not null && CameraTransform is { } transform)
            transform.Position = camera.LookTarget + CameraOffset * _initialCameraBarrierUnlockZoomFactor;
        if (PlaceableController.Instance is { } controller)
            controller.AllowCollisions = false;
        Mover?.SetUserInputEnabled(false);
    }

    public void PlayBarrierUnlockSfx()
    {
        if (!_barrierUnlockSfx.IsNull)
            Services.AudioManager?.PlayEvent(_barrierUnlockSfx, true);
    }

    /// <summary>The character walks (or, with no way there, is later teleported and runs) to the barrier while the camera flies to it.</summary>
    public void MoveQuibAndCameraToBarrierForUnlock(bool shouldMoveQuib, bool isRetrace, Action? onDone, Action? onBeforeTeleport,
        Vector3 cameraDestination, Vector3 quibDestination, Vector3 teleportPosition, Vector3 lookAtPosition)
    {
        OnBarrierUnlockMovementDone = onDone;
        OnBeforeQuibTeleport = onBeforeTeleport;
        _isBarrierUnlockCameraMoving = true;
        var mover = Mover;
        if (shouldMoveQuib && mover is not null)
        {
            _isQuibMovingTowardsBarrierUnlock = true;
            _moverDestination = quibDestination;
            _teleportationDestination = teleportPosition;
            _lookAtPosition = lookAtPosition;
            _cachedQuibSpeed = mover.Speed;
            _cachedQuibAnimationSpeed = mover.AnimationSpeed;
            Subscribe(mover);
            var ray = DownRay(quibDestination);
            if (_cameraMoverAndRaycastTester!.CanQuibReachBarrier(quibDestination, ray))
            {
                mover.SetMovementSpeed(_quibBarrierUnlockMovementSpeedFactor * _cachedQuibSpeed, _quibBarrierUnlockMovementSpeedFactor);
                mover.SetForcedWalkAnimation(true);
                _cameraMoverAndRaycastTester.MoveQuib(quibDestination, ray, true);
            }
        }
        else
        {
            OnQuibMovementFinished();
        }
        float distance = Vector3.Distance(mover?.GetCharacterPosition() ?? Vector3.Zero, cameraDestination);
        CameraFocusObject(cameraDestination, GetBarrierCameraDuration(distance, isRetrace), _cameraBarrierUnlockZoomFactor,
            shouldMoveQuib ? CutsceneType.BarrierUnlock : CutsceneType.BarrierUnlockWithoutQuibWalking, OnCameraArrivedAtBarrier);
    }

    /// <summary>The zone pans the camera to its animal; a second after that pan the callback runs.</summary>
    public void MoveCameraToAnimalForBarrierUnlock(AnimalZone zone, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(zone);
        zone.PanCameraToAnimalForBarrierUnlock(() =>
        {
            _transitionBarrierUnlockBackToQuibAfterAnimalPanTimer = new SimpleTimer();
            _transitionBarrierUnlockBackToQuibAfterAnimalPanTimer.OnComplete += () => onComplete?.Invoke();
            _transitionBarrierUnlockBackToQuibAfterAnimalPanTimer.Start(AnimalPanWait, false);
        });
    }

    /// <summary>Gives back steering, follow, collisions and the character's speeds.</summary>
    public void OnBarrierCompletelyUnlocked()
    {
        Mover?.SetUserInputEnabled(true);
        _cameraMoverAndRaycastTester?.SetCameraOnQuib();
        _cameraMoverAndRaycastTester?.ToggleCameraMovement(true);
        if (PlaceableController.Instance is { } controller)
            controller.AllowCollisions = true;
        if (_cachedQuibSpeed != 0f)
            Mover?.SetMovementSpeed(_cachedQuibSpeed, _cachedQuibAnimationSpeed);
    }

    // One pair of handlers for every move, set up once: the move's own ends are kept in fields, so a cutscene shot makes no closures.
    private void RunCameraMove(Vector3 start, Vector3 direction, float duration, bool cutsceneEase, Transform camera, CameraMoverAndRaycastTester? mover,
        Action? onFinished)
    {
        _initialPosition = start;
        _cachedDirection = direction;
        _moveUsesCutsceneEase = cutsceneEase;
        _moveEnd = start + direction;
        _moveCamera = camera;
        _moveBackTo = mover;
        _moveOnFinished = onFinished;
        // A fresh timer drops the handlers of a move still running.
        _focusTimer = default;
        _focusTimer.OnUpdate += _onMoveStep;
        _focusTimer.OnComplete += _onMoveDone;
        _focusTimer.Start(duration, false);
    }

    private void MoveStep(float t)
    {
        if (CameraTransform is { } camera)
            camera.Position = _initialPosition + _cachedDirection * (_moveUsesCutsceneEase ? Ease(t) : OutSine(t));
    }

    // A focus ends at its point; going back gives the follow back to the character.
    private void MoveDone()
    {
        var onFinished = _moveOnFinished;
        _moveOnFinished = null;
        if (_moveBackTo is { } mover)
        {
            mover.ToggleCameraMovement(true);
            mover.SetCameraOnQuib();
        }
        else if (_moveCamera is { } camera)
        {
            camera.Position = _moveEnd;
        }
        _moveCamera = null;
        _moveBackTo = null;
        onFinished?.Invoke();
    }

    private float Ease(float t) => _currentCutsceneType switch
    {
        CutsceneType.BarrierUnlockWithoutQuibWalking => Curve(_barrierUnlockWithoutQuibWalkingAnimationCurve, t),
        CutsceneType.BarrierUnlock => Curve(_barrierUnlockAnimationCurve, t),
        _ => OutSine(t),
    };

    // An unset curve eases like the other shots.
    private static float Curve(AnimationCurveRef curve, float t) => string.IsNullOrEmpty(curve.Guid) ? OutSine(t) : curve.Evaluate(t);

    private static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2f);

    private static Ray DownRay(Vector3 point) => new(point + Vector3.UnitY, -Vector3.UnitY);

    private float DistanceToDestination(CharacterMover mover) => Vector3.Distance(mover.GetCharacterPosition(), _moverDestination);

    private void OnQuibMovementFinished()
    {
        var mover = Mover;
        if (mover is null)
            return;
        if (_isBarrierUnlockCameraMoving && DistanceToDestination(mover) > ArrivedDistance)
            return;
        mover.LookTowards(_lookAtPosition);
        Unsubscribe();
        _isQuibMovingTowardsBarrierUnlock = false;
        mover.SetRotationAllowed(false);
        if (!_isBarrierUnlockCameraMoving)
            OnBarrierUnlockMovementDone?.Invoke();
    }

    private void OnCameraArrivedAtBarrier()
    {
        _isBarrierUnlockCameraMoving = false;
        var mover = Mover;
        if (!_isQuibMovingTowardsBarrierUnlock || mover is null)
        {
            OnBarrierUnlockMovementDone?.Invoke();
            return;
        }
        float distance = DistanceToDestination(mover);
        if (distance <= ArrivedDistance && !mover.IsMoving)
        {
            OnQuibMovementFinished();
            return;
        }
        if (distance > Vector3.Distance(_teleportationDestination, _moverDestination))
        {
            OnBeforeQuibTeleport?.Invoke();
            mover.Reposition(_teleportationDestination);
            mover.SetMovementSpeed(_cachedQuibSpeed, _cachedQuibAnimationSpeed);
            mover.SetForcedWalkAnimation(false);
            _cameraMoverAndRaycastTester!.MoveQuib(_moverDestination, DownRay(_moverDestination), true);
        }
        // A character that stands short of the barrier with no walk left would never report an arrival: the sequence goes on from where he is.
        if (!mover.IsMoving)
            OnQuibMovementFinished();
    }

    private void Subscribe(CharacterMover mover)
    {
        Unsubscribe();
        _subscribedMover = mover;
        mover.OnMovementFinished += OnQuibMovementFinished;
    }

    private void Unsubscribe()
    {
        if (_subscribedMover is not null)
            _subscribedMover.OnMovementFinished -= OnQuibMovementFinished;
        _subscribedMover = null;
    }
}

/*
 * Steers the island character from touches and keeps the camera easing after it. Start subscribes
 * a touch handler; a touch off the interactables starts steering, and while it lasts OnUpdate
 * casts the finger's screen point onto ground or sea again and plans a move there through
 * MoveQuib. OnUpdate then steps the mover and moves the camera, in that order, so the camera
 * follows the position of the same frame. The look target in _temporalOffsetLerped carries over
 * between frames; SetCameraOnQuib sets it at once, where OnUpdate eases it.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;
using Quib2.Utils;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
namespace Quib2.Game.Island;

/// <summary>The island camera: turns taps and held fingers into the character's moves, opens tapped island objects and eases after the character.</summary>
public sealed partial class CameraMoverAndRaycastTester : Component
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const int TouchPriority = 100;
    public const float InputDistance = 100f;
    public const float InputStep = 1f;
    /// <summary>
    /// How far the character or a move's target may lie from the navigation mesh; beyond it
    /// MoveQuib plans nothing.
    /// </summary>
    public const float SampleDistance = 2.2f;
    public const float LastStepLength = 0.3f;

    /// <summary>Switched by the developer menu; off, the running zoom-out never starts.</summary>
#pragma warning disable CA2211 // A developer switch, named as the menu names it.
    public static bool DbgEnableExtraZoom { get => Own.DbgEnableExtraZoom; set => Own.DbgEnableExtraZoom = value; }
#pragma warning restore CA2211

    public Camera? _camera;
    public CharacterMover? _characterMover;
    public CameraSettings? _cameraSettings;
    /// <summary>
    /// A squared distance, so 1.5 is about 1.22 units. ChooseMode blocks a path with three or more
    /// counted corners when the first of them lies farther away.
    /// </summary>
    public float _cornerDistanceSqrMax = 1.5f;
    /// <summary>
    /// Compared with a sum of squared distances, not with a squared total, and reaching it already
    /// blocks: one distance of 6 is enough for 36.
    /// </summary>
    public float _distanceSqrSumMax = 36f;
    public float _temporalOffsetMode2Strength = 3.5f;
    public float _temporalOffsetMode2MaxDistance = 0.7f;
    public Vector3 _cameraOffset;
    public Vector3 _lookAtOffset;
    public float _cameraZoomOutRunningFactor = 1.2f;
    public float _cameraZoomOutRunningSpeed = 5f;
    public float _cameraZoomInRunningSpeed = 1f;
    public float _cameraZoomOutDelay = 1.5f;
    public bool _lookAtQuib = true;

    [AssetField]
    private NavigationCircle? _navigationCircle;

    private Vector3 _secondaryFocusLocation;

    private float _secondaryFocusPercent;

    /// <summary>
    /// Has no effect while _secondaryFocusPercent is 0, so SetSecondaryFocus belongs before the
    /// percent is raised.
    /// </summary>
    private float _secondaryTargetZoomMultiplier;

    private bool _isTouchDown;

    private Vector2 _touchScreenPosition;

    private Vector3 _temporalOffsetLerped;

    /// <summary>
    /// Until steering first starts, the elapsed time comes out huge, so a release counts as the end
    /// of a hold and not as a tap.
    /// </summary>
    private double _draggingTimeStart = double.MinValue;

    private IslandQuibTouchHandler? _islandQuibTouchHandler;

    private float _movingZoomOutFactor = 1f;

    private bool _isCameraMovementEnabled = true;

    private float _timeRequiredToBeDrag = 0.3f;

    private double _lastDragReportTime;

    private bool _isTouchInsideInteractable;

    /// <summary>
    /// Meaningful only while _isTouchInsideInteractable is set; it keeps the object first touched,
    /// and a drag does not replace it.
    /// </summary>
    private RaycastHit _lastRaycastHitInteractable;

    private InputManager? _inputManager;

    /// <summary>
    /// Reused by MoveQuib and CanQuibReachBarrier, so its corners hold only until the next plan or
    /// reachability test.
    /// </summary>
    private readonly NavMeshPath _path = new();

    private CameraMoverAndRaycastTesterServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal CameraMoverAndRaycastTesterServices Services { get => _services ??= CameraMoverAndRaycastTesterServices.FromRegistry(); set => _services = value; }

    public CharacterMover? CharacterMover => _characterMover;

    public Vector3 CameraOffset => _cameraOffset;

    public float MovingZoomOutFactor => _movingZoomOutFactor;

    public Vector3 LookAtOffset => _lookAtOffset;

    public NavigationCircle? NavigationCircle
    {
        get => _navigationCircle;
        set => _navigationCircle = value;
    }

    public bool IsTouchDown => _isTouchDown;

    /// <summary>Where the camera looks: the eased point after the character.</summary>
    public Vector3 LookTarget => _temporalOffsetLerped;

    protected override void Start()
    {
        _islandQuibTouchHandler = new IslandQuibTouchHandler();
        // The handler gets its owner before it is subscribed, so no touch can reach it without
        // one.
        _islandQuibTouchHandler.Init(this);
        // Kept in a field so that OnDestroy unsubscribes from the same manager, whatever the
        // registry holds by then.
        _inputManager = Services.InputManager;
        _inputManager?.SubscribeToInputEvents(_islandQuibTouchHandler, TouchPriority);
    }

    protected override void OnDestroy()
    {
        if (_islandQuibTouchHandler is not null)
            _inputManager?.UnsubscribeFromInputEvents(_islandQuibTouchHandler);
        _inputManager = null;
    }

    /// <summary>Applies the user's movement-speed group to the character's speed and the camera's zoom and follow.</summary>
    public void Init()
    {
        // Without a persistence manager or a loaded user, group 0 applies.
        int group = Services.PersistenceManager?.UserEntity?._islandMovementSpeedGroup ?? 0;
        ApplyMovementSpeedGroup(group);
    }

    /// <summary>Groups 0 to 2 set speed and camera values; any other group leaves them.</summary>
    public void ApplyMovementSpeedGroup(int group)
    {
        (float Speed, float Factor, float Out, float In, float Follow, float Lead) values;
        switch (group)
        {
            case 0:
                values = (2f, 1.2f, 2f, 3f, 3f, 1f);
                break;
            case 1:
                values = (3f, 1.4f, 2f, 3f, 3f, 1.25f);
                break;
            case 2:
                values = (4f, 1.75f, 1f, 1f, 3f, 2f);
                break;
            default:
                return;
        }
        _characterMover?.SetMovementSpeed(values.Speed, 1f);
        _cameraZoomOutRunningFactor = values.Factor;
        _cameraZoomOutRunningSpeed = values.Out;
        _cameraZoomInRunningSpeed = values.In;
        _temporalOffsetMode2Strength = values.Follow;
        _temporalOffsetMode2MaxDistance = values.Lead;
    }

    public void SetCameraOnQuib()
    {
        // Must come before LookAt, because it also sets the look target. The position leaves out
        // running zoom and secondary focus, which the next OnUpdate applies again.
        var position = GetCameraOnQuibTargetPosition();
        CameraTransform.Position = position;
        if (_lookAtQuib)
            LookAt(_temporalOffsetLerped);
    }

    /// <summary>Sets the look target to the end of the character's path and returns where the camera sits for it.</summary>
    public Vector3 GetCameraOnQuibTargetPosition()
    {
        _temporalOffsetLerped = _characterMover?.GetLastWaypointPosition() ?? Vector3.Zero;
        return _temporalOffsetLerped + _cameraOffset;
    }

    /// <summary>The per-frame step: steering, the character's step, then the camera's follow and zoom.</summary>
    public void OnUpdate(float deltaTime)
    {
        var mover = _characterMover;
        if (mover is null)
            return;
        if (mover.IsUserInputEnabled && _isTouchDown)
        {
            if (Time.Time - _draggingTimeStart > _timeRequiredToBeDrag)
                _lastDragReportTime = _draggingTimeStart;
            // Cast anew each frame even for a still finger: the camera moves, so the same screen
            // point meets other ground.
            var ray = ScreenRay(_touchScreenPosition);
            if (RaycastWithCurvature(ray, GroundAndSeaMask, out var hit, InputDistance, InputStep))
            {
                MoveQuib(hit.Point, ray, false);
                if (_navigationCircle is not null && _isCameraMovementEnabled)
                    _navigationCircle.SetPosition(hit.Point, true);
            }
        }
        // Runs after steering, so a move planned above is acted on in this frame.
        mover.CustomUpdate();
        // With camera movement off, the character still walks but the look target and zoom stay
        // frozen.
        if (!_isCameraMovementEnabled)
            return;
        // Added to both points, so it cancels out of the lead and only raises the focus to the
        // swimming model.
        var up = Vector3.UnitY * mover.GetSwimmingOffset();
        var a = mover.GetLastWaypointPosition() + up;
        var b = mover.GetCharacterPosition() + up;
        var lead = a - b;
        float leadLength = lead.Length();
        // Caps how far the camera looks ahead toward the path's end: with a limit of 0.7 and an
        // end 5 units off, the lead is scaled by 0.14 to 0.7 units.
        if (leadLength > _temporalOffsetMode2MaxDistance && leadLength > 0f)
            lead *= _temporalOffsetMode2MaxDistance / leadLength;
        var f = b + lead;
        var g = Vector3.Lerp(f, _secondaryFocusLocation, Math.Clamp(_secondaryFocusPercent, 0f, 1f));
        // Closes a share of the gap: strength 3.5 over 0.02 s gives 7 percent. The clamp makes a
        // long frame land on the target instead of overshooting it.
        _temporalOffsetLerped += (g - _temporalOffsetLerped) * Math.Clamp(_temporalOffsetMode2Strength * deltaTime, 0f, 1f);

        float target = mover.IsMoving && mover.MoveTimer > _cameraZoomOutDelay && DbgEnableExtraZoom ? _cameraZoomOutRunningFactor : 1f;
        // Growing and shrinking have their own rates. In group 0, running moves the factor from 1
        // toward 1.2 at rate 2, so 0.02 s brings it to 1.008; stopping returns it at rate 3.
        float rate = target > _movingZoomOutFactor ? _cameraZoomOutRunningSpeed : _cameraZoomInRunningSpeed;
        _movingZoomOutFactor += (target - _movingZoomOutFactor) * Math.Clamp(rate * deltaTime, 0f, 1f);

        // The offset's length is the zoom. Percent 0.5 with multiplier 2 gives 1.5, and a running
        // factor of 1.2 makes it 1.8 times the offset.
        CameraTransform.Position = _temporalOffsetLerped
            + _cameraOffset * (_secondaryFocusPercent * (_secondaryTargetZoomMultiplier - 1f) + 1f) * _movingZoomOutFactor;
        if (_lookAtQuib)
            LookAt(_temporalOffsetLerped);
    }

    /// <summary>
    /// The extra offset shifts only the aim, never the camera's position.
    /// </summary>
    public void LookAt(Vector3 point) => CameraTransform.LookAt(point + _lookAtOffset, Vector3.UnitY);

    public void SetSecondaryFocus(Vector3 position, float zoomMultiplier)
    {
        _secondaryFocusLocation = position;
        _secondaryTargetZoomMultiplier = zoomMultiplier;
    }

    public void UpdateSecondaryFocusPercent(float percent) => _secondaryFocusPercent = percent;

    public void ToggleCameraMovement(bool enabled) => _isCameraMovementEnabled = enabled;

    /// <summary>Stops the player's steering; the character finishes the move last planned.</summary>
    public void CancelTouch() => _isTouchDown = false;

    /// <summary>The bent-world ray cast of input: the screen ray walked in steps, each sample taken back to the unbent world.</summary>
    public bool RaycastWithCurvature(Ray ray, int layerMask, out RaycastHit hit, float distance, float step)
    {
        // Without camera settings there is no bend to undo, so one straight cast is made and the
        // step is ignored.
        if (_cameraSettings is null || _cameraSettings.IsDestroyed)
            return Raycast(World.Physics, ray, layerMask, out hit, distance);
        return WorldBendPicking.RaycastWithCurvature(_cameraSettings, ray, World.Physics, layerMask, out hit, distance, step);
    }

    public static bool Raycast(Physics physics, Ray ray, int layerMask, out RaycastHit hit, float distance)
    {
        ArgumentNullException.ThrowIfNull(physics);
        return physics.Raycast(ray, out hit, distance, layerMask);
    }

    /// <summary>The camera's ray through a touch, started half a unit above the character and two units back along the ray.</summary>
    public static Ray GenerateRayFromTransform(Transform character, Camera camera, Vector2 touchPosition)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(touchPosition);
        // Takes only the direction from the camera's ray. For a character at the origin and a ray
        // straight down, the start is (0, 2.5, 0).
        return new Ray(character.Position + Vector3.UnitY * 0.5f - ray.Direction * 2f, ray.Direction);
    }

    /// <summary>
    /// The limit is squared, about 0.17 units.
    /// </summary>
    public static bool IsAtDestination(Vector3 source, Vector3 destination) => Vector3.DistanceSquared(source, destination) < 0.03f;

    private Transform CameraTransform => (_camera is null ? Transform : _camera.Transform);

    public static int GroundAndSeaMask => (1 << GameLayers.Ground) | (1 << GameLayers.Sea);

    private static int InteractablesMask => 1 << GameLayers.Interactables;

    /// <summary>
    /// Without a camera, the ray runs along +Z from this object and ignores the touch point.
    /// </summary>
    private Ray ScreenRay(Vector2 screenPosition) =>
        _camera is null ? new Ray(Transform.Position, Vector3.UnitZ) : _camera.ScreenPointToRay(screenPosition);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool DbgEnableExtraZoom = true;
    }
}

using System.Numerics;
using Quib.Engine;
using Quib2.Utils;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.Treehouse;

/// <summary>The treehouse's world camera: follows Quib sideways with a small look-ahead, zooms out and in, and sits at a room's locator.</summary>
public sealed class TreehouseCamera : Component
{
    /// <summary>The camera placement for one room object.</summary>
    [Serializable]
    public struct TreehouseSubSceneLocators
    {
        public AccessPointType _type;
        public Transform? _locator;
    }

    /// <summary>How far ahead of a walking Quib the camera aims, in units.</summary>
    public const float LookAhead = 0.5f;

    [AssetField]
    private List<TreehouseSubSceneLocators> _subSceneCameraLocators = new();
    [AssetField]
    private Camera? _camera;
    [AssetField]
    private Transform? _transform;
    [AssetField]
    private float _smoothingFactor = 0.1f;
    [AssetField]
    private Vector3 _zoomedOutPosition;
    [AssetField]
    private float _zoomTransitionDuration = 0.5f;
    [AssetField]
    private KeyframeCurve _zoomCurve = KeyframeCurve.EaseInOut();
    private SimpleTimer _zoomTimer;
    private Vector3 _zoomTargetPosition;
    private Vector3 _zoomSourcePosition;
    private Vector3 _originalPosition;
    private Quaternion _originalRotation = Quaternion.Identity;
    private bool _isStationary;

    public Camera? Camera => _camera;

    public bool IsStationary => _isStationary;

    internal IReadOnlyList<TreehouseSubSceneLocators> SubSceneCameraLocators => _subSceneCameraLocators;

    private Transform Moved => _transform ??= Transform;

    /// <summary>Sets the scene values in code (tests and tools), then takes the starting placement as on creation.</summary>
    internal void Configure(Transform moved, float smoothingFactor, Vector3 zoomedOutPosition, float zoomDuration, KeyframeCurve zoomCurve, List<TreehouseSubSceneLocators>? locators = null, Camera? camera = null)
    {
        _transform = moved;
        _camera = camera;
        _smoothingFactor = smoothingFactor;
        _zoomedOutPosition = zoomedOutPosition;
        _zoomTransitionDuration = zoomDuration;
        _zoomCurve = zoomCurve;
        _subSceneCameraLocators = locators ?? new();
        Awake();
    }

    protected override void Awake()
    {
        _originalPosition = Moved.LocalPosition;
        _originalRotation = Moved.LocalRotation;
        // A fresh timer drops the handlers of a previous set-up.
        _zoomTimer = default;
        _zoomTimer.OnUpdate += ZoomStep;
    }

    public void ZoomOut() => StartZoom(_zoomedOutPosition);

    public void ZoomIn() => StartZoom(_originalPosition);

    /// <summary>Advances the zoom, then follows the target (unless stationary) with a look-ahead in the direction of the character's last step.</summary>
    public void UpdateTreehouseCamera(Vector3 targetPosition, float characterMoveDelta, bool updateX) =>
        UpdateTreehouseCamera(targetPosition, characterMoveDelta, updateX, Time.DeltaTime);

    internal void UpdateTreehouseCamera(Vector3 targetPosition, float characterMoveDelta, bool updateX, float deltaTime)
    {
        // The zoom runs even while the camera stands still.
        _zoomTimer.Update(deltaTime);
        if (!updateX || _isStationary)
            return;
        UpdatePositionX(targetPosition + (Vector3.UnitX * (MathF.Sign(characterMoveDelta) * LookAhead)), deltaTime);
    }

    /// <summary>Exponential smoothing on x alone: after one second the smoothing factor of the distance is left, whatever the frame rate.</summary>
    public void UpdatePositionX(Vector3 point) => UpdatePositionX(point, Time.DeltaTime);

    internal void UpdatePositionX(Vector3 point, float deltaTime)
    {
        float k = Math.Clamp(1f - MathF.Pow(_smoothingFactor, deltaTime), 0f, 1f);
        var position = Moved.Position;
        position.X += k * (point.X - position.X);
        Moved.Position = position;
    }

    public void FocusOnPosition(Vector3 point, bool stayFocused)
    {
        Moved.Position = new Vector3(point.X, _originalPosition.Y, _originalPosition.Z);
        Moved.Rotation = _originalRotation;
        _isStationary = stayFocused;
    }

    /// <summary>Puts the camera at the room object's locator and holds it there; None, or a type without a locator, lets it follow again.</summary>
    public void FocusSubScene(AccessPointType type)
    {
        if (type == AccessPointType.None)
        {
            FocusOnPosition(_originalPosition, stayFocused: false);
            return;
        }
        foreach (var entry in _subSceneCameraLocators)
        {
            if (entry._type != type || entry._locator is not { } locator)
                continue;
            Moved.SetPositionAndRotation(locator.Position, locator.Rotation);
            _isStationary = true;
            return;
        }
        _isStationary = false;
    }

    /// <summary>The world point under a screen point (pixels, y up) at a view depth; the camera's own place when no camera is set.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        if (_camera is null)
            return Moved.Position;
        var screen = World.Screen;
        float w = Math.Max(screen.Width, 1);
        float h = Math.Max(screen.Height, 1);
        float tanY = MathF.Tan(_camera.FieldOfView * 0.5f * Mathq.Deg2Rad);
        var view = new Vector3((2f * screenPoint.X / w - 1f) * tanY * _camera.Aspect, (2f * screenPoint.Y / h - 1f) * tanY, 1f) * screenPoint.Z;
        return _camera.Transform.Position + Vector3.Transform(view, _camera.Transform.Rotation);
    }

    private void StartZoom(Vector3 target)
    {
        _zoomSourcePosition = Moved.LocalPosition;
        _zoomTargetPosition = target;
        _zoomTimer.Start(_zoomTransitionDuration, loop: false);
    }

    private void ZoomStep(float t)
    {
        float e = Math.Clamp(_zoomCurve.Evaluate(t), 0f, 1f);
        var current = Moved.LocalPosition;
        Moved.LocalPosition = new Vector3(
            current.X,
            _zoomSourcePosition.Y + ((_zoomTargetPosition.Y - _zoomSourcePosition.Y) * e),
            _zoomSourcePosition.Z + ((_zoomTargetPosition.Z - _zoomSourcePosition.Z) * e));
    }
}

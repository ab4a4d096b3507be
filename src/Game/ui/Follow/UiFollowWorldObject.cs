using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>Keeps a UI element over a world object: the object's point, lifted by world offsets, seen by the world camera and shifted in screen pixels.</summary>
public class UiFollowWorldObject : Component
{
    [AssetField]
    private Vector3 _worldOffset;
    [AssetField]
    private Vector3 _screenOffset;
    [AssetField]
    private Transform? _followedObject;
    [AssetField]
    private bool _followX = true;
    [AssetField]
    private bool _followY = true;
    [AssetField]
    private bool _updateAutomatically;

    private Camera? _worldCamera;
    private Camera? _screenCamera;
    private RectTransform? _screenTransform;
    private RectTransform? _rectTransform;
    private bool _inited;
    private Vector3 _additionalOffset;

    public Transform? FollowedObject => _followedObject;

    public Vector3 WorldOffset => _worldOffset;

    public Vector2 Offset => new(_screenOffset.X, _screenOffset.Y);

    public bool FollowX { get => _followX; set => _followX = value; }

    public bool FollowY { get => _followY; set => _followY = value; }

    public bool UpdateAutomatically { get => _updateAutomatically; set => _updateAutomatically = value; }

    protected RectTransform? OwnRectTransform => _rectTransform;

    protected Camera? WorldCamera => _worldCamera;

    /// <summary>
    /// The UI camera is kept for owners; canvases here draw over the screen, so the UI's world space is the screen's pixels.
    /// </summary>
    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenTransform)
    {
        _worldCamera = worldCamera;
        _screenCamera = screenCamera;
        _screenTransform = screenTransform;
        _rectTransform = GameObject.GetComponent<RectTransform>();
        _inited = true;
    }

    public Camera? ScreenCamera => _screenCamera;

    public void SetFollowedObject(Transform? followed)
    {
        _followedObject = followed;
        if (followed is not null)
            UpdateUiPosition();
    }

    public void SetOffset(float x, float y) => _screenOffset = new Vector3(x, y, 0f);

    public void SetWorldOffset(Vector3 offset) => _worldOffset = offset;

    public void SetWorldAdditionalWorldOffset(Vector3 offset) => _additionalOffset = offset;

    public void UpdateScale(Vector3 scale) => Transform.LocalScale = scale;

    public void UpdateUiPosition()
    {
        if (_followedObject is null || _worldCamera is null || _rectTransform is null)
            return;
        var screen = GetScreenPosition();
        PlaceAtScreenPoint(_rectTransform, new Vector2(screen.X, screen.Y));
        ResetLocalPositionZ();
    }

    /// <summary>The followed point with both world offsets, in screen pixels (y up) after the screen offset; z is its depth.</summary>
    public Vector3 GetScreenPosition()
    {
        if (_followedObject is null || _worldCamera is null)
            return Vector3.Zero;
        var p = _followedObject.Position + _worldOffset + _additionalOffset;
        return _worldCamera.WorldToScreenPoint(p) + new Vector3(_screenOffset.X, _screenOffset.Y, 0f);
    }

    /// <summary>The anchored-position form: the followed point's viewport fraction over the canvas, from its centre; world offsets unused.</summary>
    public Vector2 GetUiPosition()
    {
        if (_followedObject is null || _worldCamera is null)
            return Vector2.Zero;
        var v = Viewport(_followedObject.Position);
        var size = CanvasSize();
        return new Vector2(
            _followX ? (size.X * v.X) - (size.X * 0.5f) + _screenOffset.X : 0f,
            _followY ? (size.Y * v.Y) - (size.Y * 0.5f) + _screenOffset.Y : 0f);
    }

    public void ResetLocalPositionZ()
    {
        var local = Transform.LocalPosition;
        if (local.Z != 0f)
            Transform.LocalPosition = local with { Z = 0f };
    }

    protected override void LateUpdate()
    {
        if (_inited && _updateAutomatically)
            UpdateUiPosition();
    }

    /// <summary>A world point's place on the world camera's view, 0..1 on each axis.</summary>
    protected Vector2 Viewport(Vector3 worldPoint)
    {
        var screen = _worldCamera!.World.Screen;
        var point = _worldCamera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.Width > 0 ? point.X / screen.Width : 0.5f, screen.Height > 0 ? point.Y / screen.Height : 0.5f);
    }

    /// <summary>The canvas rectangle in canvas units; before its first layout, the screen at its canvas's scale.</summary>
    protected Vector2 CanvasSize()
    {
        if (_screenTransform is { Rect.Width: > 0f } laid && laid.Scale > 0f)
            return new Vector2(laid.Rect.Width / laid.Scale, laid.Rect.Height / laid.Scale);
        var screen = World.Screen;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float scale = canvas is null ? 1f : Canvas.ScaleFor(canvas.ReferenceResolution, canvas.MatchWidthOrHeight, screen.Width, screen.Height);
        return new Vector2(screen.Width / scale, screen.Height / scale);
    }

    // Set from the parent's box, not from the element's last layout, so placing twice in one frame lands on the same point.
    private static void PlaceAtScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        float scale = rect.Scale > 0f ? rect.Scale : 1f;
        if (rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            rect.AnchoredPosition = screenPoint / scale;
            return;
        }
        var box = parent.Rect;
        var min = new Vector2(box.X, box.Y);
        var size = new Vector2(box.Width, box.Height);
        var anchor = Vector2.Lerp(min + size * rect.AnchorMin, min + size * rect.AnchorMax, rect.Pivot);
        rect.AnchoredPosition = (screenPoint - anchor) / scale;
    }
}

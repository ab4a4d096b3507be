using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Island.Ui;

/// <summary>Keeps a HUD element over a world point: the followed transform plus an offset, seen through the world camera.</summary>
public sealed class IslandUiFollowWorldObject : Component
{
    [AssetField]
    private Transform? _followedObject;
    [AssetField]
    private Vector3 _worldOffset;

    private Camera? _worldCamera;

    private Camera? _screenCamera;

    private RectTransform? _screenTransform;

    private RectTransform? _rectTransform;

    public Transform? FollowedObject => _followedObject;

    public Camera? ScreenCamera => _screenCamera;

    /// <summary>The screen camera is kept for callers; the HUD canvases here draw over the screen without one.</summary>
    public void Init(Camera? worldCamera, Camera? screenCamera, RectTransform? screenTransform)
    {
        _worldCamera = worldCamera;
        _screenCamera = screenCamera;
        _screenTransform = screenTransform;
        _rectTransform = GameObject.GetComponent<RectTransform>();
    }

    public void SetFollowedObject(Transform? followed, Vector3 offset)
    {
        _followedObject = followed;
        _worldOffset = offset;
        if (followed is not null)
            UpdateUiPosition();
    }

    /// <summary>Canvas units kept free between a panel and the edges of its screen transform.</summary>
    public const float EdgeMargin = 8f;

    /// <summary>
    /// Whether the element slides along the screen's edges to stay whole in view (a panel's buttons stay reachable); one
    /// that stands for its object, as an animal's speech bubble, leaves the screen with it instead.
    /// </summary>
    public bool KeepsInsideScreen { get; set; } = true;

    public void UpdateUiPosition()
    {
        if (_followedObject is null || _rectTransform is null || _worldCamera is null)
            return;
        var size = ScreenSize();
        if (KeepsInsideScreen)
        {
            // A panel whose object nears an edge slides along it rather than leaving the window cut.
            _rectTransform.AnchoredPosition = KeepInside(GetUiPosition(), _rectTransform.SizeDelta, _rectTransform.Pivot, size, EdgeMargin);
        }
        else
        {
            // An object behind the camera projects mirrored into view, so its element is put below the screen.
            _rectTransform.AnchoredPosition = GetScreenPosition().Z > 0f ? GetUiPosition() : new Vector2(0f, -size.Y);
        }
        ResetLocalPositionZ();
    }

    /// <summary>
    /// Moves a box standing at <paramref name="position"/> (by its pivot, from the area's centre) the least that puts it whole inside the
    /// area less the margin; a box larger than that keeps its left and top edges in view, where its title and first button are.
    /// </summary>
    public static Vector2 KeepInside(Vector2 position, Vector2 size, Vector2 pivot, Vector2 area, float margin)
    {
        float halfWidth = (area.X * 0.5f) - margin;
        float halfHeight = (area.Y * 0.5f) - margin;
        float x = position.X;
        x = Math.Min(x, halfWidth - (size.X * (1f - pivot.X)));
        x = Math.Max(x, -halfWidth + (size.X * pivot.X));
        float y = position.Y;
        y = Math.Max(y, -halfHeight + (size.Y * pivot.Y));
        y = Math.Min(y, halfHeight - (size.Y * (1f - pivot.Y)));
        return new Vector2(x, y);
    }

    /// <summary>The followed point in screen pixels (y up); z is its depth ahead of the world camera.</summary>
    public Vector3 GetScreenPosition() =>
        _worldCamera is null || _followedObject is null ? Vector3.Zero : _worldCamera.WorldToScreenPoint(_followedObject.Position + _worldOffset);

    /// <summary>The followed point in the screen transform's units, from its centre: (w vx - w/2, h vy - h/2).</summary>
    public Vector2 GetUiPosition() =>
        _worldCamera is null || _followedObject is null ? Vector2.Zero : ToLayoutPoint(_worldCamera, _followedObject.Position + _worldOffset, ScreenSize());

    /// <summary>A world point seen by the camera, in layout units of a box of that size, from the box's centre.</summary>
    public static Vector2 ToLayoutPoint(Camera camera, Vector3 worldPoint, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.World.Screen;
        var point = camera.WorldToScreenPoint(worldPoint);
        float vx = screen.Width > 0 ? point.X / screen.Width : 0.5f;
        float vy = screen.Height > 0 ? point.Y / screen.Height : 0.5f;
        return new Vector2((size.X * vx) - (size.X * 0.5f), (size.Y * vy) - (size.Y * 0.5f));
    }

    public void ResetLocalPositionZ()
    {
        var local = Transform.LocalPosition;
        if (local.Z != 0f)
            Transform.LocalPosition = local with { Z = 0f };
    }

    /// <summary>The screen transform's size in layout units; before its first layout, the screen at the canvas's scale.</summary>
    private Vector2 ScreenSize()
    {
        if (_screenTransform is { Rect.Width: > 0f } laid && laid.Scale > 0f)
            return new Vector2(laid.Rect.Width / laid.Scale, laid.Rect.Height / laid.Scale);
        var screen = World.Screen;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        float scale = canvas is null ? 1f : Canvas.ScaleFor(canvas.ReferenceResolution, canvas.MatchWidthOrHeight, screen.Width, screen.Height);
        return new Vector2(screen.Width / scale, screen.Height / scale);
    }
}

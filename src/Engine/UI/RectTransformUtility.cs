using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>Moves between world points, screen pixels and positions inside a UI box.</summary>
public static class RectTransformUtility
{
    /// <summary>The middle of a box as laid out, in screen pixels (y up).</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var r = rect.VisualRect;
        return new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
    }

    /// <summary>A screen point (y up) as an offset from a box's pivot in canvas units; false when the box has no layout yet.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var r = rect.Rect;
        if (rect.Scale <= 0f || (r.Width <= 0f && r.Height <= 0f))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var pivot = new Vector2(r.X + (r.Width * rect.Pivot.X), r.Y + (r.Height * rect.Pivot.Y));
        localPoint = (screenPoint - pivot) / rect.Scale;
        return true;
    }

    /// <summary>A world point as seen by a camera, inside a box; false when the projection fails or the box has no layout.</summary>
    public static bool WorldToLocalPointInRectangle(Camera camera, Vector3 worldPoint, RectTransform rect, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(worldPoint);
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        return ScreenPointToLocalPointInRectangle(rect, new Vector2(screen.X, screen.Y), out localPoint);
    }

    /// <summary>Moves a box so that its pivot sits on a screen point (y up), by changing its anchored position.</summary>
    public static void PlaceAtScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var r = rect.Rect;
        var pivot = new Vector2(r.X + (r.Width * rect.Pivot.X), r.Y + (r.Height * rect.Pivot.Y));
        float scale = rect.Scale <= 0f ? 1f : rect.Scale;
        rect.AnchoredPosition += (screenPoint - pivot) / scale;
    }

    /// <summary>The four corners of a box as drawn, in screen pixels (y up): lower left, upper left, upper right, lower right.</summary>
    public static void GetWorldCorners(RectTransform rect, Span<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect.VisualRect;
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.X, r.Y + r.Height);
        corners[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        corners[3] = new Vector2(r.X + r.Width, r.Y);
    }
}

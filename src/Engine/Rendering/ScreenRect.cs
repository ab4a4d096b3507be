using System.Numerics;

namespace Quib.Engine;

/// <summary>A filled 2D rectangle drawn over the cameras, in screen pixels with y up; panels, cards and bars are made of these.</summary>
public sealed class ScreenRect : Component
{
    /// <summary>The rectangle in screen pixels, y up from the bottom-left corner; ignored while <see cref="FillScreen"/> is set.</summary>
    public RectF Rect { get; set; }

    /// <summary>Covers the whole screen whatever its size.</summary>
    public bool FillScreen { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Rectangles draw in ascending order, so higher numbers lie on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The rectangle on a screen of this size, in screen pixels with y up.</summary>
    public RectF ScreenRectangle(int screenWidth, int screenHeight) =>
        FillScreen ? new RectF(0, 0, screenWidth, screenHeight) : Rect;

    /// <summary>The top-left corner and size in y-down window pixels, as a 2D drawing call wants them.</summary>
    public (Vector2 TopLeft, Vector2 Size) WindowRectangle(int screenWidth, int screenHeight)
    {
        var r = ScreenRectangle(screenWidth, screenHeight);
        return (new Vector2(r.X, screenHeight - r.YMax), new Vector2(r.Width, r.Height));
    }

    /// <summary>Whether a point in screen pixels (y up, as touches report it) lies inside.</summary>
    public bool Contains(Vector2 screenPoint, int screenWidth, int screenHeight) =>
        ScreenRectangle(screenWidth, screenHeight).Contains(screenPoint);

    protected internal override void OnEnable() => World.Registry<ScreenRect>().Add(this);

    protected internal override void OnDisable() => World.Registry<ScreenRect>().Remove(this);
}

using System.Numerics;
using Quib.Engine.UI;

namespace Quib.Engine;

/// <summary>Maps a play file's pixel of the reference window to the real screen so that it lands on the same UI element:
/// the element under it in the reference window's layout, at the same place inside that element's box now.</summary>
/// <remarks>The canvases keep their aspect and hang from their anchors, so away from the window's corners a plain
/// stretch of the point misses a dialog's buttons when the window's shape differs; over no UI the stretch is kept.</remarks>
public sealed class PlayPointMapper
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();

    public PlayPointMapper(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <summary>A window pixel of the reference window (y down) as a screen point of this screen (y up).</summary>
    public Vector2 ToScreen(Vector2 windowPixel, int screenWidth, int screenHeight)
    {
        var stretched = PlayFilePlayer.ToScreen(windowPixel, screenWidth, screenHeight);
        if (screenWidth == PlayFile.ReferenceWidth && screenHeight == PlayFile.ReferenceHeight)
            return stretched;
        var atReference = PlayFilePlayer.ToScreen(windowPixel, PlayFile.ReferenceWidth, PlayFile.ReferenceHeight);
        Canvas.LayoutAll(_world, _canvases, PlayFile.ReferenceWidth, PlayFile.ReferenceHeight);
        var hit = TopmostGraphicAt(atReference);
        Vector2 inBox = default;
        if (hit is not null)
        {
            var box = hit.RectTransform.VisualRect;
            inBox = new Vector2(Fraction(atReference.X, box.X, box.Width), Fraction(atReference.Y, box.Y, box.Height));
        }
        // Back to the real screen's layout, which this frame's pointers are tested against.
        Canvas.LayoutAll(_world, _canvases, screenWidth, screenHeight);
        if (hit is null)
            return stretched;
        var now = hit.RectTransform.VisualRect;
        return new Vector2(now.X + (inBox.X * now.Width), now.Y + (inBox.Y * now.Height));
    }

    // The same element the UI's pointer ray would hit: the topmost canvas first, the last drawn element first.
    private Graphic? TopmostGraphicAt(Vector2 point)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var graphics = _canvases[c].Graphics;
            for (int g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.BlocksRaycastsInGroups && graphic.IsActiveAndEnabled && graphic.HitTest(point))
                    return graphic;
            }
        }
        return null;
    }

    private static float Fraction(float value, float start, float length) => length > 0f ? (value - start) / length : 0.5f;
}

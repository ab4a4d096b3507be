using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>The box of a UI element inside its parent's box: anchors, pivot, offset and size, laid out by its canvas in screen pixels (y up).</summary>
public sealed class RectTransform : Component
{
    /// <summary>The lower-left anchor as a fraction of the parent's box.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor as a fraction of the parent's box.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the box, as a fraction of its size, that sits at the anchored position and that scaling keeps in place.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span, in canvas units (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The laid-out box in screen pixels, y up, before any scaling of the transforms.</summary>
    public RectF Rect { get; private set; }

    /// <summary>The box as drawn and hit: <see cref="Rect"/> after the local scales of this object and its parents.</summary>
    public RectF VisualRect { get; private set; }

    /// <summary>Screen pixels per canvas unit where this box was last laid out.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The local scales of this object and its parents together, as last laid out: what <see cref="VisualRect"/> is scaled by.</summary>
    public Vector2 VisualScale { get; private set; } = Vector2.One;

    /// <summary>Stretches the box over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Lays this box out in its parent's box; <paramref name="a"/> and <paramref name="b"/> map layout pixels to drawn pixels (x' = a x + b per axis).</summary>
    internal void Layout(RectF parent, float scale, ref Vector2 a, ref Vector2 b)
    {
        Scale = scale;
        var parentMin = new Vector2(parent.X, parent.Y);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var anchorLow = parentMin + parentSize * AnchorMin;
        var anchorHigh = parentMin + parentSize * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta * scale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition * scale;
        var min = pivotPoint - size * Pivot;
        Rect = new RectF(min.X, min.Y, size.X, size.Y);

        var local = Transform.LocalScale;
        var s = new Vector2(local.X, local.Y);
        // Scaling about the pivot: x' = p + s (x - p), composed after the parents' mapping.
        b = a * (pivotPoint - s * pivotPoint) + b;
        a *= s;
        VisualScale = a;
        var vMin = a * min + b;
        var vSize = a * size;
        VisualRect = new RectF(
            vSize.X >= 0 ? vMin.X : vMin.X + vSize.X, vSize.Y >= 0 ? vMin.Y : vMin.Y + vSize.Y, MathF.Abs(vSize.X), MathF.Abs(vSize.Y));
    }

    /// <summary>Places this box as the whole screen (a canvas root).</summary>
    internal void SetRoot(RectF screen, float scale)
    {
        Scale = scale;
        Rect = screen;
        VisualRect = screen;
        VisualScale = Vector2.One;
    }
}

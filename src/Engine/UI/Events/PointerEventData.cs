using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>One finger as the UI event system tracks it: where it is and began, what it pressed, hovers and drags.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>The current position in screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost UI object under the finger now, or none.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (the handler found from the hit object up).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the finger hit when it pressed.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object hovered, which gets enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that drags with this finger.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the finger moved past the drag threshold after pressing something draggable; releasing then is a drag release.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release may still count as a click (false once a drag took over).</summary>
    public bool EligibleForClick { get; internal set; }

    internal bool IsDown { get; set; }

    internal void Reset()
    {
        PointerCurrentRaycast = null;
        PointerPress = null;
        RawPointerPress = null;
        PointerEnter = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        IsDown = false;
        Delta = Vector2.Zero;
    }
}

using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Island.Ui;

/// <summary>
/// Lays the island's world panels out apart once they stand over their objects: each frame it moves a wish bubble off the
/// HUD's widgets, then each panel, in turn, the least that takes it off the HUD's widgets, off the bubbles and off the
/// panels placed before it, inside the screen. The HUD's widgets themselves never move.
/// </summary>
public sealed class IslandPanelLayout
{
    public const int MaxPanels = 8;
    public const int MaxBubbles = 4;
    public const int MaxWidgets = 24;

    // Pushes off one box, then off what that lands on, then once more: enough for the few boxes near a panel.
    private const int SearchDepth = 3;

    private readonly RectTransform?[] _panels = new RectTransform?[MaxPanels];
    private readonly Vector2[] _panelShifts = new Vector2[MaxPanels];
    private readonly RectTransform?[] _bubbles = new RectTransform?[MaxBubbles];
    private readonly Vector2[] _bubbleShifts = new Vector2[MaxBubbles];
    private readonly RectTransform?[] _widgets = new RectTransform?[MaxWidgets];
    private readonly RectF[] _taken = new RectF[MaxWidgets + MaxBubbles + MaxPanels];
    private int _panelCount;
    private int _bubbleCount;
    private int _widgetCount;
    private int _takenCount;

    // Set for the search under way, so its recursion passes nothing but the shift.
    private RectF _wanted;
    private RectF _bounds;
    private bool _clampToBounds;
    private float _gap;
    private Vector2 _previousShift;
    private float _hysteresis;
    private float _downwardWeight;
    private Vector2 _bestShift;
    private float _bestOverlap;
    private float _bestCost;

    /// <summary>Canvas units kept free between a moved box and what it was moved off.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units a box's move must gain before it jumps to another side of what it clears, so it does not flicker between sides.</summary>
    public float Hysteresis { get; set; }

    /// <summary>
    /// The share of a panel's move downward added to its cost (0 counts every direction alike): below a panel stand its own
    /// object and Quib beside it, which a panel moved down would cover.
    /// </summary>
    public float DownwardWeight { get; set; }

    /// <summary>Canvas units kept free between a panel and the screen's edges.</summary>
    public float EdgeMargin { get; set; } = IslandUiFollowWorldObject.EdgeMargin;

    /// <summary>A world panel, moved after those added before it.</summary>
    public void AddPanel(RectTransform? panel) => Add(_panels, ref _panelCount, panel);

    /// <summary>A wish bubble: it keeps off the HUD's widgets, and no panel covers it.</summary>
    public void AddBubble(RectTransform? bubble) => Add(_bubbles, ref _bubbleCount, bubble);

    public void RemoveBubble(RectTransform? bubble)
    {
        for (int i = 0; i < _bubbleCount; i++)
        {
            if (!ReferenceEquals(_bubbles[i], bubble))
                continue;
            for (int j = i + 1; j < _bubbleCount; j++)
            {
                _bubbles[j - 1] = _bubbles[j];
                _bubbleShifts[j - 1] = _bubbleShifts[j];
            }
            _bubbleCount--;
            _bubbles[_bubbleCount] = null;
            return;
        }
    }

    /// <summary>A HUD widget that stays where it is laid out and that bubbles and panels keep clear of.</summary>
    public void AddWidget(RectTransform? widget) => Add(_widgets, ref _widgetCount, widget);

    /// <summary>Moves the shown bubbles and panels apart; call it each frame once they have been placed over their objects.</summary>
    public void Apply(int screenWidth, int screenHeight)
    {
        _takenCount = 0;
        for (int i = 0; i < _widgetCount; i++)
        {
            if (_widgets[i] is { } widget && IsShown(widget) && CurrentRect(widget, out var rect))
                _taken[_takenCount++] = Drawn(widget, rect);
        }
        // Bubbles clear the widgets only; they stand for their characters, so they may leave the screen with them.
        int widgets = _takenCount;
        for (int i = 0; i < _bubbleCount; i++)
        {
            if (_bubbles[i] is not { } bubble || !IsShown(bubble) || !CurrentRect(bubble, out var rect))
            {
                _bubbleShifts[i] = Vector2.Zero;
                continue;
            }
            var shift = Resolve(rect, widgets, default, false, 0f, ParentScale(bubble), _bubbleShifts[i]);
            _bubbleShifts[i] = shift;
            Move(bubble, shift);
            _taken[_takenCount++] = Offset(rect, shift);
        }
        var screen = new RectF(0f, 0f, screenWidth, screenHeight);
        for (int i = 0; i < _panelCount; i++)
        {
            if (_panels[i] is not { } panel || !IsShown(panel) || !CurrentRect(panel, out var rect))
            {
                _panelShifts[i] = Vector2.Zero;
                continue;
            }
            float scale = ParentScale(panel);
            float margin = EdgeMargin * scale;
            var bounds = new RectF(screen.X + margin, screen.Y + margin, screen.Width - (2f * margin), screen.Height - (2f * margin));
            var shift = Resolve(rect, _takenCount, bounds, true, DownwardWeight, scale, _panelShifts[i]);
            _panelShifts[i] = shift;
            Move(panel, shift);
            _taken[_takenCount++] = Offset(rect, shift);
        }
    }

    /// <summary>
    /// The least shift, in screen pixels, that takes <paramref name="wanted"/> off the first <paramref name="takenCount"/> taken boxes
    /// (inside the bounds when asked); where none clears them all, the one that leaves the least of it covered.
    /// </summary>
    private Vector2 Resolve(RectF wanted, int takenCount, RectF bounds, bool clamp, float downwardWeight, float scale, Vector2 previousShift)
    {
        _downwardWeight = downwardWeight;
        _wanted = wanted;
        _bounds = bounds;
        _clampToBounds = clamp;
        _gap = Spacing * scale;
        _hysteresis = Hysteresis * scale;
        _previousShift = previousShift;
        _bestShift = Vector2.Zero;
        _bestOverlap = float.MaxValue;
        _bestCost = float.MaxValue;
        Search(Vector2.Zero, takenCount, SearchDepth);
        // Last frame's side is tried as well, so a box standing between two equal moves keeps the one it had.
        if (previousShift != Vector2.Zero)
            Search(previousShift, takenCount, 0);
        return _bestShift;
    }

    private void Search(Vector2 shift, int takenCount, int depth)
    {
        var rect = Offset(_wanted, shift);
        if (_clampToBounds)
        {
            var kept = KeepInside(rect, _bounds);
            shift += new Vector2(kept.X - rect.X, kept.Y - rect.Y);
            rect = kept;
        }
        // Screen y is up, so a move down is a negative y.
        float length = shift.Length() + (_downwardWeight * MathF.Max(0f, -shift.Y));
        if (_bestOverlap <= 0f && length >= _bestCost)
            return;
        float overlap = 0f;
        for (int i = 0; i < takenCount; i++)
            overlap += OverlapArea(rect, Inflate(_taken[i], _gap));
        float cost = length + MathF.Min(Vector2.Distance(shift, _previousShift), _hysteresis);
        if (overlap < _bestOverlap || (overlap <= _bestOverlap && cost < _bestCost))
        {
            _bestOverlap = overlap;
            _bestCost = cost;
            _bestShift = shift;
        }
        if (overlap <= 0f || depth == 0)
            return;
        for (int i = 0; i < takenCount; i++)
        {
            var taken = Inflate(_taken[i], _gap);
            if (OverlapArea(rect, taken) <= 0f)
                continue;
            Search(shift + new Vector2(taken.XMax - rect.X, 0f), takenCount, depth - 1);
            Search(shift - new Vector2(rect.XMax - taken.X, 0f), takenCount, depth - 1);
            Search(shift + new Vector2(0f, taken.YMax - rect.Y), takenCount, depth - 1);
            Search(shift - new Vector2(0f, rect.YMax - taken.Y), takenCount, depth - 1);
        }
    }

    /// <summary>The box moved the least that puts it inside the bounds; a larger box keeps its left and top edges in view.</summary>
    private static RectF KeepInside(RectF rect, RectF bounds)
    {
        float x = Math.Max(Math.Min(rect.X, bounds.XMax - rect.Width), bounds.X);
        float y = Math.Min(Math.Max(rect.Y, bounds.Y), bounds.YMax - rect.Height);
        return rect with { X = x, Y = y };
    }

    /// <summary>
    /// The box as the canvas will lay it out this frame, in screen pixels (y up): from its parent's last layout and its own
    /// anchors, size and position now, before any scaling, so a box popping in is laid out at its full size.
    /// </summary>
    public static bool CurrentRect(RectTransform box, out RectF rect)
    {
        ArgumentNullException.ThrowIfNull(box);
        rect = default;
        if (Parent(box) is not { } parent || parent.Rect.Width <= 0f || parent.Rect.Height <= 0f)
            return false;
        float scale = ParentScale(box);
        var box0 = parent.Rect;
        var min = new Vector2(box0.X, box0.Y);
        var size = new Vector2(box0.Width, box0.Height);
        var low = min + size * box.AnchorMin;
        var high = min + size * box.AnchorMax;
        var extent = high - low + box.SizeDelta * scale;
        var pivot = Vector2.Lerp(low, high, box.Pivot) + box.AnchoredPosition * scale;
        var corner = pivot - extent * box.Pivot;
        rect = new RectF(corner.X, corner.Y, extent.X, extent.Y);
        return extent.X > 0f && extent.Y > 0f;
    }

    /// <summary>
    /// A HUD widget's box with what it drew last frame: a bar that pops or wobbles draws its children scaled and moved
    /// past its own box, and what keeps clear of it must keep clear of that too.
    /// </summary>
    private static RectF Drawn(RectTransform widget, RectF rect)
    {
        rect = Union(rect, widget.VisualRect);
        var t = widget.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } box)
                rect = Union(rect, box.VisualRect);
        }
        return rect;
    }

    // An empty box (one not laid out yet) adds nothing.
    private static RectF Union(RectF a, RectF b)
    {
        if (b.Width <= 0f || b.Height <= 0f)
            return a;
        float x = MathF.Min(a.X, b.X);
        float y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>The area two boxes share.</summary>
    public static float OverlapArea(RectF a, RectF b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static bool IsShown(RectTransform box) => !box.IsDestroyed && box.GameObject.ActiveInHierarchy;

    private static void Move(RectTransform box, Vector2 pixels)
    {
        if (pixels != Vector2.Zero)
            box.AnchoredPosition += pixels / ParentScale(box);
    }

    private static RectTransform? Parent(RectTransform box) => box.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    // A box shown for the first time this frame has not been laid out yet; its parent has, at the canvas's scale.
    private static float ParentScale(RectTransform box) => Parent(box) is { Scale: > 0f } parent ? parent.Scale : 1f;

    private static RectF Offset(RectF rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };

    private static RectF Inflate(RectF rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private static void Add(RectTransform?[] into, ref int count, RectTransform? box)
    {
        if (box is null || count >= into.Length)
            return;
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(into[i], box))
                return;
        }
        into[count++] = box;
    }
}

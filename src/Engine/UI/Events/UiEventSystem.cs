using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>Turns the engine's touches into UI pointer events (down, up, click, enter, exit, drag) on the topmost element under each finger, and answers whether a point is over the UI.</summary>
public class UiEventSystem : Component
{
    private const int MaxPointers = 10;

    // The handler calls are made with the first event system, at start-up, not by the first touch of each kind in the middle of play.
    private static readonly Action<IPointerDownHandler, PointerEventData> s_pointerDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_pointerUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_pointerClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_pointerExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> s_pointerEnter = static (h, d) => h.OnPointerEnter(d);
    private readonly PointerEventData[] _pointers = new PointerEventData[MaxPointers];
    private readonly List<Canvas> _canvases = new();

    // Explicit, so the calls above are made before the first event system exists rather than when a touch first reads them.
    static UiEventSystem()
    {
    }

    public UiEventSystem()
    {
        for (int i = 0; i < MaxPointers; i++)
            _pointers[i] = new PointerEventData { PointerId = i };
    }

    /// <summary>Pixels a pressed finger must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The canvases by sorting order from the last processing, back to front.</summary>
    public IReadOnlyList<Canvas> SortedCanvases => _canvases;

    /// <summary>The tracked state of a finger (0 to 9).</summary>
    public PointerEventData GetPointer(int pointerId) => _pointers[pointerId];

    /// <summary>The topmost UI object under a point in screen pixels (y up) that takes pointers, from the current layout; none when the point is over no UI.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var graphics = canvas.Graphics;
            for (int g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.RaycastTarget && graphic.BlocksRaycastsInGroups && graphic.IsActiveAndEnabled && graphic.HitTest(screenPoint))
                    return graphic.GameObject;
            }
        }
        return null;
    }

    /// <summary>Whether a point in screen pixels (y up) is over an element that takes pointers.</summary>
    public bool IsPointOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Lays the canvases out for the current screen; processing does this first, tests may call it alone.</summary>
    public void UpdateLayout() => Canvas.LayoutAll(World, _canvases);

    /// <summary>Lays out, then hands this frame's touches to the UI.</summary>
    public void Process()
    {
        UpdateLayout();
        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if ((uint)touch.FingerId < MaxPointers)
                ProcessTouch(touch);
        }
    }

    protected internal override void Update() => Process();

    protected internal override void OnDisable()
    {
        // A finger held while the UI goes away must not leave a press behind.
        for (int i = 0; i < MaxPointers; i++)
        {
            if (_pointers[i].IsDown)
                Release(_pointers[i], null);
        }
    }

    private void ProcessTouch(in Touch touch)
    {
        var data = _pointers[touch.FingerId];
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (data.IsDown)
                    Release(data, null);
                data.Reset();
                data.Position = touch.Position;
                data.PressPosition = touch.Position;
                Press(data, Raycast(touch.Position));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!data.IsDown)
                    return;
                data.Delta = touch.Position - data.Position;
                data.Position = touch.Position;
                Move(data, Raycast(touch.Position));
                break;
            case TouchPhase.Ended:
                if (!data.IsDown)
                    return;
                data.Delta = touch.Position - data.Position;
                data.Position = touch.Position;
                Release(data, Raycast(touch.Position));
                break;
            case TouchPhase.Canceled:
                if (data.IsDown)
                    Release(data, null);
                break;
        }
    }

    private static void Press(PointerEventData data, GameObject? hit)
    {
        data.IsDown = true;
        data.EligibleForClick = true;
        data.PointerCurrentRaycast = hit;
        HandleEnterExit(data, hit);
        var press = UiEvents.ExecuteHierarchy<IPointerDownHandler>(hit, data, s_pointerDown)
            ?? UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerPress = press;
        data.RawPointerPress = hit;
        data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData data, GameObject? hit)
    {
        data.PointerCurrentRaycast = hit;
        HandleEnterExit(data, hit);
        if (data.PointerDrag is null)
            return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            UiEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, s_beginDrag);
            // A drag taken by something else (a scroll view under a button) ends the press without a click.
            if (data.PointerPress is { } press && press != data.PointerDrag)
            {
                UiEvents.Execute<IPointerUpHandler>(press, data, s_pointerUp);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
            data.EligibleForClick = false;
        }
        if (data.Dragging)
            UiEvents.Execute<IDragHandler>(data.PointerDrag, data, s_drag);
    }

    private static void Release(PointerEventData data, GameObject? hit)
    {
        data.PointerCurrentRaycast = hit;
        UiEvents.Execute<IPointerUpHandler>(data.PointerPress, data, s_pointerUp);
        var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (clickHandler is not null && clickHandler == data.PointerPress && data.EligibleForClick)
            UiEvents.Execute<IPointerClickHandler>(clickHandler, data, s_pointerClick);
        if (data.Dragging && data.PointerDrag is not null)
            UiEvents.Execute<IEndDragHandler>(data.PointerDrag, data, s_endDrag);
        // A lifted finger hovers nothing.
        HandleEnterExit(data, null);
        var position = data.Position;
        data.Reset();
        data.Position = position;
    }

    private static void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        var old = data.PointerEnter;
        if (old == target)
            return;
        var common = CommonRoot(old, target);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            UiEvents.Execute<IPointerExitHandler>(t.GameObject, data, s_pointerExit);
        data.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t.GameObject != common; t = t.Parent)
            UiEvents.Execute<IPointerEnterHandler>(t.GameObject, data, s_pointerEnter);
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
            return null;
        for (var x = a.Transform; x is not null; x = x.Parent)
        {
            for (var y = b.Transform; y is not null; y = y.Parent)
            {
                if (x == y)
                    return x.GameObject;
            }
        }
        return null;
    }
}

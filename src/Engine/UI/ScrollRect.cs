using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>A scroll view: dragging moves its content inside the viewport, kept within the content's extent, gliding on after release.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging;
    private Vector2 _velocity;

    /// <summary>The box that moves; none scrolls nothing.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; none uses this object's box.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 Velocity => _velocity;

    public bool IsDragging => _dragging;

    /// <summary>Where the view is: 0 at the start (left, bottom), 1 at the end (right, top) along each scrolled axis.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (overflow, offset) = Extent();
            return new Vector2(overflow.X > 0f ? offset.X / overflow.X : 0f, overflow.Y > 0f ? 1f - offset.Y / overflow.Y : 1f);
        }
        set
        {
            if (Content is null)
                return;
            var (overflow, offset) = Extent();
            var target = new Vector2(
                Horizontal ? Math.Clamp(value.X, 0f, 1f) * overflow.X : offset.X,
                Vertical ? (1f - Math.Clamp(value.Y, 0f, 1f)) * overflow.Y : offset.Y);
            Content.AnchoredPosition += new Vector2(offset.X - target.X, target.Y - offset.Y);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var units = eventData.Delta / ScaleOf();
        Move(units);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            _velocity = Vector2.Lerp(_velocity, Mask(units) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia)
            _velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by canvas units, clamped to its extent.</summary>
    public void Move(Vector2 units)
    {
        if (Content is null)
            return;
        Content.AnchoredPosition += Mask(units);
        Clamp();
    }

    protected internal override void Update()
    {
        if (_dragging || _velocity == Vector2.Zero)
            return;
        float dt = Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f)
            _velocity = Vector2.Zero;
        Move(_velocity * dt);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private float ScaleOf() => (Viewport ?? GetComponent<RectTransform>())?.Scale is > 0f and var s ? s : 1f;

    // The content's overflow past the viewport and how far it is scrolled, in canvas units (x from the left, y from the top).
    private (Vector2 Overflow, Vector2 Offset) Extent()
    {
        var view = (Viewport ?? GetComponent<RectTransform>())?.Rect ?? default;
        var content = Content?.Rect ?? default;
        float scale = ScaleOf();
        var overflow = new Vector2(MathF.Max(0f, content.Width - view.Width), MathF.Max(0f, content.Height - view.Height)) / scale;
        var offset = new Vector2(view.X - content.X, content.YMax - view.YMax) / scale;
        return (overflow, offset);
    }

    private void Clamp()
    {
        if (Content is null)
            return;
        // The layout of the last frame places the content; fix the position by what moved since.
        var canvas = GetComponentInParent<Canvas>();
        canvas?.Relayout();
        var (overflow, offset) = Extent();
        var fix = Vector2.Zero;
        if (Horizontal)
            fix.X = offset.X - Math.Clamp(offset.X, 0f, overflow.X);
        if (Vertical)
            fix.Y = Math.Clamp(offset.Y, 0f, overflow.Y) - offset.Y;
        if (fix != Vector2.Zero)
        {
            Content.AnchoredPosition += fix;
            _velocity = Vector2.Zero;
            canvas?.Relayout();
        }
    }
}

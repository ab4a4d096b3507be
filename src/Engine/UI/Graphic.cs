namespace Quib.Engine.UI;

/// <summary>A drawn UI element; its canvas lays it out, fades it by its groups and clips it by its masks.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>The material the element is drawn with; none is the default UI look. The drawer does not read it yet.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether pointers hit this element; a backdrop that must catch every press keeps it on.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's box (added with the graphic when the object has none).</summary>
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The opacity after every canvas group above, from the last layout.</summary>
    public float EffectiveAlpha { get; internal set; } = 1f;

    /// <summary>Whether the groups above let pointers hit it, from the last layout.</summary>
    public bool BlocksRaycastsInGroups { get; internal set; } = true;

    /// <summary>Whether the groups above let widgets here take presses, from the last layout.</summary>
    public bool InteractableInGroups { get; internal set; } = true;

    /// <summary>The masks' clip in screen pixels (y up), or null when nothing clips it.</summary>
    public RectF? ClipRect { get; internal set; }

    /// <summary>The colour as drawn: <see cref="Color"/> faded by the groups.</summary>
    public Color DrawColor => Color with { A = Color.A * EffectiveAlpha };

    /// <summary>Whether a point in screen pixels (y up) hits this element, ignoring what lies above it.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint)
    {
        if (!RectTransform.VisualRect.Contains(screenPoint))
            return false;
        return ClipRect is not { } clip || clip.Contains(screenPoint);
    }

    /// <summary>Draws the element through the drawer.</summary>
    public abstract void Draw(IUiDrawer drawer);

    protected internal override void Awake() => _rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}

using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>Clamps a panel's width between two bounds each time it is enabled; the minimum wins when the bounds cross.</summary>
public sealed class UiMinMaxResizer : Component
{
    [AssetField]
    private Vector2 _minMaxSize;
    [AssetField]
    private RectAxis _axis;

    private RectTransform? _rectTransform;

    public Vector2 MinMaxSize { get => _minMaxSize; set => _minMaxSize = value; }

    public RectAxis Axis { get => _axis; set => _axis = value; }

    /// <summary>Sets the size along the axis, keeping the anchors, to the box's width clamped to the bounds (canvas units).</summary>
    /// <remarks>The width comes from the anchors, the size and the parent's last layout: a panel just enabled has no layout of its own yet.</remarks>
    public void Resize()
    {
        if (_rectTransform is not { } box)
            return;
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        float scale = parent is { Scale: > 0f } ? parent.Scale : 1f;
        var parentSize = parent is null ? Vector2.Zero : new Vector2(parent.Rect.Width, parent.Rect.Height) / scale;
        var span = (box.AnchorMax - box.AnchorMin) * parentSize;
        float width = span.X + box.SizeDelta.X;
        float size = Math.Max(_minMaxSize.X, Math.Min(width, _minMaxSize.Y));
        var delta = box.SizeDelta;
        if (_axis == RectAxis.Horizontal)
            delta.X = size - span.X;
        else
            delta.Y = size - span.Y;
        box.SizeDelta = delta;
    }

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    protected override void OnEnable() => Resize();
}

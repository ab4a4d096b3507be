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

    /// <summary>Sets the size along the axis, keeping the anchors, to the box's laid-out width clamped to the bounds (canvas units).</summary>
    public void Resize()
    {
        if (_rectTransform is not { } box)
            return;
        float scale = box.Scale > 0f ? box.Scale : 1f;
        float size = Math.Max(_minMaxSize.X, Math.Min(box.Rect.Width / scale, _minMaxSize.Y));
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var delta = box.SizeDelta;
        if (_axis == RectAxis.Horizontal)
            delta.X = size - (box.AnchorMax.X - box.AnchorMin.X) * ((parent?.Rect.Width ?? 0f) / scale);
        else
            delta.Y = size - (box.AnchorMax.Y - box.AnchorMin.Y) * ((parent?.Rect.Height ?? 0f) / scale);
        box.SizeDelta = delta;
    }

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    protected override void OnEnable() => Resize();
}

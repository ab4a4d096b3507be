using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>The piece of the track's line from one heart up to the next, filled with the experience gained in that level.</summary>
public sealed class LineCellUiView : Component
{
    [AssetField]
    private RectTransform? _lineOutline;
    [AssetField]
    private RectTransform? _line;
    [AssetField]
    private float _fillAnimationTime = 0.6f;
    [AssetField]
    private EventReference _lineFillSfx;

    private bool _animating;
    private Action? _onAnimationCompleted;
    private float _currentAnimationTime;
    private float _fill;
    private float _animationFrom;

    /// <summary>Plays the fill sound; the line view hands it the game's audio.</summary>
    public Action<EventReference>? PlaySound { get; set; }

    public float Fill => _fill;

    public bool IsAnimating => _animating;

    /// <summary>Shows a fill from 0 to 1 (the line hides for level 0).</summary>
    public void Show(bool visible, float fill)
    {
        _animating = false;
        _onAnimationCompleted = null;
        _lineOutline?.GameObject.SetActive(visible);
        SetFill(fill);
    }

    /// <summary>Fills the line to the full level over the fill time; the callback runs once at the end.</summary>
    public void Animate(Action? onCompleted)
    {
        _animationFrom = _fill;
        _currentAnimationTime = 0f;
        _onAnimationCompleted = onCompleted;
        _animating = true;
        PlaySound?.Invoke(_lineFillSfx);
    }

    /// <summary>Jumps the fill to its end without running the waiting callback.</summary>
    public void FinishAtOnce()
    {
        _animating = false;
        _onAnimationCompleted = null;
        SetFill(1f);
    }

    protected override void OnDisable()
    {
        _animating = false;
        _onAnimationCompleted = null;
    }

    protected override void Update()
    {
        if (!_animating)
            return;
        _currentAnimationTime += Time.DeltaTime;
        float t = _fillAnimationTime > 0f ? Math.Clamp(_currentAnimationTime / _fillAnimationTime, 0f, 1f) : 1f;
        // Eases in and out like the authored curve.
        float eased = t * t * (3f - 2f * t);
        SetFill(_animationFrom + (1f - _animationFrom) * eased);
        if (t < 1f)
            return;
        _animating = false;
        var completed = _onAnimationCompleted;
        _onAnimationCompleted = null;
        completed?.Invoke();
    }

    // The fill pulls the line's top edge down from the outline's top.
    private void SetFill(float fill)
    {
        _fill = Math.Clamp(fill, 0f, 1f);
        if (_line is null || _lineOutline is null)
            return;
        _line.AnchorMin = Vector2.Zero;
        _line.AnchorMax = Vector2.One;
        _line.Pivot = new Vector2(0.5f, 0f);
        _line.AnchoredPosition = Vector2.Zero;
        _line.SizeDelta = new Vector2(0f, -(1f - _fill) * _lineOutline.SizeDelta.Y);
    }
}

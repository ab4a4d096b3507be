using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Keeps the level track clear of the screen's insets: the backdrop and the list's lower edge rise above the bottom one, the top blur stretches over the top one; undone on leaving.</summary>
internal sealed class ProgressionTrackSafeArea
{
    private readonly RectTransform? _background;
    private readonly RectTransform? _plantOverBackground;
    private readonly RectTransform? _scrollMaskableArea;
    private readonly RectTransform? _topBlur;
    private readonly float _referenceHeight;
    private float _appliedBottomOffset;
    private float _appliedBlurExtension;

    public ProgressionTrackSafeArea(RectTransform? background, RectTransform? plantOverBackground, RectTransform? scrollMaskableArea, RectTransform? topBlur, float referenceHeight)
    {
        _background = background;
        _plantOverBackground = plantOverBackground;
        _scrollMaskableArea = scrollMaskableArea;
        _topBlur = topBlur;
        _referenceHeight = referenceHeight > 0f ? referenceHeight : 2388f;
    }

    /// <summary>The offset the layout moved up by, in its own units.</summary>
    public float BottomOffset => _appliedBottomOffset;

    /// <summary>Applies the offsets for a base offset given against the tall reference layout (2388 units).</summary>
    public void Apply(EngineScreen screen, float baseOffsetOnReference)
    {
        ArgumentNullException.ThrowIfNull(screen);
        Undo();
        // Inside the engine the screen is the display, so its own height scales nothing.
        float s = 1f;
        var safe = screen.SafeArea;
        float bottomInset = safe.Y;
        float topInset = screen.Height - (safe.Y + safe.Height);
        float usable = screen.Height - s * (topInset + bottomInset);
        if (usable <= 0f)
            return;
        float baseOffset = baseOffsetOnReference * _referenceHeight / 2388f;
        _appliedBottomOffset = baseOffset + s * bottomInset / usable * _referenceHeight;
        _appliedBlurExtension = MathF.Max(0f, screen.Height - (s * bottomInset + usable));
        Shift(_appliedBottomOffset, _appliedBlurExtension);
    }

    public void Undo()
    {
        Shift(-_appliedBottomOffset, -_appliedBlurExtension);
        _appliedBottomOffset = 0f;
        _appliedBlurExtension = 0f;
    }

    private void Shift(float bottomOffset, float blurExtension)
    {
        if (_background is not null)
            _background.AnchoredPosition += new Vector2(0f, bottomOffset);
        if (_plantOverBackground is not null)
            _plantOverBackground.AnchoredPosition += new Vector2(0f, bottomOffset);
        if (_scrollMaskableArea is not null)
        {
            // The lower edge rises while the upper one stays.
            _scrollMaskableArea.SizeDelta -= new Vector2(0f, bottomOffset);
            _scrollMaskableArea.AnchoredPosition += new Vector2(0f, bottomOffset * (1f - _scrollMaskableArea.Pivot.Y));
        }
        if (_topBlur is not null && blurExtension != 0f)
        {
            float vertical = _topBlur.Transform.LocalScale.Y != 0f ? _topBlur.Transform.LocalScale.Y : 1f;
            _topBlur.SizeDelta += new Vector2(0f, blurExtension / vertical);
        }
    }
}

using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>A sprite or a flat colour over its box: simple, sliced with kept corners, or filled (bars and radial timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws the colour alone.</summary>
    public ImageAsset? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The slicing border (left, bottom, right, top) in sprite pixels; without a sprite its x is the corner radius in canvas units.</summary>
    public Vector4 Border { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override void Draw(IUiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        var rect = RectTransform.VisualRect;
        var color = DrawColor;
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { } sliced:
                drawer.DrawSlicedImage(sliced, rect, Border, RectTransform.Scale, color);
                break;
            case ImageType.Sliced:
                drawer.FillRoundedRect(rect, Border.X * RectTransform.Scale, color);
                break;
            case ImageType.Filled:
                DrawFilled(drawer, rect, color);
                break;
            default:
                if (Sprite is { } sprite)
                    drawer.DrawImage(sprite, rect, new Vector4(0f, 0f, 1f, 1f), color);
                else
                    drawer.FillRect(rect, color);
                break;
        }
    }

    private void DrawFilled(IUiDrawer drawer, RectF rect, Color color)
    {
        if (_fillAmount <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Radial360:
                drawer.FillSector(rect, 0f, 360f * _fillAmount, color);
                break;
            case FillMethod.Vertical:
                var low = rect with { Height = rect.Height * _fillAmount };
                if (Sprite is { } v)
                    drawer.DrawImage(v, low, new Vector4(0f, 1f - _fillAmount, 1f, _fillAmount), color);
                else
                    drawer.FillRect(low, color);
                break;
            default:
                var left = rect with { Width = rect.Width * _fillAmount };
                if (Sprite is { } h)
                    drawer.DrawImage(h, left, new Vector4(0f, 0f, _fillAmount, 1f), color);
                else
                    drawer.FillRect(left, color);
                break;
        }
    }
}

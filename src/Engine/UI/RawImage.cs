using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>A texture shown over its box with a chosen part of it (an icon render, a downloaded picture).</summary>
public sealed class RawImage : Graphic
{
    public ImageAsset? Texture { get; set; }

    /// <summary>A texture the device draws into (an icon render); shown instead of <see cref="Texture"/> when set.</summary>
    public Texture? DeviceTexture { get; set; }

    /// <summary>The part of the texture shown: x, y, width, height as fractions, y down in the image.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override void Draw(IUiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        var color = DrawColor;
        if (color.A <= 0f)
            return;
        if (DeviceTexture is not null)
            drawer.DrawTexture(DeviceTexture, RectTransform.VisualRect, UvRect, color);
        else if (Texture is not null)
            drawer.DrawImage(Texture, RectTransform.VisualRect, UvRect, color);
    }
}

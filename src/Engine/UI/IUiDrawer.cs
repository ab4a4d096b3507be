using System.Numerics;

namespace Quib.Engine.UI;

/// <summary>The 2D drawing calls the UI makes, in screen pixels with y up; the window's back end draws them, tests record them.</summary>
public interface IUiDrawer
{
    /// <summary>Limits the following calls to a box, or lifts the limit with null.</summary>
    void SetClip(RectF? clip);

    void FillRect(RectF rect, Color color);

    /// <summary>A box with corners rounded by a radius in pixels.</summary>
    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>A pie slice of the circle inscribed in the box, from a start angle sweeping clockwise (degrees, 0 = up).</summary>
    void FillSector(RectF rect, float startDegrees, float sweepDegrees, Color color);

    /// <summary>A part of an image (uv: x, y, width, height as fractions, y down in the image) stretched over a box.</summary>
    void DrawImage(ImageAsset image, RectF rect, Vector4 uv, Color color);

    /// <summary>A part of a texture the device holds (a render target, say) stretched over a box; uv as for <see cref="DrawImage"/>.</summary>
    void DrawTexture(Texture texture, RectF rect, Vector4 uv, Color color);

    /// <summary>An image cut in nine by a border (left, bottom, right, top in image pixels), its corners unscaled by <paramref name="borderScale"/>.</summary>
    void DrawSlicedImage(ImageAsset image, RectF rect, Vector4 border, float borderScale, Color color);

    /// <summary>One character of a font with its baseline's left end at a point.</summary>
    void DrawGlyph(FontAsset font, int codepoint, Vector2 baselineOrigin, float pixelSize, Color color);
}

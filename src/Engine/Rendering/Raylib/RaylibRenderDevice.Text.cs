/*
 * Loads the font for screen texts and draws the screen layer, the rectangles and texts that lie
 * over the finished frame. LoadFont leaves a font in _font and records in _ownsFont whether
 * Dispose has to unload it. DrawScreenLayer runs from EndFrame once 3D mode has ended; it gathers
 * the world's enabled items into the reused _rects and _texts lists and merges the two while
 * drawing.
 */
using Raylib_cs;

namespace Quib.Engine;

public sealed unsafe partial class RaylibRenderDevice
{
    private void LoadFont(string? path)
    {
        if (path is not null && File.Exists(path))
        {
            // Latin-1, Latin Extended-A and Cyrillic cover the shipped languages; CJK needs a font the machine may not have.
            var codepoints = new int[224 + 128 + 256];
            // The three loops fill the array exactly, 224 + 128 + 256 = 608 entries; another range
            // needs a longer array.
            int n = 0;
            for (int c = 32; c < 256; c++)
                codepoints[n++] = c;
            for (int c = 0x100; c < 0x180; c++)
                codepoints[n++] = c;
            for (int c = 0x400; c < 0x500; c++)
                codepoints[n++] = c;
            codepoints = FittingCodepoints(path, codepoints);
            var font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            // A failed load can come back as raylib's built-in font, so its texture id is compared
            // too; otherwise Dispose would unload a font the device does not own.
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                // Trilinear filtering blends between mip levels, so they must exist before the
                // filter is set.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _font = font;
                _ownsFont = true;
                return;
            }
            EngineLog.LogWarning($"The font '{path}' could not be loaded; screen texts use the built-in font.");
        }
        // A null path or a missing file gets here without a warning; only a failed load logs one.
        _font = Raylib.GetFontDefault();
        _ownsFont = false;
    }

    // A glyph taller than the atlas row (a mark meant to sit over other letters) would overlap its neighbours there.
    private static int[] FittingCodepoints(string path, int[] codepoints)
    {
        try
        {
            var asset = Quib.Engine.UI.FontAsset.Read(File.ReadAllBytes(path), path);
            return Array.FindAll(codepoints, asset.FitsAtlas);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // A font that cannot be read here keeps the full list, and LoadFontEx decides whether
            // it is usable.
            return codepoints;
        }
    }

    /// <summary>Screen rectangles and texts in one pass by sorting order; equal orders keep registration order, rectangles before texts.</summary>
    private void DrawScreenLayer(World world)
    {
        var rects = world.Registry<ScreenRect>().Items;
        for (int i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            if (!rect.IsActiveAndEnabled)
                continue;
            // Insertion from the end keeps the list sorted; the strict comparison puts a new 5
            // after an existing 5, which preserves registration order.
            int at = _rects.Count;
            while (at > 0 && _rects[at - 1].SortingOrder > rect.SortingOrder)
                at--;
            _rects.Insert(at, rect);
        }
        var texts = world.Registry<ScreenText>().Items;
        for (int i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            if (!label.IsActiveAndEnabled || label.Characters.IsEmpty)
                continue;
            int at = _texts.Count;
            while (at > 0 && _texts[at - 1].SortingOrder > label.SortingOrder)
                at--;
            _texts.Insert(at, label);
        }
        var screen = world.Screen;
        int r = 0, t = 0;
        while (r < _rects.Count || t < _texts.Count)
        {
            // Rectangles with orders 1 and 3 and texts with 1 and 2 draw as rectangle 1, text 1,
            // text 2, rectangle 3.
            if (t >= _texts.Count || (r < _rects.Count && _rects[r].SortingOrder <= _texts[t].SortingOrder))
            {
                var (topLeft, size) = _rects[r++].WindowRectangle(screen.Width, screen.Height);
                // r has already moved on, so r - 1 is the rectangle just placed.
                Raylib.DrawRectangleV(topLeft, size, RaylibConvert.ToColor(_rects[r - 1].Color));
            }
            else
            {
                DrawText(_texts[t++], screen);
            }
        }
        // The lists outlive the frame; left filled, they would draw these items again next time.
        _rects.Clear();
        _texts.Clear();
    }

    private void DrawText(ScreenText label, EngineScreen screen)
    {
        float size = label.FontSize;
        float spacing = size * 0.02f;
        fixed (byte* utf8 = label.Utf8())
        {
            // The font is not part of this check, so replacing _font later would leave old
            // measurements in use.
            if (label.MeasuredVersion != label.Version || label.MeasuredFontSize != size)
            {
                label.MeasuredSize = Raylib.MeasureTextEx(_font, (sbyte*)utf8, size, spacing);
                label.MeasuredVersion = label.Version;
                label.MeasuredFontSize = size;
            }
            var topLeft = label.TopLeftInWindow(label.MeasuredSize, screen.Width, screen.Height);
            Raylib.DrawTextEx(_font, (sbyte*)utf8, topLeft, size, spacing, RaylibConvert.ToColor(label.Color));
        }
    }
}

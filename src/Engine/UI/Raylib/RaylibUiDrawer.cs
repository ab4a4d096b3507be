using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Quib.Engine.UI;

/// <summary>Draws the UI canvases through raylib: y-up screen pixels turned to the window's y-down ones, fonts and textures uploaded on first use.</summary>
internal sealed unsafe class RaylibUiDrawer : IUiDrawer, IDisposable
{
    // Whole fonts with tens of thousands of glyphs would not fit one atlas; the CJK subset ships small enough to load whole.
    private const int WholeFontLimit = 4000;

    private readonly Dictionary<FontAsset, Font> _fonts = new();
    private readonly Dictionary<ImageAsset, RlTexture> _textures = new();
    private readonly List<Canvas> _canvases = new();
    private readonly Func<Texture, uint> _deviceTextureId;
    private int _screenHeight;
    private bool _clipped;

    /// <param name="deviceTextureId">The device's own texture for an engine texture, made or refreshed on demand.</param>
    public RaylibUiDrawer(Func<Texture, uint> deviceTextureId) => _deviceTextureId = deviceTextureId;

    /// <summary>Lays out and draws every root canvas of the world by sorting order.</summary>
    public void Draw(World world)
    {
        _screenHeight = world.Screen.Height;
        Canvas.LayoutAll(world, _canvases);
        for (int c = 0; c < _canvases.Count; c++)
        {
            var graphics = _canvases[c].Graphics;
            for (int g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                if (!graphic.IsActiveAndEnabled)
                    continue;
                SetClip(graphic.ClipRect);
                graphic.Draw(this);
            }
        }
        SetClip(null);
        _canvases.Clear();
    }

    /// <summary>Uploads the picture now instead of at its first draw.</summary>
    public void WarmUp(ImageAsset image) => TextureFor(image);

    public void SetClip(RectF? clip)
    {
        if (_clipped)
        {
            Raylib.EndScissorMode();
            _clipped = false;
        }
        if (clip is { } r)
        {
            var w = ToWindow(r);
            Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
            _clipped = true;
        }
    }

    public void FillRect(RectF rect, Color color) => Raylib.DrawRectangleRec(ToWindow(rect), ToColor(color));

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0f || shortest <= 0f)
        {
            FillRect(rect, color);
            return;
        }
        Raylib.DrawRectangleRounded(ToWindow(rect), Math.Clamp(2f * radius / shortest, 0f, 1f), 8, ToColor(color));
    }

    public void FillSector(RectF rect, float startDegrees, float sweepDegrees, Color color)
    {
        var w = ToWindow(rect);
        var centre = new Vector2(w.X + w.Width * 0.5f, w.Y + w.Height * 0.5f);
        float radius = MathF.Min(w.Width, w.Height) * 0.5f;
        // The window's angles start at +x and turn clockwise on screen; ours start at the top.
        float start = startDegrees - 90f;
        Raylib.DrawCircleSector(centre, radius, start, start + sweepDegrees, Math.Max(4, (int)(sweepDegrees / 6f)), ToColor(color));
    }

    public void DrawImage(ImageAsset image, RectF rect, Vector4 uv, Color color)
    {
        var texture = TextureFor(image);
        var source = new Rectangle(uv.X * image.Width, uv.Y * image.Height, uv.Z * image.Width, uv.W * image.Height);
        Raylib.DrawTexturePro(texture, source, ToWindow(rect), Vector2.Zero, 0f, ToColor(color));
    }

    public void DrawTexture(Texture texture, RectF rect, Vector4 uv, Color color)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var rl = new RlTexture { Id = _deviceTextureId(texture), Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // A render target's rows run bottom up, so its source box is read upside down.
        float sign = texture is RenderTexture ? -1f : 1f;
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Z * texture.Width, sign * uv.W * texture.Height);
        Raylib.DrawTexturePro(rl, source, ToWindow(rect), Vector2.Zero, 0f, ToColor(color));
    }

    public void DrawSlicedImage(ImageAsset image, RectF rect, Vector4 border, float borderScale, Color color)
    {
        var texture = TextureFor(image);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, image.Width, image.Height),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, info, ToWindow(rect), Vector2.Zero, 0f, ToColor(color));
    }

    public void DrawGlyph(FontAsset font, int codepoint, Vector2 baselineOrigin, float pixelSize, Color color)
    {
        var rl = FontFor(font);
        // The atlas places glyphs from the top of the line, the ascender above the baseline.
        var topLeft = new Vector2(baselineOrigin.X, _screenHeight - baselineOrigin.Y - font.Ascent * pixelSize);
        Raylib.DrawTextCodepoint(rl, codepoint, topLeft, pixelSize, ToColor(color));
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady())
            return;
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _fonts.Clear();
        _textures.Clear();
    }

    private Font FontFor(FontAsset asset)
    {
        if (_fonts.TryGetValue(asset, out var font))
            return font;
        var codepoints = AtlasCodepoints(asset);
        var data = asset.Data.ToArray();
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        fixed (byte* type = ".ttf\0"u8)
        {
            font = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, FontAsset.FontAtlasBaseSize, cps, codepoints.Length);
        }
        if (font.Texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            EngineLog.LogWarning("The font '" + asset.Name + "' could not be rasterised; its labels use the built-in font.");
            font = Raylib.GetFontDefault();
        }
        _fonts[asset] = font;
        return font;
    }

    /// <summary>The codepoints a font's atlas holds: all of a small font, the common scripts of a large one; never a glyph taller than its row.</summary>
    internal static int[] AtlasCodepoints(FontAsset asset)
    {
        var all = asset.Codepoints;
        var chosen = new List<int>(Math.Min(all.Length, WholeFontLimit));
        foreach (var cp in all)
        {
            if ((all.Length <= WholeFontLimit || cp is < 0x250 or (>= 0x370 and < 0x530) or (>= 0x2000 and < 0x2070) or (>= 0x20A0 and < 0x20D0) or (>= 0x2190 and < 0x2200)) && asset.FitsAtlas(cp))
                chosen.Add(cp);
        }
        return chosen.ToArray();
    }

    private RlTexture TextureFor(ImageAsset image)
    {
        if (_textures.TryGetValue(image, out var texture))
            return texture;
        fixed (byte* pixels = image.Pixels)
        {
            var rl = new Raylib_cs.Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(rl);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[image] = texture;
        return texture;
    }

    private Rectangle ToWindow(RectF r) => new(r.X, _screenHeight - r.YMax, r.Width, r.Height);

    private static Raylib_cs.Color ToColor(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}

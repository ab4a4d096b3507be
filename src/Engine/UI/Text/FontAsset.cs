using System.Buffers.Binary;

namespace Quib.Engine.UI;

/// <summary>A TrueType or OpenType font file read on the CPU side: its character map and advances, so text lays out the same with or without a window.</summary>
public sealed class FontAsset : Asset
{
    private readonly byte[] _data;
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;
    private readonly int[] _codepoints;
    private HashSet<ushort> _tallGlyphs = [];

    private FontAsset(byte[] data, Dictionary<int, ushort> glyphs, ushort[] advances, int unitsPerEm, short ascender, short descender, short lineGap)
    {
        _data = data;
        _glyphs = glyphs;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        var codepoints = glyphs.Keys.ToArray();
        Array.Sort(codepoints);
        _codepoints = codepoints;
        // Pixel sizes are line heights from ascender to descender, as the back end's rasteriser scales them.
        int height = ascender - descender;
        HeightUnits = height > 0 ? height : unitsPerEm;
        Ascent = ascender / (float)HeightUnits;
        Descent = -descender / (float)HeightUnits;
        LineGap = lineGap / (float)HeightUnits;
    }

    /// <summary>The file's bytes, for the back end's rasteriser.</summary>
    public ReadOnlySpan<byte> Data => _data;

    public int UnitsPerEm { get; }

    /// <summary>Font units per pixel size.</summary>
    public int HeightUnits { get; }

    /// <summary>Height above the baseline per pixel of size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline per pixel of size (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Every character the font maps to a glyph, ascending.</summary>
    public ReadOnlySpan<int> Codepoints => _codepoints;

    /// <summary>Whether the codepoint's glyph fits the height of an atlas row at <see cref="FontAtlasBaseSize"/>; taller ones are left out of atlases.</summary>
    public bool FitsAtlas(int codepoint) => !_glyphs.TryGetValue(codepoint, out var glyph) || !_tallGlyphs.Contains(glyph);

    public bool HasGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var glyph) && glyph != 0;

    /// <summary>The pen advance of a character at a pixel size; a character without a glyph advances by the missing-glyph box.</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        _glyphs.TryGetValue(codepoint, out var glyph);
        int index = Math.Min(glyph, _advances.Length - 1);
        int units = _advances.Length == 0 ? HeightUnits / 2 : _advances[index];
        // The rasteriser rounds advances down at its base size; doing the same keeps hit tests on the drawn glyphs.
        return MathF.Floor(units * (float)FontAtlasBaseSize / HeightUnits) * pixelSize / FontAtlasBaseSize;
    }

    /// <summary>The pixel size at which the back end rasterises glyphs before scaling them.</summary>
    public const int FontAtlasBaseSize = 64;

    /// <summary>Reads a font file; a file that is not a TrueType or OpenType font fails with <see cref="InvalidDataException"/>.</summary>
    public static FontAsset Read(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return Parse(data, name);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException("The font '" + name + "' is truncated or malformed.", e);
        }
    }

    private static FontAsset Parse(byte[] data, string name)
    {
        var span = data.AsSpan();
        uint version = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            throw new InvalidDataException("The file '" + name + "' is not a TrueType or OpenType font.");
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1, glyf = -1, loca = -1;
        for (int i = 0; i < tableCount; i++)
        {
            var record = span.Slice(12 + i * 16, 16);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "maxp": maxp = offset; break;
                case "glyf": glyf = offset; break;
                case "loca": loca = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("The font '" + name + "' lacks a table every font needs.");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        short ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        short descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        short lineGap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(span[(maxp + 4)..]);
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        ushort last = 0;
        for (int g = 0; g < advances.Length; g++)
        {
            if (g < metricCount)
                last = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + g * 4)..]);
            advances[g] = last;
        }
        var glyphs = ReadCharacterMap(span, cmap);
        var tall = FontGlyphHeights.Taller(span, head, glyf, loca, glyphCount, ascender - descender, FontAtlasBaseSize);
        return new FontAsset(data, glyphs, advances, unitsPerEm, ascender, descender, lineGap) { Name = name, _tallGlyphs = tall };
    }

    private static Dictionary<int, ushort> ReadCharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var record = span.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = offset;
                bestFormat = format;
            }
        }
        var glyphs = new Dictionary<int, ushort>();
        if (bestFormat == 12)
        {
            uint groups = BinaryPrimitives.ReadUInt32BigEndian(span[(best + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                var group = span.Slice(best + 16 + g * 12, 12);
                uint start = BinaryPrimitives.ReadUInt32BigEndian(group);
                uint end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
                for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                    glyphs[(int)c] = (ushort)(glyph + c - start);
            }
        }
        else if (bestFormat == 4)
        {
            int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(best + 6)..]) / 2;
            int ends = best + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
                short delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
                int rangeAt = ranges + s * 2;
                int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (rangeOffset == 0)
                    {
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(span[(rangeAt + rangeOffset + (c - start) * 2)..]);
                        if (glyph != 0)
                            glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0)
                        glyphs[c] = (ushort)glyph;
                }
            }
        }
        return glyphs;
    }
}

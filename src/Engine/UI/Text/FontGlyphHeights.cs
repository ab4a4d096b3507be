using System.Buffers.Binary;

namespace Quib.Engine.UI;

/// <summary>Finds the glyphs of a TrueType outline font that rasterise taller than their line at a pixel size (marks drawn over whole stacks of letters).</summary>
internal static class FontGlyphHeights
{
    /// <summary>Ids of the glyphs whose outline, scaled so ascender to descender spans <paramref name="pixelSize"/>, covers more rows than that; empty for a font without outlines in a 'glyf' table.</summary>
    public static HashSet<ushort> Taller(ReadOnlySpan<byte> font, int head, int glyf, int loca, int glyphCount, int lineUnits, int pixelSize)
    {
        var tall = new HashSet<ushort>();
        if (glyf < 0 || loca < 0 || lineUnits <= 0)
            return tall;
        bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(head + 50)..]) != 0;
        double scale = pixelSize / (double)lineUnits;
        for (int g = 0; g < glyphCount; g++)
        {
            int start = longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(font[(loca + (g * 4))..]) : BinaryPrimitives.ReadUInt16BigEndian(font[(loca + (g * 2))..]) * 2;
            int end = longOffsets ? (int)BinaryPrimitives.ReadUInt32BigEndian(font[(loca + (g * 4) + 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(font[(loca + (g * 2) + 2)..]) * 2;
            if (end <= start)
                continue;
            var outline = font[(glyf + start)..];
            short yMin = BinaryPrimitives.ReadInt16BigEndian(outline[4..]);
            short yMax = BinaryPrimitives.ReadInt16BigEndian(outline[8..]);
            // The rasteriser's bitmap spans whole pixel rows from the top of the outline to its bottom.
            var rows = Math.Ceiling(-yMin * scale) - Math.Floor(-yMax * scale);
            if (rows > pixelSize)
                tall.Add((ushort)g);
        }
        return tall;
    }
}

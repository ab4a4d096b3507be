/*
 * Turns the bytes of a PNG file into RGBA pixels, four bytes each, rows from the top. Decode walks
 * the chunks, collecting header, palette, palette alpha and compressed data, then runs three steps
 * in a fixed order: Inflate unpacks the rows, Unfilter restores their bytes in place, and ToRgba
 * widens the samples. All three take their row layout from the Header that ReadHeader has checked,
 * so they do not test colour type or depth again. No state is kept between calls; input the
 * decoder rejects ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quib.Engine;

/// <summary>Decodes non-interlaced PNG images of every colour type and bit depth to 8-bit RGBA.</summary>
internal static class PngDecoder
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Largest side accepted, so a forged header cannot ask for gigabytes.</summary>
    private const int MaxSide = 16384;

    public static (int Width, int Height, byte[] Pixels) Decode(byte[] png)
    {
        if (png.Length < s_signature.Length || !png.AsSpan(0, s_signature.Length).SequenceEqual(s_signature))
            throw new InvalidDataException("the PNG signature is missing");
        var header = default(Header);
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        bool ended = false;
        for (int at = s_signature.Length; at < png.Length && !ended;)
        {
            // Twelve bytes is the smallest chunk: four each for length, type and the checksum
            // after the data.
            if (at + 12 > png.Length)
                throw new InvalidDataException("a chunk is cut short");
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            // A stored length of 2^31 or more turns negative in the cast, and the sum is done in
            // long so that a huge length cannot wrap round and pass.
            if (length < 0 || at + 12L + length > png.Length)
                throw new InvalidDataException("a chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    header = ReadHeader(data);
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so they are joined here before anything is inflated.
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            at += 12 + length;
        }
        // ReadHeader rejects a zero width, so zero here means that no IHDR chunk was read.
        if (header.Width == 0)
            throw new InvalidDataException("the IHDR chunk is missing");
        if (compressed.Length == 0)
            throw new InvalidDataException("there is no image data");
        if (header.ColorType == 3 && palette is null)
            throw new InvalidDataException("a palette image has no PLTE chunk");
        var raw = Inflate(compressed, header);
        Unfilter(raw, header);
        return (header.Width, header.Height, ToRgba(raw, header, palette, transparency));
    }

    private static Header ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
            throw new InvalidDataException("the IHDR chunk has the wrong length");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException("the image size " + width + "x" + height + " is not supported");
        var header = new Header((int)width, (int)height, data[8], data[9]);
        // Samples per pixel by colour type; a palette pixel is one sample, its index. Zero marks
        // an unknown type and is refused below.
        int channels = header.ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool depthOk = header.ColorType switch
        {
            0 => header.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => header.BitDepth is 1 or 2 or 4 or 8,
            _ => header.BitDepth is 8 or 16,
        };
        if (channels == 0 || !depthOk)
            throw new InvalidDataException("colour type " + header.ColorType + " at bit depth " + header.BitDepth + " is not valid");
        if (data[10] != 0 || data[11] != 0)
            throw new InvalidDataException("unknown compression or filter method");
        if (data[12] != 0)
            throw new InvalidDataException("interlaced images are not supported");
        // RowBytes is 0 until Channels is filled in, so only this completed copy may be used for
        // sizes.
        return header with { Channels = channels };
    }

    private static byte[] Inflate(MemoryStream compressed, Header header)
    {
        // Each row is stored as one filter byte followed by its packed samples.
        long expected = (long)header.Height * (1 + header.RowBytes);
        var raw = new byte[expected];
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            int read = 0;
            // A single Read may return fewer bytes than asked for, so reading goes on until the
            // buffer is full; a return of 0 means the stream ended first.
            while (read < raw.Length)
            {
                int n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0)
                    throw new InvalidDataException("the image data ends early");
                read += n;
            }
        }
        catch (IOException e)
        {
            // InvalidDataException does not derive from IOException, so the "ends early" error
            // above passes this catch unchanged.
            throw new InvalidDataException("the image data is damaged: " + e.Message, e);
        }
        return raw;
    }

    /// <summary>Undoes the per-row filters in place; each row keeps its filter byte in front.</summary>
    private static void Unfilter(byte[] raw, Header header)
    {
        int stride = header.RowBytes + 1;
        // Distance in bytes to the same sample one pixel to the left: 3 for 8-bit RGB, but at
        // least 1 where several pixels share a byte (1 * 1 / 8 gives 0).
        int bpp = Math.Max(1, header.Channels * header.BitDepth / 8);
        for (int y = 0; y < header.Height; y++)
        {
            int row = y * stride;
            int prev = row - stride;
            byte filter = raw[row];
            for (int x = 1; x < stride; x++)
            {
                // The left, upper and upper-left neighbours must already be restored, which is why
                // rows run downwards and bytes left to right. Neighbours outside the image count
                // as 0; x starts at 1, after the filter byte, so x up to bpp is the first pixel.
                int a = x > bpp ? raw[row + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = x > bpp && y > 0 ? raw[prev + x - bpp] : 0;
                // Sums wrap modulo 256 through the byte cast, as the filters require: 250 + 10
                // gives 4.
                raw[row + x] = filter switch
                {
                    0 => raw[row + x],
                    1 => (byte)(raw[row + x] + a),
                    2 => (byte)(raw[row + x] + b),
                    3 => (byte)(raw[row + x] + ((a + b) >> 1)),
                    4 => (byte)(raw[row + x] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("row " + y + " has the unknown filter " + filter),
                };
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, Header h, byte[]? palette, byte[]? transparency)
    {
        var pixels = new byte[h.Width * h.Height * 4];
        int stride = h.RowBytes + 1;
        // Largest value Sample can return: 1, 3 or 15 for the packed depths, and 255 for both 8
        // and 16 bits, since 16-bit samples are cut to their high byte.
        int max = (1 << Math.Min((int)h.BitDepth, 8)) - 1;
        for (int y = 0; y < h.Height; y++)
        {
            int row = y * stride + 1;
            for (int x = 0; x < h.Width; x++)
            {
                int o = (y * h.Width + x) * 4;
                // Sample counts in samples, not pixels, hence the factor. Packed samples start at
                // the high bits: at depth 2, index 5 begins at bit 10, so byte 1 is shifted right
                // by 4 and masked with 3.
                int s0 = Sample(raw, row, x * h.Channels, h.BitDepth);
                switch (h.ColorType)
                {
                    case 3:
                        // The index is used unscaled, and its whole triple must exist: index 5
                        // needs bytes 15 to 17.
                        if (s0 * 3 + 2 >= palette!.Length)
                            throw new InvalidDataException("a pixel names a colour past the palette");
                        pixels[o] = palette[s0 * 3];
                        pixels[o + 1] = palette[s0 * 3 + 1];
                        pixels[o + 2] = palette[s0 * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        pixels[o + 3] = transparency is not null && s0 < transparency.Length ? transparency[s0] : (byte)255;
                        break;
                    case 0:
                    case 4:
                        // Stretches grey to the full range: 7 at depth 4 becomes 7 * 255 / 15 =
                        // 119.
                        byte gray = (byte)(s0 * 255 / max);
                        pixels[o] = pixels[o + 1] = pixels[o + 2] = gray;
                        pixels[o + 3] = h.ColorType == 4 ? (byte)Sample(raw, row, x * 2 + 1, h.BitDepth) : (byte)255;
                        break;
                    default:
                        // Only types 2 and 6 get here, and ReadHeader allows them just 8 or 16
                        // bits, so samples already span 0 to 255.
                        pixels[o] = (byte)s0;
                        pixels[o + 1] = (byte)Sample(raw, row, x * h.Channels + 1, h.BitDepth);
                        pixels[o + 2] = (byte)Sample(raw, row, x * h.Channels + 2, h.BitDepth);
                        pixels[o + 3] = h.ColorType == 6 ? (byte)Sample(raw, row, x * 4 + 3, h.BitDepth) : (byte)255;
                        break;
                }
            }
        }
        return pixels;
    }

    /// <summary>The sample at a position in the row: sub-byte depths unpacked, 16-bit depths cut to their high byte.</summary>
    private static int Sample(byte[] raw, int row, int index, int depth) => depth switch
    {
        8 => raw[row + index],
        16 => raw[row + index * 2],
        _ => (raw[row + index * depth / 8] >> (8 - depth - index * depth % 8)) & ((1 << depth) - 1),
    };

    private readonly record struct Header(int Width, int Height, byte BitDepth, byte ColorType, int Channels = 0)
    {
        /// <summary>
        /// Rounds up to whole bytes, as each row starts on a new byte: 10 one-bit pixels take (10 +
        /// 7) / 8 = 2.
        /// </summary>
        public int RowBytes => (Width * Channels * BitDepth + 7) / 8;
    }
}

/*
 * Feeds good and broken picture bytes to the news image loader and to the component that shows the
 * result. The PNGs are built in memory by Png, which writes its parts through Chunk and checksums
 * them with Crc, so each test can damage one known spot. Broken input must come back as a null
 * texture, never as an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.News;

/// <summary>News pictures come from outside the game: good ones decode, and random, truncated or over-large bytes give no texture and no crash.</summary>
public sealed class NewsImageDecodingTests
{
    private static readonly byte[] s_jpegStart = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00];

    [Fact]
    public void A_small_png_decodes_to_its_pixels()
    {
        var image = NewsImageComponent.LoadTexture(Png(3, 2));

        Assert.NotNull(image);
        Assert.Equal((3, 2), (image.Width, image.Height));
        // The source has no alpha, so the decoder must fill in 255 after the first pixel's red,
        // green and blue.
        Assert.Equal([10, 20, 30, 255], image.Pixels[..4].ToArray());
    }

    /// <summary>
    /// 2049 x 2048 is 4,196,352 pixels, one column more than 2048 x 2048. The product of 65535 x
    /// 65535 does not fit a signed 32-bit integer and would wrap to -131071, which a careless limit
    /// check would let through.
    /// </summary>
    [Theory]
    [InlineData(2049, 2048)]
    [InlineData(1, 5_000_000)]
    [InlineData(65535, 65535)]
    [InlineData(0, 10)]
    public void A_picture_over_the_pixel_limit_or_without_pixels_is_refused_from_its_header(int width, int height)
    {
        var png = Png(2, 2);
        // The width follows the 8 signature bytes, the 4 length bytes and the 4 type bytes, so it
        // sits at 16, with the height at 20.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        // The checksum is renewed over the type and the 13 header bytes, so a refusal cannot be
        // blamed on a bad CRC.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc(png.AsSpan(12, 17)));

        Assert.Null(NewsImageComponent.LoadTexture(png));
    }

    [Fact]
    public void Random_bytes_and_random_tails_after_picture_headers_give_no_texture()
    {
        var png = Png(4, 4);
        Gen.Byte.Array[0, 512].Sample(bytes =>
        {
            Assert.Null(NewsImageComponent.LoadTexture(bytes));
            // The first 33 bytes are the signature (8) and the complete header chunk (4 + 4 + 13 +
            // 4), so the random bytes land where image data should start.
            Assert.Null(NewsImageComponent.LoadTexture([.. png.AsSpan(0, 33), .. bytes]));
            Assert.Null(NewsImageComponent.LoadTexture([.. s_jpegStart, .. bytes]));
        }, iter: 2000);
    }

    [Fact]
    public void Every_truncation_of_a_good_png_gives_no_texture()
    {
        var png = Png(5, 5);
        // The closing chunk is 12 bytes long. Stopping short of it means that even the longest cut
        // loses the last checksum byte of the image data.
        for (int length = 0; length < png.Length - 12; length++)
            Assert.Null(NewsImageComponent.LoadTexture(png[..length]));
    }

    [Fact]
    public void The_component_shows_what_decodes_and_no_texture_for_broken_bytes()
    {
        var world = new World();
        var go = world.CreateGameObject("News");
        var icon = go.AddComponent<RawImage>();
        var news = go.AddComponent<NewsImageComponent>();
        news.NewsIcon = icon;
        var interaction = new Interaction();
        news.Initialize(interaction);
        Assert.Null(icon.Texture);

        interaction.CurrentButtonHandler = new Handler(Png(2, 2));
        news.UpdateImage();
        Assert.Equal(2, icon.Texture?.Width);

        interaction.CurrentButtonHandler = new Handler([1, 2, 3]);
        news.UpdateImage();
        Assert.Null(icon.Texture);
        // Broken bytes clear the texture but leave the image component switched on.
        Assert.True(icon.Enabled);
    }

    private sealed class Interaction : IManualNewsInteraction
    {
        public INewsButtonHandler? CurrentButtonHandler { get; set; }
    }

    private sealed record Handler(byte[]? ImageData) : INewsButtonHandler;

    /// <summary>An RGB PNG whose first pixel is (10, 20, 30).</summary>
    private static byte[] Png(int width, int height)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte, and 0 means the row is stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
                raw.Write([(byte)(10 + x), (byte)(20 + y), 30]);
        }
        using var zipped = new MemoryStream();
        // The compressor writes its ending when disposed, so this block must close before the
        // zipped bytes are read.
        using (var z = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw.ToArray());
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 with colour type 2 is plain RGB, three bytes a pixel, matching the rows
        // written above.
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data but not the
    /// length.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        png.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses: it starts from all ones, shifts right through the
    /// reflected polynomial and inverts the result.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}

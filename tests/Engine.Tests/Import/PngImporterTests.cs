namespace Quib.Engine.Tests.Import;

public sealed class PngImporterTests
{
    private static ImageAsset Import(byte[] png) => (ImageAsset)new PngImporter().Import(new AssetImportContext("ui/Icon.png", png));

    [Fact]
    public void Every_row_filter_is_undone_and_rgba_comes_out_as_written()
    {
        // Two RGBA pixels per row; rows use filters None, Sub, Up, Average and Paeth over the same pixels (10,20,30,255) (50,60,70,128).
        byte[] row = [10, 20, 30, 255, 50, 60, 70, 128];
        var lines = new List<byte>();
        lines.Add(0);
        lines.AddRange(row);
        lines.Add(1);
        lines.AddRange([10, 20, 30, 255, 40, 40, 40, 129]);
        lines.Add(2);
        lines.AddRange(new byte[8]);
        lines.Add(3);
        // Average of the left pixel and the one above.
        lines.AddRange([5, 10, 15, 128, 20, 20, 20, 193]);
        lines.Add(4);
        // Paeth: above wins for every byte here, so the row is all zero.
        lines.AddRange(new byte[8]);

        var image = Import(PngFiles.Write(2, 5, 8, 6, lines.ToArray()));

        Assert.Equal(("Icon", 2, 5), (image.Name, image.Width, image.Height));
        for (int y = 0; y < 5; y++)
            Assert.Equal(row, image.Pixels.Slice(y * 8, 8).ToArray());
    }

    [Fact]
    public void Palette_grey_and_sixteen_bit_images_become_rgba()
    {
        // Four pixels at two bits per index: 0, 1, 2, 1; the palette's second entry is half transparent.
        var palette = PngFiles.Write(4, 1, 2, 3, [0, 0b00_01_10_01], ("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]), ("tRNS", [255, 128]));
        var grey = PngFiles.Write(2, 1, 16, 0, [0, 0xFF, 0xFF, 0x80, 0x00]);
        var rgb16 = PngFiles.Write(1, 1, 16, 2, [0, 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC]);

        Assert.Equal([255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 0, 255, 0, 128], Import(palette).Pixels.ToArray());
        Assert.Equal([255, 255, 255, 255, 128, 128, 128, 255], Import(grey).Pixels.ToArray());
        Assert.Equal([0x12, 0x56, 0x9A, 255], Import(rgb16).Pixels.ToArray());
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("interlaced")]
    [InlineData("short data")]
    [InlineData("bad filter")]
    [InlineData("no palette")]
    [InlineData("huge")]
    public void A_broken_image_is_refused_naming_its_file(string fault)
    {
        byte[] png = fault switch
        {
            "signature" => "GIF89a"u8.ToArray(),
            "interlaced" => Interlaced(),
            "short data" => PngFiles.Write(4, 4, 8, 6, [0, 1, 2, 3]),
            "bad filter" => PngFiles.Write(1, 1, 8, 6, [9, 1, 2, 3, 4]),
            "no palette" => PngFiles.Write(1, 1, 8, 3, [0, 0]),
            _ => PngFiles.Write(100_000, 100_000, 8, 6, [0]),
        };

        var e = Assert.Throws<AssetImportException>(() => Import(png));

        Assert.StartsWith("'ui/Icon.png' is not a readable PNG image: ", e.Message);
    }

    [Fact]
    public void A_texture_of_an_image_keeps_its_rows_from_the_bottom_up()
    {
        var image = Import(PngFiles.Rgba(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]));

        var texture = image.ToTexture();

        Assert.Equal(new Color(1f, 0f, 0f), image.GetPixel(0, 0));
        Assert.Equal(new Color(0f, 0f, 1f), texture.GetPixel(0, 0));
    }

    private static byte[] Interlaced()
    {
        var png = PngFiles.Write(1, 1, 8, 6, [0, 1, 2, 3, 4]);
        // The interlace flag is the last byte of the IHDR data.
        png[8 + 8 + 12] = 1;
        return png;
    }
}

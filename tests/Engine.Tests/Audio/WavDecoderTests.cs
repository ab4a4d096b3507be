/*
 * Checks that WAV bytes decode to 16-bit samples and that unreadable ones are refused. The tests
 * start from what WavDecoder.Encode16 writes, change header fields through Patch and hand the
 * bytes to WavDecoder.Decode. The byte positions they use rely on the samples starting at byte 44.
 */
using Quib.Engine.Audio;

namespace Quib.Engine.Tests.Audio;

public sealed class WavDecoderTests
{
    [Fact]
    public void Sixteen_bit_stereo_round_trips_and_eight_bit_and_float_are_widened()
    {
        short[] samples = [0, 1000, -1000, 32767, -32768, 5];
        var clip = WavDecoder.Decode("a", WavDecoder.Encode16(samples, 2, 44100));
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(3f / 44100f, clip.Length, 6);

        var eight = WavDecoder.Encode16([0], 1, 8000);
        Patch(eight, 34, 8);
        // Keeps 40 header bytes, then writes a data length of 2 and two unsigned samples: 128 is
        // silence and gives 0, 255 gives (255 - 128) << 8 = 32512.
        eight = [.. eight[..40], 2, 0, 0, 0, 128, 255];
        Assert.Equal(new short[] { 0, 127 << 8 }, WavDecoder.Decode("b", eight).Samples);

        var f = WavDecoder.Encode16([0, 0], 1, 8000);
        Patch(f, 20, 3);
        Patch(f, 34, 32);
        BitConverter.GetBytes(0.5f).CopyTo(f, 44);
        // 0.5 times 32768 is 16384.
        Assert.Equal(16384, WavDecoder.Decode("c", f).Samples[0]);
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("cut")]
    [InlineData("24bit")]
    public void Files_it_cannot_read_are_refused_with_the_reason(string fault)
    {
        var bytes = WavDecoder.Encode16([1, 2, 3, 4], 1, 8000);
        switch (fault)
        {
            case "nope":
                bytes[0] = (byte)'X';
                break;
            case "cut":
                // 46 bytes leave one of the four samples, while the header still declares 8 bytes
                // of data.
                bytes = bytes[..46];
                break;
            case "24bit":
                Patch(bytes, 34, 24);
                break;
        }
        var e = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("x.wav", bytes));
        Assert.Contains("'x.wav'", e.Message);
    }

    private static void Patch(byte[] bytes, int at, short value) => BitConverter.GetBytes(value).CopyTo(bytes, at);
}

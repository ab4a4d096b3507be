/*
 * Feeds a sine wave through the voice plugin in two calls and checks how much comes out, where it
 * lands and which ranges are refused. The second call flushes, so samples held back by the first
 * are counted too.
 */
using Quib.Native.Voice;
using Quib2.Game.TalkBack;

namespace Quib.Game.Tests.Rendering.TalkBack;

public sealed class ZtxPluginTests
{
    [Fact]
    public void A_flush_delivers_the_converted_stream_at_the_output_offset_and_bad_ranges_are_refused()
    {
        var plugin = new ZtxPlugin(new NativeVoiceProcessor(), 16000);
        plugin.SetProperties(1, 2, 1);
        plugin.Clear();
        var input = new float[4000];
        for (var i = 0; i < input.Length; i++)
            input[i] = MathF.Sin(i * 0.1f) * 0.5f;
        var output = new float[10000];

        var written = 0;
        written += plugin.ProcessSound(input, 0, 1000, output, 10, output.Length - 10, flush: false);
        // The write position moves on by what the first call returned, not by the 1000 samples it
        // was given, and the remaining room shrinks by the same amount.
        written += plugin.ProcessSound(input, 1000, 3000, output, 10 + written, output.Length - 10 - written, flush: true);

        Assert.InRange(written, 3998, 4002);
        // The ten samples before the output offset must stay untouched.
        Assert.Equal(0f, output[..10].Max(MathF.Abs));
        Assert.True(output[20..(10 + written)].Max(MathF.Abs) > 0.4f);
        // 3990 + 20 runs past the 4000 input samples, and below 9995 + 10 runs past the 10000
        // output samples.
        Assert.Throws<ArgumentOutOfRangeException>(() => plugin.ProcessSound(input, 3990, 20, output, 0, 10, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => plugin.ProcessSound(input, 0, 10, output, 9995, 10, false));
    }
}

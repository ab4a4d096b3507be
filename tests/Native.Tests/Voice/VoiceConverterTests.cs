/*
 * Checks the voice converter's pitch, length and block handling on generated sine waves.
 * ConvertInBlocks feeds an input piece by piece and then drains the converter with flushing calls,
 * and ZeroCrossingFrequency measures the pitch of what came out. A converter keeps state between
 * calls, so the tests set its factors before the first block and flush at the end.
 */
using Quib.Native.Voice;

namespace Quib.Native.Tests.Voice;

public sealed class VoiceConverterTests
{
    private const int Rate = 22050;

    [Theory]
    // tempo, pitch, rate -> pitch ratio pitch x rate, length input / (tempo x rate)
    [InlineData(1f, 1.5f, 1f)]
    [InlineData(1f, 0.75f, 1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.8f, 1f, 1f)]
    [InlineData(1f, 1f, 1.25f)]
    [InlineData(1.2f, 1.4f, 1.1f)]
    public void A_sine_comes_back_at_the_asked_pitch_and_length(float tempo, float pitch, float rate)
    {
        var input = Sine(220, Rate, Rate * 2);
        var converter = new VoiceConverter(Rate);
        converter.SetProperties(tempo, pitch, rate);

        var output = ConvertInBlocks(converter, input, 1024, 4096);

        var expectedLength = input.Length / (tempo * rate);
        // For the last row, 44100 / (1.2 x 1.1) gives about 33409 samples, and the pitch ratio is
        // 1.4 x 1.1 = 1.54, or about 339 Hz.
        Assert.InRange(output.Length, expectedLength - 2, expectedLength + 2);
        var measured = ZeroCrossingFrequency(output, Rate);
        Assert.InRange(measured / 220.0, pitch * rate * 0.97, pitch * rate * 1.03);
    }

    [Fact]
    public void Neutral_factors_pass_the_samples_through_unchanged()
    {
        var input = Sine(440, Rate, 5000);
        var converter = new VoiceConverter(Rate);
        converter.SetProperties(1, 1, 1);

        // Up to 700 samples go in per call with room for 300, so the converter has to hold the
        // rest until later calls without losing or changing any.
        Assert.Equal(input, ConvertInBlocks(converter, input, 700, 300));
    }

    [Fact]
    public void Blocks_and_room_of_any_size_give_the_same_samples_and_never_write_past_the_room()
    {
        var input = Sine(300, Rate, Rate);
        var one = new VoiceConverter(Rate);
        one.SetProperties(1, 1.5f, 1);
        var whole = ConvertInBlocks(one, input, input.Length, input.Length * 3);

        var other = new VoiceConverter(Rate);
        other.SetProperties(1, 1.5f, 1);
        // Neither 333 nor 97 divides the input evenly, so the blocks and the output break at
        // shifting places.
        var pieces = ConvertInBlocks(other, input, 333, 97);

        Assert.Equal(whole, pieces);

        var guarded = new float[110];
        Array.Fill(guarded, 9f);
        other.SetProperties(1, 1.5f, 1);
        // Only the middle 100 of 110 places are handed over; the five 9s on either side show any
        // write outside them.
        other.Process(input, guarded.AsSpan(5, 100), flush: true);
        Assert.All(guarded[..5], v => Assert.Equal(9f, v));
        Assert.All(guarded[105..], v => Assert.Equal(9f, v));
    }

    /// <summary>
    /// NaN, negative and zero factors become 1; usable ones outside the range move to its nearest
    /// end.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(100f, VoiceConverter.MaxFactor)]
    [InlineData(0.001f, VoiceConverter.MinFactor)]
    public void Unusable_factors_fall_back_or_are_held_in_range(float asked, float used)
    {
        var converter = new VoiceConverter(Rate);
        converter.SetProperties(asked, asked, asked);

        Assert.Equal(used, converter.Tempo);
        Assert.Equal(used, converter.Pitch);
        Assert.Equal(used, converter.Rate);
    }

    internal static float[] Sine(double frequency, int sampleRate, int length)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
            samples[i] = (float)(0.5 * Math.Sin(2 * Math.PI * frequency * i / sampleRate));
        return samples;
    }

    /// <summary>
    /// Process returns how many samples it wrote, which can be fewer than the room, so only that
    /// part of the buffer is taken.
    /// </summary>
    internal static float[] ConvertInBlocks(VoiceConverter converter, float[] input, int block, int room)
    {
        var output = new List<float>();
        var buffer = new float[room];
        for (var offset = 0; offset < input.Length; offset += block)
        {
            var n = converter.Process(input.AsSpan(offset, Math.Min(block, input.Length - offset)), buffer, flush: false);
            output.AddRange(buffer.AsSpan(0, n));
        }
        int written;
        // One flush may not empty the converter when the room is small, so it is repeated until
        // nothing more comes.
        while ((written = converter.Process(ReadOnlySpan<float>.Empty, buffer, flush: true)) > 0)
            output.AddRange(buffer.AsSpan(0, written));
        return output.ToArray();
    }

    // Over the middle half, away from the fade-in and the padded end.
    internal static double ZeroCrossingFrequency(float[] samples, int sampleRate)
    {
        var start = samples.Length / 4;
        var end = samples.Length * 3 / 4;
        var first = -1;
        var last = -1;
        var crossings = 0;
        for (var i = start + 1; i < end; i++)
        {
            // Takes upward crossings only, which makes one per period of a sine.
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                // The first crossing only opens the measured span, so the count is of whole
                // periods: 10 periods over 1000 samples at 22050 Hz give 220.5 Hz.
                if (first < 0)
                    first = i;
                else
                    crossings++;
                last = i;
            }
        }
        // Needs two crossings or more; with fewer, this is 0 / 0 and the result is NaN.
        return crossings / ((last - first) / (double)sampleRate);
    }
}

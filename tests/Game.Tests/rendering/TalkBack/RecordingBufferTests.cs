/*
 * Pins down RecordingBuffer at 44100 Hz: its sizes, the background level, when recording starts
 * and stops, the mouth curve, and one run of its conversion worker. Most tests feed chunks of 4410
 * samples, the buffer's own silence chunk size, so one `AddSamples` call supplies one chunk to
 * judge.
 */
using Quib.Native.Voice;
using Quib2.Game.TalkBack;

namespace Quib.Game.Tests.Rendering.TalkBack;

public sealed class RecordingBufferTests
{
    private sealed class FixedRateSettings : TalkBackSettings
    {
        public override int SampleRate => 44100;
    }

    private static RecordingBuffer NewBuffer(Action<TalkBackSettings>? tune = null)
    {
        var settings = new FixedRateSettings();
        // Tuning comes before construction, so the buffer already sees the changed settings when
        // it is built.
        tune?.Invoke(settings);
        return new RecordingBuffer(settings, new ZtxPlugin(new NativeVoiceProcessor(), 44100));
    }

    /// <summary>
    /// The loud samples come first and the rest stay zero; `loud` may not exceed `length`, or
    /// Array.Fill throws.
    /// </summary>
    private static float[] Chunk(float value, int loud = 4410, int length = 4410)
    {
        var chunk = new float[length];
        Array.Fill(chunk, value, 0, loud);
        return chunk;
    }

    [Fact]
    public void Sizes_follow_the_sample_rate_and_the_buffer_holds_one_sample_less_than_its_length()
    {
        var buffer = NewBuffer();

        // 44100 / 10 = 4410, 44100 / 15 = 2940, and 15 seconds make 661500 samples, or 150 chunks
        // of 4410.
        Assert.Equal((4410, 2940, 150, 661500), (buffer.MinSilenceSamples, buffer.BatchSize, buffer.SamplesChunkSilence.Length, buffer.MaxSamplesToCapture));
        // 661500 / 2940 = 225 batches, and the mouth array has one place more.
        Assert.Equal((44100 * 15 * 2, 226), (buffer.ProcessedSound.Data.Length, buffer.ProcessedSound.TalkFrames.Length));

        var big = new float[700_000];
        // Samples that do not fit are dropped, and the return value tells how many were taken.
        Assert.Equal(661499, buffer.AddSamples(big, 1));
        Assert.Equal(0, buffer.AddSamples(big, 1));
        Assert.Equal(661499, buffer.SamplesCaptured);
    }

    [Fact]
    public void Interleaved_data_keeps_the_first_channel()
    {
        var buffer = NewBuffer();

        Assert.Equal(3, buffer.AddSamples([0.1f, 9f, 0.2f, 9f, 0.3f, 9f], channels: 2));
        Assert.Equal([0.1f, 0.2f, 0.3f], buffer.Samples[..3]);
    }

    [Fact]
    public void The_background_averages_the_filled_peaks_and_ignores_negative_samples()
    {
        var buffer = NewBuffer();

        buffer.AddSamples(Chunk(0.02f, loud: 10), 1);
        buffer.CalculateSilenceBarrier();
        // Ten loud samples among 4410 still give 0.02, so a chunk counts by its peak and not its
        // mean.
        Assert.Equal(0.02f, buffer.AudioBufferAvgSampleValue);
        Assert.Equal(0, buffer.SamplesCaptured);

        buffer.AddSamples(Chunk(-0.5f), 1);
        buffer.CalculateSilenceBarrier();
        // The negative chunk has a peak of 0, so the result is (0.02 + 0) / 2 over the two filled
        // entries.
        Assert.Equal(0.01f, buffer.AudioBufferAvgSampleValue, 6);
        Assert.Equal(2, buffer.AudioBufferSize);
    }

    [Theory]
    // threshold with no background = 0.061; more than 20 louder samples and a summed magnitude of 0.0015 x 4410 are needed
    [InlineData(0.35f, 21, true)]
    [InlineData(0.35f, 20, false)]
    [InlineData(0.07f, 21, false)]
    [InlineData(0.06f, 4410, false)]
    public void Speech_starts_on_a_chunk_with_enough_loud_samples(float level, int loud, bool starts)
    {
        // The sum needed is 6.615. 21 samples of 0.35 give 7.35 and pass; 20 give 7.0 but are too
        // few; 21 of 0.07 give only 1.47; and 0.06 lies under the threshold however many there
        // are.
        var buffer = NewBuffer();
        buffer.AddSamples(Chunk(level, loud), 1);

        Assert.Equal(starts, buffer.ShouldStartRecording());
    }

    [Fact]
    public void Recording_stops_after_five_silent_chunks_counted_from_chunk_one()
    {
        var buffer = NewBuffer();
        // Two chunks go in before the first question, so at the sixth call eight are stored but
        // only 0 to 5 have been judged.
        buffer.AddSamples(Chunk(0f), 1);
        buffer.AddSamples(Chunk(0.5f), 1);
        var stops = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            buffer.AddSamples(Chunk(0f), 1);
            stops.Add(buffer.ShouldStopRecording());
        }
        // Chunks judged: 0 silent (never counted), 1 loud, then 2..5 silent: the fifth silent one is judged at the 7th call.
        Assert.Equal([false, false, false, false, false, false], stops);
        buffer.AddSamples(Chunk(0f), 1);
        Assert.True(buffer.ShouldStopRecording());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.02f, 0f)]
    [InlineData(0.8f * (1 - 900f / 32767) + 900f / 32767, 1f)]
    [InlineData(0.95f, 1f)]
    public void Mouth_values_close_below_the_noise_limit_and_open_fully_from_eight_tenths(float level, float mouth)
    {
        // The limit is about 0.0275, so 0.02 gives a closed mouth. The third level, about 0.8055,
        // lies eight tenths of the way from the limit to 1.
        Assert.Equal(mouth, RecordingBuffer.MouthValue(level, 900f / 32767), 4);
    }

    [Fact]
    public void The_worker_cuts_the_asked_chunks_off_the_end_and_limits_the_level()
    {
        // The fraction is dropped, so 2.7 cuts two chunks: 10000 - 8820 = 1180 samples remain.
        var buffer = NewBuffer(s => s.ListenEndCutoff = 2.7f);
        var samples = new float[10000];
        Array.Fill(samples, 0.9f);
        buffer.AddSamples(samples, 1);

        buffer.StartConverting();
        buffer.DoneCollectingData = true;
        var guard = DateTime.UtcNow.AddSeconds(60);
        while (buffer.Running && DateTime.UtcNow < guard)
        {
            buffer.Pulse();
            Thread.Sleep(1);
        }

        Assert.False(buffer.Running);
        Assert.Null(buffer.Failure);
        Assert.Equal(10000 - 2 * 4410, buffer.ProcessedSound.Length);
        // The input of 0.9 is held down to about 0.763.
        Assert.Equal(25000f / 32767, buffer.ProcessedSound.Data[0], 5);
        // 1180 samples do not fill one batch of 2940, so three of the four mouth values lie past
        // the sound.
        Assert.Equal(4, buffer.ProcessedSound.TalkFramesLength);
        buffer.Abort();
    }
}

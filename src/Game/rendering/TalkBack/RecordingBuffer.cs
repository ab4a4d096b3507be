/*
 * Keeps one recording in a fixed sample array and decides from its level when speech begins and
 * ends. AddSamples appends microphone data and pulses any waiting thread. CalculateSilenceBarrier
 * turns the first chunk into a background level, ShouldStartRecording compares the next first
 * chunk with that level, and ShouldStopRecording then judges the recording chunk by chunk. Prepare
 * has to run between sessions, because the chunk index and the sample count carry over otherwise.
 * Writes to the samples take _samplesLock, while the counters and flags shared with the worker go
 * through interlocked or volatile access.
 */
using Velmora.QvLogs;

namespace Quib2.Game.TalkBack;

/// <summary>The captured microphone samples, the voice detection over them and the worker that converts and analyses a recording.</summary>
public sealed partial class RecordingBuffer
{
    /// <summary>
    /// ShouldStartRecording needs more than this many loud samples and IsSilence needs fewer, so a
    /// chunk with exactly 20 neither starts a recording nor counts as silent.
    /// </summary>
    private const int MinLoudSamples = 20;

    /// <summary>
    /// A plain object, because Pulse uses Monitor.PulseAll on it, which the Lock type below does
    /// not support.
    /// </summary>
    private readonly object _addSamplesLock = new();
    private readonly Lock _samplesLock = new();
    private readonly int[] _histogram;
    private bool _running;
    private bool _doneCollectingData;
    private int _samplesCaptured;
    private Exception? _failure;
    private Thread? _soundConversionThread;

    public RecordingBuffer(TalkBackSettings settings, ZtxPlugin audioProcessor)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(audioProcessor);
        TalkBackSettings = settings;
        AudioProcessor = audioProcessor;
        var rate = settings.SampleRate;
        // At 44100 Hz and 15 seconds this is 661500 samples; the inner and outer minimum of 1 keep
        // the array from being empty.
        MaxSamplesToCapture = Math.Max(1, rate * Math.Max(1, settings.MaxRecordingTime));
        // The chunk length for voice detection: 0.1 s at 44100 Hz gives 4410 samples. Zero
        // switches detection off, and the methods below test for it.
        MinSilenceSamples = Math.Max(0, (int)Math.Round(settings.MicrophoneRecordingStartDelay * rate, MidpointRounding.ToEven));
        BatchSize = Math.Max(1, (int)MathF.Ceiling(rate / (float)Math.Max(1, settings.TalkFramesPerSecond)));
        Samples = new float[MaxSamplesToCapture];
        // One flag per whole chunk, 661500 / 4410 = 150 here; the zero test avoids a division by
        // zero.
        SamplesChunkSilence = new bool[MinSilenceSamples == 0 ? 0 : MaxSamplesToCapture / MinSilenceSamples];
        AudioBufferLastFramesMax = new float[Math.Max(1, settings.ListenAverageFramesCount)];
        ProcessedSound = new ProcessedSound(settings, rate);
        _histogram = new int[Math.Max(1, settings.TalkFrameBins)];
    }

    public ProcessedSound ProcessedSound { get; }

    public TalkBackSettings TalkBackSettings { get; }

    public ZtxPlugin AudioProcessor { get; }

    public bool Running
    {
        // Exchanging false for false changes nothing, so this is an atomic read with a full fence.
        get => Interlocked.CompareExchange(ref _running, false, false);
        private set => Interlocked.Exchange(ref _running, value);
    }

    public bool DoneCollectingData
    {
        get => Interlocked.CompareExchange(ref _doneCollectingData, false, false);
        set => Interlocked.Exchange(ref _doneCollectingData, value);
    }

    public int SamplesCaptured
    {
        get => Interlocked.CompareExchange(ref _samplesCaptured, 0, 0);
        set => Interlocked.Exchange(ref _samplesCaptured, value);
    }

    /// <summary>What ended the last worker early; null while it runs or when it finished.</summary>
    public Exception? Failure => Volatile.Read(ref _failure);

    public float AudioBufferAvgSampleValue { get; private set; }

    public int DataAnalyseIndex { get; private set; }

    public int BatchSize { get; }

    public float[] Samples { get; }

    public int MinSilenceSamples { get; }

    public bool[] SamplesChunkSilence { get; }

    public int SamplesChunkIndex { get; private set; }

    public int MaxSamplesToCapture { get; }

    public float[] AudioBufferLastFramesMax { get; }

    public int AudioBufferSize { get; private set; }

    public bool HasWorker => _soundConversionThread is not null;

    /// <summary>Readies the buffer for a new listening session; the learned background window is kept.</summary>
    public void Prepare()
    {
        ProcessedSound.Clear();
        // The old silence flags may stay, since ShouldStopRecording reads flags below this index
        // and overwrites each one before moving past it.
        SamplesChunkIndex = 0;
        SamplesCaptured = 0;
        AudioBufferAvgSampleValue = 0;
        DoneCollectingData = false;
        Volatile.Write(ref _failure, null);
    }

    public void ClearBuffer()
    {
        lock (_samplesLock)
            Array.Clear(Samples);
        Array.Clear(SamplesChunkSilence);
        ProcessedSound.Clear();
    }

    /// <summary>Copies new microphone data after the captured samples (the first channel of interleaved frames); returns how many were added.</summary>
    public int AddSamples(float[] data, int channels)
    {
        try
        {
            channels = Math.Max(1, channels);
            var captured = SamplesCaptured;
            var frames = data.Length / channels;
            // The count stops one short of the capacity. With 661000 of 661500 captured, a block
            // of 1024 frames is cut to 499, and the next block adds nothing.
            if (captured + frames >= MaxSamplesToCapture)
                frames = MaxSamplesToCapture - captured - 1;
            if (frames > 0)
            {
                lock (_samplesLock)
                {
                    if (channels == 1)
                        Array.Copy(data, 0, Samples, captured, frames);
                    else
                    {
                        for (var i = 0; i < frames; i++)
                            Samples[captured + i] = data[i * channels];
                    }
                }
                // Raised after the copy, so a thread that sees the new count finds the samples
                // already in place.
                SamplesCaptured = captured + frames;
            }
            return Math.Max(frames, 0);
        }
        finally
        {
            // Pulses even when nothing fitted or the copy threw, so a waiting thread can look at
            // the state again.
            Pulse();
        }
    }

    /// <summary>Learns the background level from the first chunk and discards the chunk.</summary>
    public void CalculateSilenceBarrier()
    {
        var peak = 0f;
        var n = Math.Min(MinSilenceSamples, Samples.Length);
        for (var i = 0; i < n; i++)
            peak = Math.Max(peak, Samples[i]);
        peak = Math.Min(peak, 1f);
        var window = AudioBufferLastFramesMax;
        // Shifts the window left and puts the newest peak last. The average covers just the filled
        // slots at the end: peaks 0.1 and 0.3 in a window of five give 0.2, not 0.08.
        Array.Copy(window, 1, window, 0, window.Length - 1);
        window[^1] = peak;
        AudioBufferSize = Math.Min(AudioBufferSize + 1, window.Length);
        var sum = 0f;
        for (var i = window.Length - AudioBufferSize; i < window.Length; i++)
            sum += window[i];
        AudioBufferAvgSampleValue = AudioBufferSize == 0 ? 0 : sum / AudioBufferSize;
        // The next samples overwrite the chunk from index 0, where ShouldStartRecording looks for
        // speech.
        SamplesCaptured = 0;
    }

    /// <summary>
    /// Reads the first chunk whatever SamplesCaptured says, so the answer has meaning once a whole
    /// chunk was captured.
    /// </summary>
    public bool ShouldStartRecording()
    {
        if (MinSilenceSamples == 0)
            return false;
        var s = TalkBackSettings;
        var a = AudioBufferAvgSampleValue;
        // With the default settings a background of 0.05 gives the larger of 0.065 and 0.111; the
        // factor takes over above a background of about 0.2.
        var threshold = MathF.Max(a * s.ListenSilenceStartFactor, a + s.ListenSilenceEnviromentAbsDeltaStart);
        var count = 0;
        var sum = 0f;
        for (var i = 0; i < MinSilenceSamples; i++)
        {
            var m = MathF.Abs(Samples[i]);
            if (m > threshold)
                count++;
            sum += m;
        }
        // The first test is on the mean level, written without a division; the second keeps a few
        // isolated spikes from starting a recording.
        return sum >= s.ListenStartRecordingFactor * MinSilenceSamples && count > MinLoudSamples;
    }

    /// <summary>
    /// The default end threshold is lower than the start one: a background of 0.05 gives about
    /// 0.081 against 0.111, so a level of 0.1 cannot start a recording but keeps one going.
    /// </summary>
    public bool IsSilence(int offset)
    {
        if (MinSilenceSamples == 0)
            return true;
        var s = TalkBackSettings;
        var a = AudioBufferAvgSampleValue;
        var threshold = MathF.Max(a * s.ListenSilenceEndFactor, a + s.ListenSilenceEnviromentAbsDeltaEnd);
        var loud = 0;
        var end = Math.Min(offset + MinSilenceSamples, Samples.Length);
        for (var i = offset; i < end; i++)
        {
            if (MathF.Abs(Samples[i]) > threshold)
                loud++;
        }
        return loud < MinLoudSamples;
    }

    /// <summary>Judges at most one further whole chunk, then asks whether enough trailing chunks were silent.</summary>
    public bool ShouldStopRecording()
    {
        if (MinSilenceSamples == 0)
            return false;
        // The comparison is strict, so a chunk is judged once at least one sample beyond it has
        // arrived.
        if (SamplesChunkIndex < SamplesChunkSilence.Length && SamplesChunkIndex * MinSilenceSamples + MinSilenceSamples < SamplesCaptured)
        {
            SamplesChunkSilence[SamplesChunkIndex] = IsSilence(SamplesChunkIndex * MinSilenceSamples);
            SamplesChunkIndex++;
        }
        var silent = 0;
        // Counts back from the newest chunk to the first loud one and leaves out chunk 0. Five
        // silent chunks therefore need six judged ones, about 0.6 s at the default chunk length.
        for (var i = SamplesChunkIndex - 1; i >= 1 && SamplesChunkSilence[i]; i--)
            silent++;
        return silent >= TalkBackSettings.ListenStopMaxSilenceChunks;
    }

    public void Pulse()
    {
        // PulseAll throws unless the calling thread holds this lock.
        lock (_addSamplesLock)
            Monitor.PulseAll(_addSamplesLock);
    }
}

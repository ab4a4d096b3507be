/*
 * Converts recorded samples on a background thread and derives mouth-opening values from the
 * converted sound. StartConverting launches ConversionLoop, which alternates between feeding new
 * input to the audio processor and letting AnalyseFrames measure finished output, then waits to be
 * pulsed. Once collecting is done and everything is flushed and analysed, Finish trims and fades
 * the sound and the loop ends. Running is the shared stop signal: Abort clears it to end the
 * worker, and the worker clears it itself on success or failure.
 */
using Velmora.QvLogs;

namespace Quib2.Game.TalkBack;

public sealed partial class RecordingBuffer
{
    public const string WorkerName = "SoundConversionAndAnalysis";

    /// <summary>Starts a fresh conversion worker, ending any earlier one first.</summary>
    public void StartConverting()
    {
        Abort();
        Volatile.Write(ref _failure, null);
        var thread = new Thread(ConversionLoop) { Name = WorkerName, IsBackground = true };
        // Set before the thread starts, or the loop could find it false and end at once.
        Running = true;
        _soundConversionThread = thread;
        thread.Start();
    }

    /// <summary>Stops the worker and waits for it to end.</summary>
    public void Abort()
    {
        Running = false;
        var thread = _soundConversionThread;
        if (thread is null)
            return;
        // The worker checks Running under this same lock before waiting. Pulsing without the lock
        // could fall between its check and its wait, and Join would then block for ever.
        lock (_addSamplesLock)
        {
            Running = false;
            Monitor.PulseAll(_addSamplesLock);
        }
        thread.Join();
        _soundConversionThread = null;
    }

    private void ConversionLoop()
    {
        try
        {
            var s = TalkBackSettings;
            var sound = ProcessedSound;
            AudioProcessor.Clear();
            AudioProcessor.SetProperties(s.Tempo, s.Pitch, s.Rate);
            var offset = 0;
            var flushed = false;
            DataAnalyseIndex = 0;
            while (Running)
            {
                // Done is read before the count: once set, the count read after it is final.
                var done = DoneCollectingData;
                var captured = SamplesCaptured;
                // The second condition allows a pass with size 0: if all input was converted
                // before collecting ended, the processor still needs one flush to give up what it
                // holds back.
                if (offset < captured || (done && !flushed))
                {
                    var size = captured - offset;
                    if (!done)
                        size = Math.Min(size, Math.Max(1, s.MaxSamplesToProcess));
                    var flush = done && offset + size == captured;
                    lock (_samplesLock)
                    {
                        var room = sound.Data.Length - sound.Length;
                        sound.Length += AudioProcessor.ProcessSound(Samples, offset, size, sound.Data, sound.Length, room, flush);
                    }
                    offset += size;
                    flushed |= flush;
                }
                AnalyseFrames(done, offset == captured);
                if (offset == captured && done && flushed && DataAnalyseIndex == sound.Length)
                {
                    // Runs before Running is cleared, because the handler passes the sound on as
                    // soon as it sees the worker stopped.
                    Finish();
                    Running = false;
                }
                lock (_addSamplesLock)
                {
                    if (Running)
                        Monitor.Wait(_addSamplesLock);
                }
            }
        }
        catch (Exception e)
        {
            // Ending with the failure recorded lets the main thread go back to idle instead of waiting for ever.
            Volatile.Write(ref _failure, e);
            Running = false;
            QvLog.Report.NotifyException(e);
        }
    }

    private void Finish()
    {
        var s = TalkBackSettings;
        var sound = ProcessedSound;
        // Cuts the trailing silence but keeps at least one sample. The cast drops the cutoff's
        // fraction first: 20000 samples, a silence length of 4000 and a cutoff of 2.5 leave 12000.
        sound.Length = Math.Max(DataAnalyseIndex - MinSilenceSamples * (int)s.ListenEndCutoff, 1);
        var limit = s.ListenNormalizationFactor;
        for (var i = 0; i < sound.Length; i++)
            sound.Data[i] = Math.Clamp(sound.Data[i], -limit, limit);
        var fade = (int)s.ListenEndFadeout * MinSilenceSamples;
        if (fade <= 0)
            return;
        // With 1000 samples and a fade of 100, the gain falls from 0.99 at index 901 to 0.01 at
        // index 999. A sound shorter than the fade starts already lowered: 50 samples begin at
        // 0.5.
        for (var i = Math.Max(0, sound.Length - fade + 1); i < sound.Length; i++)
            sound.Data[i] *= 1f - (fade + i - sound.Length) / (float)fade;
    }

    private void AnalyseFrames(bool done, bool noInputWaiting)
    {
        var s = TalkBackSettings;
        var sound = ProcessedSound;
        var bins = _histogram.Length;
        while (DataAnalyseIndex < sound.Length)
        {
            var batch = BatchSize;
            var remaining = sound.Length - DataAnalyseIndex;
            if (remaining < BatchSize)
            {
                // A short batch is measured only at the very end; before that, more output may
                // still fill it.
                if (!done || !noInputWaiting)
                    return;
                batch = remaining;
            }
            Array.Clear(_histogram);
            for (var i = DataAnalyseIndex; i < DataAnalyseIndex + batch; i++)
            {
                var bin = (int)Math.Round(MathF.Abs(sound.Data[i]) * bins, MidpointRounding.ToEven);
                _histogram[bin < 0 || bin >= bins ? bins - 1 : bin]++;
            }
            var peakBin = 0;
            for (var b = bins - 1; b >= 0; b--)
            {
                // Takes the loudest bin holding more than a fiftieth of the batch, so a few stray
                // peaks do not open the mouth. For a batch of 1024 that means at least 21 samples.
                if (_histogram[b] > batch / 50)
                {
                    peakBin = b;
                    break;
                }
            }
            DataAnalyseIndex += batch;
            // When the frame array is full the value is dropped, but the index has still advanced,
            // so the loop can finish.
            if (sound.TalkFramesLength < sound.TalkFrames.Length)
                sound.TalkFrames[sound.TalkFramesLength++] = MouthValue(peakBin / (float)bins, s.ListenNoiseLimit);
        }
    }

    /// <summary>Mouth opening for a loudness level: closed under the noise limit, fully open from 0.8 of the rest.</summary>
    public static float MouthValue(float level, float noiseLimit)
    {
        // A level of 0.5 with a limit of 0.2 gives 0.375, then 0.469 after the division by 0.8,
        // and about 0.32 after the power, which keeps quiet sounds nearly closed.
        var v = level < noiseLimit ? 0f : (level - noiseLimit) / (1f - noiseLimit);
        v = MathF.Min(v, 0.8f) / 0.8f;
        return MathF.Pow(v, 1.5f);
    }
}

/*
 * Takes a spoken phrase through the whole talk-back path: it is written as raw floats, SDL's disk
 * driver delivers it as a microphone, and the bed steps frames until the handler can talk. The
 * converted sound is then measured against the captured one for length, pitch and mouth movement.
 * The helpers below are plain signal measures, and `MedianPitch` uses `Rms` to pass over quiet
 * frames.
 */
using Quib.Engine.Audio;
using Quib.Native.Voice;
using Quib2.Game.TalkBack;

namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>A spoken phrase fed through SDL's disk audio driver, which reads its "microphone" from a raw file in real time.</summary>
[Collection(nameof(SdlAudioCollection))]
public sealed class DiskRecordingTests : IDisposable
{
    private const int Rate = PhraseRecording.Rate;

    private readonly string _raw = Path.Combine(Path.GetTempPath(), "talkback-phrase-" + Guid.NewGuid().ToString("N") + ".raw");

    /// <summary>
    /// File.Delete accepts a file that does not exist, so this also works when the test failed
    /// before writing it.
    /// </summary>
    public void Dispose() => File.Delete(_raw);

    [Fact]
    public void A_spoken_phrase_comes_back_higher_at_about_its_length_with_mouth_values_that_follow_its_loudness()
    {
        PhraseRecording.Write(_raw, leadingSilence: 0.5);
        var microphone = new SdlMicrophone(Rate, PhraseRecording.DiskDriver(_raw));
        using var bed = new TalkBackBed(microphone, s => s.Pitch = 1.5f);
        Assert.True(bed.Settings.ListeningEnabled, "SDL's disk driver offers no recording device");

        bed.Handler.TryStartListening();
        // The phrase arrives in real time while headless frames are quick, so without the sleep
        // the frame limit could run out first.
        bed.StepUntil(() => bed.Handler.CanTalk, "the phrase to be recorded and converted", eachFrame: () => Thread.Sleep(2));

        var recorded = bed.Buffer.Samples[..bed.Buffer.SamplesCaptured];
        var sound = bed.Handler.ProcessedSound!;
        var converted = sound.Data[..sound.Length];
        Assert.InRange(recorded.Length, 3.0 * Rate, 4.5 * Rate);
        // Pitch must rise without the sound getting shorter; simply playing it 1.5 times faster
        // would leave about 0.67 of the length.
        Assert.InRange(converted.Length, recorded.Length * 0.97, recorded.Length * 1.03);
        var ratio = MedianPitch(converted) / MedianPitch(recorded);
        Assert.InRange(ratio, 1.5 * 0.9, 1.5 * 1.1);

        var mouths = sound.TalkFrames[..sound.TalkFramesLength];
        var loudness = new double[mouths.Length];
        // One mouth value covers one batch of converted samples. Values past the end of the sound
        // compare with a loudness of 0.
        for (var i = 0; i < mouths.Length; i++)
            loudness[i] = Rms(converted, i * bed.Buffer.BatchSize, bed.Buffer.BatchSize);
        Assert.True(Correlation(loudness, mouths.Select(v => (double)v).ToArray()) > 0.6, "the mouth values do not follow the loudness");
        Assert.InRange(mouths.Max(), 0.3f, 1f);
        Assert.Equal(0f, mouths[^3..].Max());
    }

    // Autocorrelation pitch of the loud frames (the voiced ones), their median.
    private static double MedianPitch(float[] samples)
    {
        const int frame = 2048;
        var pitches = new List<double>();
        var loudest = 0.0;
        for (var start = 0; start + frame <= samples.Length; start += frame / 2)
            loudest = Math.Max(loudest, Rms(samples, start, frame));
        for (var start = 0; start + frame <= samples.Length; start += frame / 2)
        {
            if (Rms(samples, start, frame) < 0.3 * loudest)
                continue;
            // Lags run from 44100 / 600 = 73 to 736, which covers pitches from about 604 down to
            // 60 Hz.
            var minLag = Rate / 600;
            var scores = new double[Rate / 60 + 2];
            for (var lag = minLag; lag < scores.Length; lag++)
            {
                double sum = 0, energyA = 0, energyB = 0;
                for (var i = start; i + lag < start + frame; i++)
                {
                    sum += samples[i] * samples[i + lag];
                    energyA += samples[i] * samples[i];
                    energyB += samples[i + lag] * samples[i + lag];
                }
                // Dividing by both energies makes the score independent of volume, and the small
                // term prevents 0 / 0 in silence.
                scores[lag] = sum / Math.Sqrt(energyA * energyB + 1e-12);
            }
            var best = scores.Max();
            // The shortest lag that nearly matches the best is the period; its multiples score almost as high.
            var bestLag = minLag + 1;
            // At 200 Hz the period is about 220 samples, and taking its double, 441, would report
            // 100 Hz. The bounds leave a neighbour on both sides for the peak test; if no lag
            // passes, the search ends on the last one.
            while (bestLag < scores.Length - 1 && !(scores[bestLag] >= 0.9 * best && scores[bestLag] >= scores[bestLag - 1] && scores[bestLag] >= scores[bestLag + 1]))
                bestLag++;
            // Loud frames without a clear period, such as hissing consonants, have no pitch to
            // count.
            if (best > 0.6)
                pitches.Add(Rate / (double)bestLag);
        }
        Assert.NotEmpty(pitches);
        pitches.Sort();
        return pitches[pitches.Count / 2];
    }

    private static double Rms(float[] samples, int start, int length)
    {
        var end = Math.Min(samples.Length, start + length);
        if (end <= start)
            return 0;
        double sum = 0;
        for (var i = start; i < end; i++)
            sum += samples[i] * samples[i];
        return Math.Sqrt(sum / (end - start));
    }

    /// <summary>
    /// Pearson correlation of two arrays of equal length. If either is constant the result is NaN,
    /// which fails the caller's &gt; 0.6 check.
    /// </summary>
    private static double Correlation(double[] a, double[] b)
    {
        var ma = a.Average();
        var mb = b.Average();
        double sab = 0, saa = 0, sbb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sab += (a[i] - ma) * (b[i] - mb);
            saa += (a[i] - ma) * (a[i] - ma);
            sbb += (b[i] - mb) * (b[i] - mb);
        }
        return sab / Math.Sqrt(saa * sbb);
    }
}

/*
 * Exercises a talk-back handler from listening through recording and conversion to playback, with
 * sound taken from a queued microphone. Each test wraps a microphone in a TalkBackBed, subscribes
 * to the callbacks it needs, asks for listening and steps the bed until a condition holds. The
 * handlers only collect counts and values, so they must be attached before the step that raises
 * them. Besides the normal cycle, the tests cover repeated requests, a failing conversion, a
 * missing microphone and an application pause.
 */
using Quib.Game.Tests.Framework;
using Quib2.Game.TalkBack;

namespace Quib.Game.Tests.Rendering.TalkBack;

public sealed class TalkBackHandlerTests
{
    private const int Rate = 44100;
    /// <summary>
    /// 44100 / 60 gives 735 samples, one frame's worth at 60 frames a second.
    /// </summary>
    private const int PerFrame = Rate / 60;

    private static float[] Tone(double frequency, double seconds, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * i / Rate));
        return samples;
    }

    /// <summary>
    /// Queues a quarter second of silence (11025 samples), then for each burst 0.6 seconds of a 200
    /// Hz tone followed by the gap. The gap is what lets two bursts end up as two recordings
    /// instead of one.
    /// </summary>
    private static QueuedMicrophone Speaking(int bursts, double gap = 1.5)
    {
        var microphone = new QueuedMicrophone(Rate, PerFrame);
        microphone.QueueSilence(Rate / 4);
        for (var i = 0; i < bursts; i++)
        {
            microphone.Queue(Tone(200, 0.6));
            microphone.QueueSilence((int)(gap * Rate));
        }
        return microphone;
    }

    [Fact]
    public void Each_recording_is_converted_once_however_often_listening_starts_again()
    {
        using var bed = new TalkBackBed(Speaking(bursts: 2), s => s.Pitch = 1.5f);
        var started = 0;
        var stopped = new List<float>();
        bed.Handler.CallbackRecordingStarted += () => started++;
        bed.Handler.CallbackRecordingStopped += stopped.Add;

        // Listening is asked for every frame, as the test screen does.
        bed.StepUntil(() => stopped.Count >= 2, "two recordings", eachFrame: bed.Handler.TryStartListening);
        // One more frame gives a surplus callback the chance to show before the counts are
        // compared.
        bed.Host.Step();

        Assert.Equal(2, started);
        Assert.Equal(2, stopped.Count);
        var sound = bed.Handler.ProcessedSound!;
        var recorded = bed.Buffer.SamplesCaptured;
        // The pitch must rise without shortening the sound: playing it 1.5 times faster would
        // leave about 67% of the recorded length, far outside the 3% margin.
        Assert.InRange(sound.Length, recorded * 0.97, recorded * 1.03);
    }

    [Fact]
    public void A_recording_comes_back_higher_and_plays_with_mouth_values_until_it_ends()
    {
        using var bed = new TalkBackBed(Speaking(bursts: 1), s => s.Pitch = 1.5f);
        var stopped = 0f;
        bed.Handler.CallbackRecordingStopped += length => stopped = length;
        bed.Handler.TryStartListening();
        bed.StepUntil(() => bed.Handler.CanTalk, "the conversion");

        var sound = bed.Handler.ProcessedSound!;
        // The callback reports seconds, not samples: 22050 samples would be reported as 0.5.
        Assert.Equal(sound.Length / (float)Rate, stopped, 3);
        Assert.Equal(MicState.Processed, bed.MicrophoneHandler.MicrophoneState);
        // The 200 Hz tone at pitch 1.5 must come back as 300 Hz, give or take 5%, so between 285
        // and 315.
        var middle = TalkBackHandler.ZeroCrossingFrequency(sound.Data, Rate / 10, Rate / 2, Rate);
        Assert.InRange(middle, 300 * 0.95, 300 * 1.05);
        var mouths = sound.TalkFrames[..sound.TalkFramesLength];
        Assert.InRange(mouths.Max(), 0.3f, 1f);
        // The last three values must be zero, so the mouth is shut when the sound ends.
        Assert.Equal(0f, mouths[^3..].Max());

        var talk = new List<float>();
        var ended = new List<bool>();
        bed.Handler.CallbackTalk += talk.Add;
        bed.Handler.CallbackTalkingStopped += ended.Add;
        bed.Handler.StartTalking();
        Assert.True(bed.Handler.Playing);
        bed.StepUntil(() => ended.Count > 0, "the end of playback");

        // False marks playback that ran to its end; leaving the state during playback reports true
        // instead. Talk values arrive about once a frame, so a one-second sound gives 57 to 63 of
        // them.
        Assert.Equal([false], ended);
        Assert.InRange(talk.Count, stopped * 60 - 3, stopped * 60 + 3);
        Assert.Contains(talk, v => v > 0.3f);
        Assert.False(bed.Handler.CanTalk);
    }

    [Fact]
    public void A_failing_conversion_returns_to_idle_and_is_reported()
    {
        using var bed = new TalkBackBed(Speaking(bursts: 1), processor: new ZtxPlugin(new FailingVoiceLibrary(), Rate));
        var failures = new List<Exception>();
        bed.MicrophoneHandler.OnConvertingFailed += failures.Add;
        var recorder = ReportRecorder.Instance;
        bed.Handler.TryStartListening();
        bed.StepUntil(() => bed.Handler.Listening, "the recording to start");

        bed.StepUntil(() => failures.Count > 0, "the failure");
        bed.Host.Step();

        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.False(bed.Handler.Listening);
        Assert.False(bed.Handler.CanTalk);
        Assert.False(bed.Buffer.Running);
        // Comparing by reference ties the report to this very exception, so other entries in the
        // shared recorder do not count.
        Assert.Single(recorder.ReportsOf(e => ReferenceEquals(e, failures[0])));
        // A failure must not block the next attempt: the same call has to leave idle again at
        // once, without a frame in between.
        bed.Handler.TryStartListening();
        Assert.Equal(MicState.AquiringMicrophone, bed.MicrophoneHandler.MicrophoneState);
    }

    [Fact]
    public void Without_a_microphone_listening_stays_idle()
    {
        var microphone = new QueuedMicrophone(Rate, PerFrame) { IsAvailable = false };
        using var bed = new TalkBackBed(microphone);

        bed.Handler.TryStartListening();
        bed.Host.Step();

        Assert.False(bed.Settings.ListeningEnabled);
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.False(microphone.IsOpen);
    }

    [Fact]
    public void Pausing_while_recording_stops_the_worker_and_clears_everything_without_callbacks()
    {
        using var bed = new TalkBackBed(Speaking(bursts: 1));
        var stopped = 0;
        var talking = 0;
        bed.Handler.CallbackRecordingStopped += _ => stopped++;
        bed.Handler.CallbackTalkingStopped += _ => talking++;
        bed.Handler.TryStartListening();
        bed.StepUntil(() => bed.MicrophoneHandler.MicrophoneState == MicState.Recording, "the recording to start");

        bed.Host.World.SendApplicationPause(true);

        // No frame is stepped after the pause, so the worker, the samples and the state must all
        // be cleared within the pause call itself.
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.False(bed.Buffer.HasWorker);
        Assert.All(bed.Buffer.Samples, v => Assert.Equal(0f, v));
        Assert.Equal((0, 0), (stopped, talking));
    }
}

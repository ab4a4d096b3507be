/*
 * Runs the talk-back test state on a TalkBackBed, with a fake permission plugin deciding whether
 * the microphone may be used. Enter builds the state and its labels, the plugin's answer lets
 * listening begin, and stepping the host moves the cycle on while the tests read the status texts.
 * The last two tests call OnExit during playback and during recording, to show what leaving must
 * stop. Lifecycle handlers are registered globally, so they are cleared before and after each
 * test.
 */
using Quib.Engine.UI;
using Quib.Game.Tests.Framework;
using Quib.Game.Tests.Framework.Permissions;
using Quib.Game.Tests.Platform.Localization;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.TalkBack;
using Velmora.Enterprise;
using Velmora.Nembo;

namespace Quib.Game.Tests.Rendering.TalkBack;

public sealed class TalkbackTestStateTests : IDisposable
{
    private const int Rate = 44100;

    private readonly FakePermissionPlugin _plugin = new();
    private readonly ShippedLocalization _shipped = new();
    private readonly Zrq2PermissionManager _permissions;

    public TalkbackTestStateTests()
    {
        // Clearing comes before the permission manager is made; done afterwards, it would also
        // drop whatever the manager had registered.
        LifecycleEventHandler.UnregisterAll();
        _permissions = new Zrq2PermissionManager(new InMemoryPreferences(), _plugin);
    }

    public void Dispose()
    {
        _shipped.Dispose();
        LifecycleEventHandler.UnregisterAll();
    }

    /// <summary>
    /// Wires the state by hand and then enters it. Labels, handler and services are assigned before
    /// OnEnter, so that they are in place when the state starts to work.
    /// </summary>
    private TalkbackTestState Enter(TalkBackBed bed)
    {
        var go = bed.Host.World.CreateGameObject("TalkbackTestState");
        var state = go.AddComponent<TalkbackTestState>();
        state.TmpText = bed.Host.World.CreateGameObject("Status", go.Transform).AddComponent<TextLabel>();
        state.TmpMicText = bed.Host.World.CreateGameObject("Mic", go.Transform).AddComponent<TextLabel>();
        state.TalkBackHandler = bed.Handler;
        state.BaseServices = new BaseStateServices { AssetManager = _shipped.Manager };
        state.Services = new TalkbackTestServices { PermissionManager = _permissions };
        state.OnEnter(null);
        return state;
    }

    /// <summary>
    /// Queues a quarter second of silence and then 0.6 seconds of a 200 Hz tone: 44100 * 3 / 5 is
    /// 26460 samples. One burst is enough for one recording.
    /// </summary>
    private static QueuedMicrophone Speaking()
    {
        var microphone = new QueuedMicrophone(Rate, Rate / 60);
        microphone.QueueSilence(Rate / 4);
        var tone = new float[Rate * 3 / 5];
        for (var i = 0; i < tone.Length; i++)
            tone[i] = 0.5f * MathF.Sin(2 * MathF.PI * 200 * i / Rate);
        microphone.Queue(tone);
        return microphone;
    }

    [Fact]
    public void Without_the_permission_it_asks_once_and_keeps_the_talk_back_stopped()
    {
        using var bed = new TalkBackBed(Speaking());
        var state = Enter(bed);

        // Two frames pass without an answer, so a state that asked again each frame would show a
        // second request below.
        bed.Host.Step();
        bed.Host.Step();

        Assert.Equal([("Microphone", false, false)], _plugin.Requests);
        Assert.Equal(TalkbackTestState.NoPermissionText, state.Status);
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.Equal("Microphone state: \nIdle", state.TmpMicText!.Text);
    }

    [Fact]
    public void Without_a_recording_device_it_says_listening_is_disabled()
    {
        _plugin.States["Microphone"] = PermissionState.Granted;
        using var bed = new TalkBackBed(new QueuedMicrophone(Rate, Rate / 60) { IsAvailable = false });
        var state = Enter(bed);
        // With the permission granted, only the unavailable microphone is left to hold listening
        // back, which is why the status must name that and not the permission.
        _plugin.Answer("{\"Microphone\":true}");

        bed.Host.Step();

        Assert.Equal(TalkbackTestState.ListeningDisabledText, state.Status);
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
    }

    [Fact]
    public void It_listens_records_and_leaving_stops_the_worker_and_cuts_playback_off()
    {
        _plugin.States["Microphone"] = PermissionState.Granted;
        using var bed = new TalkBackBed(Speaking());
        var state = Enter(bed);
        _plugin.Answer("{\"Microphone\":true}");
        bed.StepUntil(() => state.Status == "Recording your voice", "the recording");
        Assert.Equal("Microphone state: \nRecording", state.TmpMicText!.Text);
        bed.StepUntil(() => state.Status == "Quib started talking", "the conversion");

        // The handler is attached just before playback, so the list holds only what this playback
        // reports.
        var ended = new List<bool>();
        bed.Handler.CallbackTalkingStopped += ended.Add;
        bed.Handler.StartTalking();
        bed.Host.Step();
        Assert.Equal("Quib is repeating", state.Status);
        state.OnExit();

        // True marks playback that was cut off, where a sound that runs out by itself reports
        // false.
        Assert.Equal([true], ended);
        Assert.False(bed.Buffer.HasWorker);
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.False(bed.Handler.Talking);
    }

    /// <summary>
    /// Leaving during a recording must discard it. Unlike leaving during playback, it raises
    /// neither the stopped-talking nor the recording-stopped callback.
    /// </summary>
    [Fact]
    public void Leaving_while_recording_stops_the_worker_and_the_microphone_cycle()
    {
        _plugin.States["Microphone"] = PermissionState.Granted;
        using var bed = new TalkBackBed(Speaking());
        var state = Enter(bed);
        _plugin.Answer("{\"Microphone\":true}");
        var stopped = new List<bool>();
        var converted = 0;
        bed.Handler.CallbackTalkingStopped += stopped.Add;
        bed.Handler.CallbackRecordingStopped += _ => converted++;
        bed.StepUntil(() => bed.MicrophoneHandler.MicrophoneState == MicState.Recording, "the recording");
        Assert.True(bed.Buffer.HasWorker);

        state.OnExit();
        // 120 frames are two seconds at 60 a second, longer than the 0.85 seconds of queued sound,
        // so a cycle that was still running would have had time to finish and raise a callback.
        for (var i = 0; i < 120; i++)
            bed.Host.Step();

        Assert.False(bed.Buffer.HasWorker);
        Assert.Equal(MicState.Idle, bed.MicrophoneHandler.MicrophoneState);
        Assert.False(bed.Handler.Listening);
        Assert.Equal((0, 0), (stopped.Count, converted));
    }
}

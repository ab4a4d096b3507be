/*
 * Assembles a working talk-back for a test: the constructor swaps the process-wide
 * `NativeInterop.Runtime` for a desktop one that records from the given microphone, wires settings
 * and both handlers on one object, and initialises them. Tests then drive frames with `StepUntil`,
 * and `Dispose` puts the earlier runtime back. As that runtime is static, two beds alive at once
 * would replace each other's.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Native;
using Quib.Native.Voice;
using Quib2.Game.TalkBack;
using Velmora.Native.AndroidInterface;

namespace Quib.Game.Tests.Rendering.TalkBack;

/// <summary>A talk-back on a headless world over the desktop native layer, with the recording device a test chooses.</summary>
internal sealed class TalkBackBed : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the runtime that
    /// was in place before the swap.
    /// </summary>
    private readonly INativeRuntime _previous = NativeInterop.Runtime;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "talkback-" + Guid.NewGuid().ToString("N"));

    public TalkBackBed(IMicrophoneCapture microphone, Action<TalkBackSettings>? tune = null, ZtxPlugin? processor = null)
    {
        Microphone = microphone;
        var runtime = new DesktopNativeRuntime(_folder);
        new NativeAudioManager(microphone).Register(runtime.Activity);
        NativeInterop.Runtime = runtime;
        AndroidPluginManager.Reset();
        var go = Host.World.CreateGameObject("TalkBack");
        Settings = go.AddComponent<TalkBackSettings>();
        // Has to run before the default processor is created below, which reads the sample rate
        // from these settings.
        tune?.Invoke(Settings);
        MicrophoneHandler = go.AddComponent<MicrophoneHandler>();
        MicrophoneHandler.TalkBackSettings = Settings;
        Handler = go.AddComponent<TalkBackHandler>();
        Handler.TalkBackSettings = Settings;
        Handler.MicrophoneHandler = MicrophoneHandler;
        Host.Step();
        Handler.Init(processor ?? new ZtxPlugin(new NativeVoiceProcessor(), Settings.SampleRate));
    }

    public EngineHost Host { get; } = new();

    public IMicrophoneCapture Microphone { get; }

    public TalkBackSettings Settings { get; }

    public MicrophoneHandler MicrophoneHandler { get; }

    public TalkBackHandler Handler { get; }

    /// <summary>
    /// Null until the microphone handler has a buffer, despite the non-null type.
    /// </summary>
    public RecordingBuffer Buffer => MicrophoneHandler.RecordingBuffer!;

    /// <summary>Steps frames until the condition holds; the wall-clock limit is only a guard against a hang.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxFrames = 100_000, Action? eachFrame = null)
    {
        var guard = DateTime.UtcNow + TimeSpan.FromSeconds(120);
        for (var i = 0; i < maxFrames && DateTime.UtcNow < guard; i++)
        {
            // Checked before stepping, so a condition that already holds costs no frame.
            if (condition())
                return;
            eachFrame?.Invoke();
            Host.Step();
            // Sleeping here gives the conversion time to run instead of spending the frame limit
            // on empty steps.
            if (MicrophoneHandler.MicrophoneState is MicState.Processing)
                Thread.Sleep(1);
        }
        Assert.Fail("Gave up waiting for " + what + " (microphone state " + MicrophoneHandler.MicrophoneState + ").");
    }

    public void Dispose()
    {
        // The talk-back object goes first, while its microphone and native runtime still exist.
        Host.World.DestroyImmediate(Handler.GameObject);
        Microphone.Dispose();
        AndroidPluginManager.Reset();
        NativeInterop.Runtime = _previous;
        Host.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}

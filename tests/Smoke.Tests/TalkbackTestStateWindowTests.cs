using Quib.Engine;
using Quib.Game.Tests.Rendering.TalkBack;
using Quib.Native;
using Quib.Native.Voice;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;

namespace Quib.Smoke.Tests;

/// <summary>The talk-back test screen in the window, hearing a spoken phrase through SDL's disk driver: its labels follow the cycle and Back goes home.</summary>
[Collection(nameof(SdlAudioWindowCollection))]
public sealed class TalkbackTestStateWindowTests : IDisposable
{
    private static readonly Color32 s_backdrop = new(0x2E, 0x4A, 0x5C, 0xFF);
    private static readonly Color32 s_frame = new(0xFA, 0xF2, 0xDB, 0xFF);

    private readonly string _raw = Path.Combine(Path.GetTempPath(), "talkback-window-" + Guid.NewGuid().ToString("N") + ".raw");

    // Kept beside the test binaries, so the last run's pictures can be looked at.
    private readonly string _shots = Path.Combine(AppContext.BaseDirectory, "Shots", "TalkbackTestState");

    public void Dispose() => File.Delete(_raw);

    [DisplayFact]
    public void The_screen_shows_each_step_of_a_spoken_phrase_and_its_back_button_returns_to_the_treehouse()
    {
        Directory.CreateDirectory(_shots);
        // Silence enough that a slow frame on a busy machine cannot skip the listening step.
        PhraseRecording.Write(_raw, leadingSilence: 3.0);
        using var window = RaylibWindow.Open("Quib talk-back", 1280, 720);
        using var game = new GameDriver(boot: false);
        var microphone = new SdlMicrophone(PhraseRecording.Rate, PhraseRecording.DiskDriver(_raw));
        game.Boot(options: new DesktopNativeOptions { EndProcessOnStall = false, Microphone = microphone }, window: window);
        var machine = game.WaitForFirstScreen();

        machine.QueueStateChange(SceneSM.Base.TalkbackTestState, null, SceneStateLoadFlags.Default);
        game.WaitForState(SceneSM.Base.TalkbackTestState);
        var state = game.Host.World.FindObjectOfType<TalkbackTestState>()!;
        string Mic() => state.TmpMicText!.Text;

        // The disk driver plays its file in real time, so the frames wait for it rather than count.
        // Each step's texts are checked in the frame that reached it: the sound runs on in real time while a picture is taken.
        Step(game, () => Mic().EndsWith("AnalysingSound", StringComparison.Ordinal));
        Texts("Init", "Microphone state: \nAnalysingSound", state);
        Shot(game, window, "1-listening.png");
        // The microphone's line follows its state a frame after the status line.
        Step(game, () => state.Status == "Recording your voice" && Mic().EndsWith("Recording", StringComparison.Ordinal));
        Texts("Recording your voice", "Microphone state: \nRecording", state);
        Shot(game, window, "2-recording.png");
        Step(game, () => state.Status == "Quib is repeating");
        Shot(game, window, "3-repeating.png");
        // The phrase lasts about three and a half seconds; what plays back is the converted recording of it. A loaded
        // machine's slow frames can cut its quiet tail, so two seconds of it are enough to show it was heard.
        Assert.InRange(state.TalkBackHandler!.Length, 2f, 6f);
        Step(game, () => state.Status == "Quib stopped talking");
        Shot(game, window, "4-stopped.png");

        game.Click("Back");
        game.WaitForState(SceneSM.Base.TreehouseState);
        Assert.False(machine.IsStateActive(SceneSM.Base.TalkbackTestState));
        WindowShots.Take(window, game.Host, game.RenderDevice, Path.Combine(_shots, "5-treehouse.png"));
    }

    private static void Step(GameDriver game, Func<bool> condition) =>
        game.RunUntil(() =>
        {
            Thread.Sleep(2);
            return condition();
        }, maxFrames: 50_000);

    private static void Texts(string status, string mic, TalkbackTestState state)
    {
        Assert.Equal(status, state.Status);
        Assert.Equal(mic, state.TmpMicText!.Text);
    }

    private void Shot(GameDriver game, RaylibWindow window, string name)
    {
        var pixel = WindowShots.Take(window, game.Host, game.RenderDevice, Path.Combine(_shots, name));
        Assert.True(Near(s_backdrop, pixel(40, 40)), name + ": backdrop " + pixel(40, 40));
        Assert.True(Near(s_frame, pixel(640, 600)), name + ": frame " + pixel(640, 600));
        // The status line is drawn: dark text on the light frame across its middle row.
        int ink = 0;
        for (int x = 340; x < 940; x += 2)
            ink += pixel(x, 250).R < 150 ? 1 : 0;
        Assert.True(ink > 5, name + ": no status text drawn");
    }

    private static bool Near(Color32 expected, Color32 actual) =>
        Math.Abs(expected.R - actual.R) < 24 && Math.Abs(expected.G - actual.G) < 24 && Math.Abs(expected.B - actual.B) < 24;
}

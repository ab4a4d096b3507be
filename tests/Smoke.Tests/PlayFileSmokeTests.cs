using Quib.Desktop;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Smoke.Tests;

/// <summary>Play files run by the real executable: the shipped walk through the first start, and files it must refuse.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class PlayFileSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quib-play-" + Guid.NewGuid().ToString("N"));

    public PlayFileSmokeTests() => Directory.CreateDirectory(_folder);

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void The_startup_walk_taps_through_consent_and_the_treehouse_introduction_to_the_island_and_saves_its_shots()
    {
        // A copy, so the shots it names land beside it in the temporary folder.
        string play = Path.Combine(_folder, "startup.play");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "play", "startup.play"), play);
        var error = new StringWriter();

        int code = InProcessGame.Run(["--play", play, "--data-dir", Data], TextWriter.Null, error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var machine = ManagerSystem.StateMachineManager;
        Assert.Equal("IslandState", machine.GetLayerState(0).CurrentStateName);
        Assert.False(machine.IsLayerActive((int)SceneSM.Layer.Dialog));
        Assert.Equal("ComplianceState", machine.GetLayerState((int)SceneSM.Layer.Native).PreviousState.Name);
        var pictures = new[] { "startup-asleep.png", "startup-awake.png", "startup-kitchen.png", "startup-level-up.png", "startup-island.png" }
            .Select(n => Path.Combine(_folder, n)).ToList();
        Assert.All(pictures, p => Assert.True(File.Exists(p), "missing shot " + p));
        // The bedroom is dark while Quib sleeps and lit once he is up; the level-up dialog dims the kitchen behind it.
        Assert.True(Brightness(CentreColour(pictures[0])) < Brightness(CentreColour(pictures[1])), "the sleeping bedroom is the darker");
        Assert.True(Brightness(CentreColour(pictures[3])) < Brightness(CentreColour(pictures[2])), "the level-up dims the kitchen");
    }

    [Fact]
    public void A_headless_walk_reaches_the_bathroom_by_taps_and_the_back_key_closes_its_dialog()
    {
        // The back key is not taken while Quib sleeps; once he is up and the bathroom awaits him it opens the dialog.
        string play = Write("walk.play", """
            at 90 tap 640 360
            at 120 tap 640 428
            at 300 key Escape
            at 700 tap 488 644
            at 730 key Escape
            at 760 tap 780 468
            at 790 quit
            """);

        int code = InProcessGame.Run(["--headless", "--play", play, "--data-dir", Data], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var machine = ManagerSystem.StateMachineManager;
        Assert.Equal("TreehouseFtueState", machine.GetLayerState(0).CurrentStateName);
        Assert.Equal(Quib2.Game.Treehouse.TreehouseFtueStep.WaitingForToilet, (machine.GetLayerState(0).CurrentSceneComponent as Quib2.Game.SceneStates.Base.TreehouseFtueState)?.CurrentStep);
        Assert.Equal("QuitGameState", machine.GetLayerState((int)SceneSM.Layer.Dialog).PreviousState.Name);
        Assert.False(machine.IsLayerActive((int)SceneSM.Layer.Dialog));
    }

    [Fact]
    public void Steps_the_run_never_reached_because_the_game_quit_are_reported_with_a_failing_exit_code()
    {
        string play = Write("quits.play", """
            at 90 tap 640 360
            at 120 tap 640 428
            at 700 tap 488 644
            at 730 key Escape
            at 760 tap 500 468
            at 900 tap 640 360
            """);
        var error = new StringWriter();

        int code = InProcessGame.Run(["--headless", "--play", play, "--data-dir", Data], TextWriter.Null, error);

        Assert.Equal(1, code);
        Assert.Matches(@"quits\.play:6: the run ended after frame \d+, before this step at frame 900", error.ToString());
    }

    [Theory]
    [InlineData("at 10 tap 1 1\n\nat 20 tip 1 1\n", new string[0], "broken.play:3: unknown action 'tip'")]
    [InlineData("at 10 tap 1 1\nat 200 tap 1 1\n", new[] { "--frames", "100" }, "broken.play:2: the step at frames 200 to 201 is past the end of --frames 100")]
    [InlineData("at 10 shot a.png\n", new[] { "--headless" }, "broken.play:1: a shot needs the window")]
    public void A_broken_play_file_stops_before_the_first_frame_with_its_line(string text, string[] more, string message)
    {
        string play = Write("broken.play", text);
        var error = new StringWriter();

        int code = InProcessGame.Run(["--play", play, "--data-dir", Data, .. more], TextWriter.Null, error);

        Assert.Equal(1, code);
        Assert.Contains(message, error.ToString());
        // Nothing ran, so nothing was written to the data folder.
        Assert.False(Directory.Exists(Data));
    }

    [Fact]
    public void A_missing_play_file_is_an_error()
    {
        var error = new StringWriter();
        int code = InProcessGame.Run(["--headless", "--play", Path.Combine(_folder, "none.play")], TextWriter.Null, error);
        Assert.Equal(1, code);
        Assert.Contains("none.play: the play file could not be read", error.ToString());
    }

    [Fact]
    public void A_replay_s_wall_clock_moves_with_its_frames_and_the_next_replay_on_the_folder_goes_on_from_it()
    {
        // Headless, 20 minutes of play take seconds; cooldowns counted on the machine's clock would never run out there, while
        // in a slower window they would, and the same file would play two ways.
        string play = Write("clock.play", "at 72000 quit\n");
        Assert.Equal(0, InProcessGame.Run(["--headless", "--play", play, "--data-dir", Data], TextWriter.Null, TextWriter.Null));
        var (start, pause) = SessionTimes();
        Assert.InRange((pause - start).TotalSeconds, 1199.9, 1200.1);

        Assert.Equal(0, InProcessGame.Run(["--headless", "--play", play, "--data-dir", Data], TextWriter.Null, TextWriter.Null));
        // The second run starts where the first one's clock stopped, ahead of the machine's, and so ends 20 minutes after it.
        var (_, later) = SessionTimes();
        Assert.InRange((later - pause).TotalSeconds, 1199.9, 1200.1);
    }

    private (DateTime Start, DateTime Pause) SessionTimes()
    {
        using var store = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "com.velmora.quib2.game.json")));
        DateTime Read(string key) => DateTime.FromBinary(long.Parse(store.RootElement.GetProperty(key).GetString()!, System.Globalization.CultureInfo.InvariantCulture)).ToUniversalTime();
        return (Read(Velmora.Enterprise.AppSession.StartTimeKey), Read(Velmora.Enterprise.AppSession.PauseTimeKey));
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static int Brightness(Color32 c) => c.R + c.G + c.B;

    private static Color32 CentreColour(string png)
    {
        var image = ImageFile.Load(png);
        return image.GetPixel(image.Width / 2, image.Height * 3 / 4);
    }
}

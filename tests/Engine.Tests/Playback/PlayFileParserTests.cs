/*
 * Checks how play file text becomes steps, which texts are refused and with what message, and how
 * long a run lasts. Parse takes the text plus a name that it uses only to label errors here; the
 * parsed file then answers FramesToRun and CheckRun, which depend on the options of one run. Many
 * expected numbers rest on when a step ends: a tap or key one frame after it starts, a hold after
 * its frame count, and a drag one frame after its last move.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Playback;

public sealed class PlayFileParserTests
{
    /// <summary>
    /// Each text is a single line, so the first PlayStep argument, the line number, stays 1. The
    /// cases show that leading blanks, tabs and trailing comments are accepted, key names ignore
    /// case, and a shot path keeps its inner space. Coordinates stay as written; turning Y and
    /// scaling happen only at playback.
    /// </summary>
    public static TheoryData<string, PlayStep> GoodLines => new()
    {
        { "at 120 tap 640 428", new PlayStep(1, 120, PlayStepKind.Tap, new Vector2(640, 428)) },
        { "  at 1 tap 0 0   # corner", new PlayStep(1, 1, PlayStepKind.Tap, Vector2.Zero) },
        { "at 130 click 10 20", new PlayStep(1, 130, PlayStepKind.Click, new Vector2(10, 20)) },
        { "at 200 hold 900.5 600 30", new PlayStep(1, 200, PlayStepKind.Hold, new Vector2(900.5f, 600), Frames: 30) },
        { "at 300\tdrag 400 400 1280 720 20", new PlayStep(1, 300, PlayStepKind.Drag, new Vector2(400, 400), new Vector2(1280, 720), 20) },
        { "at 400 key Escape", new PlayStep(1, 400, PlayStepKind.Key, Key: Key.Escape) },
        { "at 400 key f12", new PlayStep(1, 400, PlayStepKind.Key, Key: Key.F12) },
        { "at 450 shot shots/my island.png", new PlayStep(1, 450, PlayStepKind.Shot, Path: "shots/my island.png") },
        { "at 500 quit", new PlayStep(1, 500, PlayStepKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_becomes_its_step(string line, PlayStep expected)
    {
        var file = PlayFileParser.Parse(line, "a.play");
        Assert.Equal(expected, Assert.Single(file.Steps));
    }

    [Theory]
    [InlineData("tap 640 428", 1, "expected 'at FRAME ACTION'")]
    [InlineData("at", 1, "expected a frame number")]
    [InlineData("at 0 tap 1 1", 1, "frame number of 1 or more, not '0'")]
    [InlineData("at -5 tap 1 1", 1, "not '-5'")]
    [InlineData("at ten tap 1 1", 1, "not 'ten'")]
    [InlineData("at 10", 1, "expected an action after the frame")]
    [InlineData("at 10 swipe 1 1", 1, "unknown action 'swipe'; expected tap, click, hold")]
    [InlineData("at 10 tap 640", 1, "expected 'tap X Y'")]
    [InlineData("at 10 tap 640 428 3", 1, "expected 'tap X Y'")]
    [InlineData("at 10 tap 1281 428", 1, "expected X from 0 to 1280")]
    [InlineData("at 10 tap 640 -1", 1, "expected Y from 0 to 720")]
    [InlineData("at 10 tap 640 NaN", 1, "expected Y")]
    [InlineData("at 10 hold 640 428", 1, "expected 'hold X Y FRAMES'")]
    [InlineData("at 10 hold 640 428 0", 1, "hold length in frames of 1 or more")]
    [InlineData("at 10 drag 1 1 2 2", 1, "expected 'drag X1 Y1 X2 Y2 FRAMES'")]
    [InlineData("at 10 key Esc", 1, "unknown key 'Esc'; expected one of Escape")]
    [InlineData("at 10 key", 1, "expected 'key NAME'")]
    [InlineData("at 10 shot", 1, "expected 'shot PATH'")]
    [InlineData("at 10 quit now", 1, "expected 'quit'")]
    [InlineData("# nothing but comments\n\n", 0, "expected at least one step")]
    [InlineData("at 20 tap 1 1\nat 10 tap 1 1", 2, "frame 10 comes after frame 20 (line 1)")]
    [InlineData("at 10 hold 1 1 30\n\nat 30 tap 5 5", 3, "the pointer is still down from line 1 until frame 40")]
    [InlineData("at 10 tap 1 1\nat 11 tap 1 1", 2, "still down from line 1 until frame 11")]
    [InlineData("at 10 drag 1 1 2 2 5\nat 16 tap 1 1", 2, "until frame 16")]
    [InlineData("at 10 key Escape\nat 11 key Escape", 2, "Escape is still down from line 1 until frame 11")]
    [InlineData("at 10 shot a.png\nat 10 shot b.png", 2, "line 1 already takes frame 10")]
    [InlineData("at 10 quit\nat 10 tap 1 1", 2, "nothing can follow the quit at frame 10 (line 1)")]
    [InlineData("at 10 hold 1 1 30\nat 20 quit", 2, "comes before the step of line 1 ends at frame 40")]
    [InlineData("at 10 key Space\nat 10 quit", 2, "the step of line 1 ends at frame 11")]
    [InlineData("at 10 hold 1 2 2147483647", 1, "the hold would end past frame 2147483647")]
    [InlineData("at 5 tap 1 1\nat 2147483000 drag 1 1 2 2 647", 2, "the drag would end past frame 2147483647")]
    public void A_bad_file_names_its_line_and_what_was_expected(string text, int line, string expected)
    {
        var e = Assert.Throws<PlayFileException>(() => PlayFileParser.Parse(text, "walk.play"));
        Assert.Equal(line, e.Line);
        // Without a line number the message prefix has only the file name.
        Assert.StartsWith(line > 0 ? $"walk.play:{line}: " : "walk.play: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Steps_keep_their_lines_and_the_run_ends_at_the_quit_or_the_last_release()
    {
        var file = PlayFileParser.Parse("# walk\r\nat 5 tap 1 1\r\n\r\nat 5 key Escape\r\nat 9 drag 0 0 10 10 4  # swipe\r\n", "w.play");
        Assert.Equal([2, 4, 5], file.Steps.Select(s => s.Line));
        // A QuitFrame of 0 means there is no quit. The drag ends the run at 9 + 4 + 1 = 14.
        Assert.Equal((0, 14), (file.QuitFrame, file.EndFrame));

        // Zero sets no frame limit, so the run stops at EndFrame; a larger count carries on past
        // it.
        Assert.Equal((14, 100), (file.FramesToRun(0), file.FramesToRun(100)));

        var quitting = PlayFileParser.Parse("at 5 tap 1 1\nat 8 shot a.png\nat 20 quit", "q.play");
        Assert.Equal((20, 20), (quitting.QuitFrame, quitting.EndFrame));
        // The quit ends the run even when --frames would go on.
        Assert.Equal((20, 20), (quitting.FramesToRun(0), quitting.FramesToRun(100)));
    }

    /// <summary>
    /// A null message means the run is accepted. The tap at 10 lifts at 11, so it fits 11 frames
    /// but not 10, while a shot needs just its own frame. With frames at 0 no limit applies, and
    /// the last two cases turn on headless alone.
    /// </summary>
    [Theory]
    [InlineData("at 10 tap 1 1", 11, false, null)]
    [InlineData("at 10 tap 1 1", 10, false, "q.play:1: the step at frames 10 to 11 is past the end of --frames 10")]
    [InlineData("at 10 shot a.png", 10, false, null)]
    [InlineData("at 10 shot a.png\nat 12 quit", 11, false, "q.play:2: the step at frame 12 is past the end of --frames 11")]
    [InlineData("at 5 tap 1 1\nat 10 shot a.png", 0, true, "q.play:2: a shot needs the window")]
    [InlineData("at 5 tap 1 1\nat 10 quit", 0, true, null)]
    public void A_run_refuses_steps_past_its_frames_and_shots_without_a_window(string text, int frames, bool headless, string? message)
    {
        // Parsing succeeds in each case; the refusal comes from CheckRun, once the run's options
        // are known.
        var file = PlayFileParser.Parse(text, "q.play");
        if (message is null)
        {
            file.CheckRun(frames, headless);
            return;
        }
        var e = Assert.Throws<PlayFileException>(() => file.CheckRun(frames, headless));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_folder_given_as_the_play_file_is_reported_as_a_folder()
    {
        // An existing folder must get its own message, not the general one for a file that could
        // not be read.
        string path = Path.GetTempPath();
        var e = Assert.Throws<PlayFileException>(() => PlayFileParser.Load(path));
        Assert.Equal(path + ": the play file is a folder; give the path of a .play file", e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The fresh GUID makes the folder name unique, so neither the folder nor the file in it
        // exists.
        string path = Path.Combine(Path.GetTempPath(), "quib-no-such-" + Guid.NewGuid().ToString("N"), "walk.play");
        var e = Assert.Throws<PlayFileException>(() => PlayFileParser.Load(path));
        Assert.StartsWith(path + ": the play file could not be read", e.Message);
    }
}

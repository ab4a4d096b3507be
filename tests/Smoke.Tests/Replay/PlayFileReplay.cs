using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quib.Desktop;
using Quib.Native;

namespace Quib.Smoke.Tests;

/// <summary>A play file replayed headless from a fresh data folder: its setup first, its shot steps skipped, with the
/// options its "Run:" comment gives (--developer, --window, --quality), and the end state read from the game it ran.</summary>
public static partial class PlayFileReplay
{
    // A walk takes seconds; far longer is a game that hangs. A long journey gets more, by its frames, since replays
    // share the machine's cores.
    private static readonly TimeSpan s_runLimit = TimeSpan.FromSeconds(240);
    private static readonly TimeSpan s_perFrame = TimeSpan.FromMilliseconds(10);

    /// <summary>The folder the build copies tests/play into, beside the test assembly.</summary>
    public static string PlayFolder => Path.Combine(AppContext.BaseDirectory, "play");

    /// <summary>The play files, relative to <see cref="PlayFolder"/>, in a fixed order.</summary>
    public static IReadOnlyList<string> Files() => Directory
        .EnumerateFiles(PlayFolder, "*.play", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(PlayFolder, p).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToList();

    /// <summary>Replays <paramref name="file"/> (relative to <see cref="PlayFolder"/>) in a scratch folder of its own.</summary>
    public static PlayReplayOutcome Run(string file)
    {
        var clock = Stopwatch.StartNew();
        using var scratch = new ScratchFolder("quib-replay-");
        string data = scratch.Combine("data");
        var errors = new List<string>();
        try
        {
            string path = Path.Combine(PlayFolder, file);
            if (SetUp(path, scratch, data) is { } failure)
                return Failed(file, clock, failure);
            var outcome = Play(path, scratch, data);
            string? unread = PlaySetupStep.Of(File.ReadAllText(path)).Any(s => s.Play is null) ? PlaySaveComplaints.After(file, outcome.ErrorLines) : null;
            return new PlayReplayOutcome { File = file, ExitCode = outcome.ExitCode, ErrorLines = outcome.ErrorLines, Fatal = outcome.Fatal ?? unread, EndState = outcome.EndState, Took = clock.Elapsed };
        }
        catch (FormatException e)
        {
            return Failed(file, clock, e.Message);
        }
    }

    /// <summary>
    /// Does the setup lines of the play file at <paramref name="path"/> on <paramref name="data"/>; why they failed, or null.
    /// A replay that follows an edit must read the edited saves without a complaint.
    /// </summary>
    public static string? SetUp(string path, ScratchFolder scratch, string data) => PlayFileSetup.Run(path, data, (other, step, edited) =>
    {
        var before = Play(other, scratch, data);
        if (before.Fatal is not null || before.ExitCode != 0)
            return $"the setup's replay of {step.Play} (line {step.Line}) failed: exit {before.ExitCode} {before.Fatal}\n{string.Join('\n', before.ErrorLines)}";
        return edited ? PlaySaveComplaints.After($"the setup's replay of {step.Play} (line {step.Line})", before.ErrorLines) : null;
    });

    /// <summary>The options a play file's first command line gives that change how it plays; the data folder and shots are the replay's own.</summary>
    public static IReadOnlyList<string> OptionsOf(string fileText) => PlayFileSetup.RunOptions(fileText);

    private static PlayReplayOutcome Failed(string file, Stopwatch clock, string why) =>
        new() { File = file, Fatal = why, Took = clock.Elapsed };

    /// <summary>One headless run on a thread of its own, whose game stays current there after the run so its end state can be read.</summary>
    private static PlayReplayOutcome Play(string path, ScratchFolder scratch, string data)
    {
        string source = File.ReadAllText(path);
        // Shot steps need the window; blanked rather than dropped, so the game's messages keep the file's line numbers.
        string play = PlayFileSetup.WithoutShots(path, scratch.Path);
        // The replay made the setup itself, with its own checks of what the edited saves read.
        string[] args = ["--headless", "--play", play, "--data-dir", data, "--no-setup", .. OptionsOf(source)];
        var written = new StringWriter(CultureInfo.InvariantCulture);
        var error = TextWriter.Synchronized(written);
        string? fatal = null;
        // Not disposed: a game thread left hanging may still set it.
        var ended = new ManualResetEventSlim();
        var native = new DesktopNativeOptions
        {
            EndProcessOnStall = false,
            EndProcess = (code, message) =>
            {
                Interlocked.CompareExchange(ref fatal, $"exit {code}: {message}", null);
                ended.Set();
            },
        };
        int exit = -1;
        PlayEndState? endState = null;
        var game = new Thread(() =>
        {
            try
            {
                exit = Program.Run(args, TextWriter.Null, error, native);
                if (exit == 0)
                    endState = PlayEndState.Read();
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fatal, "escaped the main loop: " + e, null);
            }
            finally
            {
                ended.Set();
            }
        }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true, Name = "replay " + Path.GetFileName(path) };
        game.Start();
        var limit = RunLimit(source);
        if (!ended.Wait(limit))
            Interlocked.CompareExchange(ref fatal, $"the replay did not end within {limit.TotalSeconds:0} s", null);
        else if (fatal is null)
            game.Join();
        string text;
        lock (error)
            text = written.ToString();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new PlayReplayOutcome { File = path, ExitCode = exit, ErrorLines = lines, Fatal = fatal, EndState = endState };
    }

    /// <summary>How long a replay of <paramref name="fileText"/> may take before it counts as hung.</summary>
    public static TimeSpan RunLimit(string fileText)
    {
        long last = 0;
        foreach (Match step in StepFrame().Matches(fileText))
            last = Math.Max(last, long.Parse(step.Groups[1].ValueSpan, CultureInfo.InvariantCulture));
        return s_runLimit + s_perFrame * last;
    }

    [GeneratedRegex(@"^\s*at\s+(\d+)\s", RegexOptions.Multiline)]
    private static partial Regex StepFrame();
}

using System.Globalization;
using Quib.Desktop;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>
/// Replays a play file as the game does (its setup lines and the options of its "Run:" line honoured), in the window through the profiled
/// device or headless, and prints each screen's frame time against the bare program, the bytes a frame allocates and the slowest frames.
/// It fails when a steady frame allocates, unless told to allow it.
/// </summary>
public static class SceneBench
{
    public const string Option = "--play";
    public const string AllowAllocations = "--allow-allocations";
    public const string Rows = "--rows";

    private const int SlowestListed = 10;
    private const int FailingFramesListed = 12;

    /// <summary>The bench's own options with a value; any other option goes to the game (e.g. --quality high).</summary>
    private static readonly string[] s_valued = ["--play", "--settle", "--slowest", "--shots"];

    private static readonly string[] s_flags = ["--headless", AllowAllocations, Rows];

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        string? path = Value(args, Option);
        if (path is null || !File.Exists(path))
            return Fail(output, path ?? "--play", "no such play file");
        int settle = Count(args, "--settle", SteadyFrames.DefaultSettle);
        int slowest = Count(args, "--slowest", SlowestListed);
        bool headless = args.Contains("--headless");
        string name = Path.GetFileName(path);
        var scratch = Directory.CreateTempSubdirectory("quib-scene-bench-");
        try
        {
            string play = CopyPlayFolder(path, scratch.FullName, headless);
            string data = Path.Combine(scratch.FullName, "data");
            PlayFile file;
            try
            {
                file = PlayFileParser.Load(play);
            }
            catch (PlayFileException e)
            {
                return Fail(output, name, e.Message);
            }
            var gameArgs = new List<string>();
            if (headless)
                gameArgs.Add("--headless");
            gameArgs.AddRange(["--play", play, "--data-dir", data]);
            gameArgs.AddRange(PlayFileSetup.RunOptions(File.ReadAllText(path)));
            // Given later, the bench's own game options win over the file's.
            gameArgs.AddRange(GameOptions(args));
            using var recorder = new SceneFrameRecorder(file);
            int code = Quib.Desktop.Program.Run(gameArgs, output, Console.Error, recorder);
            var report = new SceneReport(recorder.Frames, settle);
            string shown = string.Join(' ', gameArgs.Skip(headless ? 5 : 4));
            // The bare frame spreads over llvmpipe's rasterizer threads and the game's frame less so: the ratio depends on their number.
            if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") is { Length: > 0 } threads)
                shown = (shown + " LP_NUM_THREADS=" + threads).Trim();
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}, {3} frames, steady after {4} quiet frames:",
                name, recorder.Windowed ? "in the window" : "headless", shown.Length > 0 ? " with " + shown : string.Empty, recorder.Frames.Count, settle));
            report.Write(output, recorder.Windowed, slowest);
            if (args.Contains(Rows))
                report.WriteRows(output, recorder.Windowed);
            if (Value(args, "--shots") is { } shots)
                KeepShots(Path.GetDirectoryName(play)!, shots);
            if (code != 0)
                return Fail(output, name, $"the game's run of the play file ended with exit code {code}", code);
            if (report.AllocatingSteady.Count > 0)
            {
                string failure = report.AllocationFailure(FailingFramesListed);
                if (!args.Contains(AllowAllocations))
                    return Fail(output, name, failure);
                output.WriteLine("allowed: " + failure);
            }
            else
            {
                output.WriteLine("no steady frame allocates");
            }
            return 0;
        }
        finally
        {
            try
            {
                scratch.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A scratch folder left in the temporary folder harms nothing.
            }
        }
    }

    /// <summary>
    /// The play file's folder copied to <paramref name="scratch"/>, so its setup lines find the files they replay and its shots land there,
    /// not among the shipped pictures; headless, shots are blanked, since they need the window.
    /// </summary>
    private static string CopyPlayFolder(string path, string scratch, bool headless)
    {
        string folder = Path.Combine(scratch, "play");
        Directory.CreateDirectory(folder);
        foreach (string other in Directory.EnumerateFiles(Path.GetDirectoryName(Path.GetFullPath(path))!, "*.play"))
        {
            if (headless)
                PlayFileSetup.WithoutShots(other, folder);
            else
                File.Copy(other, Path.Combine(folder, Path.GetFileName(other)));
        }
        return Path.Combine(folder, Path.GetFileName(path));
    }

    // The shots of the run land in the scratch copy; asked for, they are kept before it goes.
    private static void KeepShots(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string shot in Directory.EnumerateFiles(from, "*.png"))
            File.Copy(shot, Path.Combine(to, Path.GetFileName(shot)), overwrite: true);
    }

    /// <summary>The command line's options that are not the bench's own, passed on to the game.</summary>
    internal static List<string> GameOptions(string[] args)
    {
        var options = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (Array.IndexOf(s_valued, args[i]) >= 0)
                i++;
            else if (args[i] == PlayAllBench.Option)
            {
                // The files it names follow it.
                while (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    i++;
            }
            else if (Array.IndexOf(s_flags, args[i]) < 0)
                options.Add(args[i]);
        }
        return options;
    }

    private static string? Value(string[] args, string option)
    {
        int at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int Count(string[] args, string option, int fallback) =>
        int.TryParse(Value(args, option), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : fallback;

    private static int Fail(TextWriter output, string name, string why, int code = 1)
    {
        output.WriteLine($"scene bench failed: {name}: {why}");
        return code;
    }
}

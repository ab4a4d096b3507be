/*
 * Runs the scene bench once for each play file in a child process and gathers the results into one
 * table. Run settles the files and the options to pass on, RunChild starts a child and sorts its
 * output lines into two shared lists, rows and failures, and WriteTable prints the rows under one
 * header. Children run one after another, in file order. A failing file does not stop the rest;
 * failures are listed after the table and make the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quib.Bench;

/// <summary>
/// The scene bench over several play files, each in a process of its own (one real window per process): by default the shipped files of the
/// island walk, the treehouse hub and rooms and the four activities. Prints one table of every file's screens.
/// </summary>
public static class PlayAllBench
{
    public const string Option = "--play-all";

    /// <summary>The files measured when none is named, in tests/play.</summary>
    public static readonly IReadOnlyList<string> DefaultFiles =
    [
        "island-walk.play",
        "treehouse-hub.play",
        "treehouse-hammock.play",
        "treehouse-bathtub.play",
        "fridge-buy.play",
        "wardrobe.play",
        "feeding-catapult.play",
        "washing.play",
        "trash-collection.play",
        "water-polo.play",
    ];

    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    public static int Run(string[] args, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        var named = FilesNamed(args);
        string? folder = named.Count > 0 ? null : FindPlayFolder();
        if (named.Count == 0 && folder is null)
        {
            output.WriteLine("scene bench failed: tests/play not found from " + Environment.CurrentDirectory);
            return 1;
        }
        // The folder is looked up only when no file is named, and the return above covers a failed
        // search, so it is not null when the defaults are joined to it.
        var files = named.Count > 0 ? named : DefaultFiles.Select(f => Path.Combine(folder!, f)).ToList();
        bool headless = args.Contains("--headless");
        var passed = SceneBench.GameOptions(args);
        // The value is passed on with its option; "--shots" as the last argument has no value and
        // is ignored.
        if (Array.IndexOf(args, "--shots") is int shots and >= 0 && shots + 1 < args.Length)
            passed.AddRange(["--shots", args[shots + 1]]);
        var rows = new List<string>();
        var failures = new List<string>();
        foreach (string file in files)
        {
            int code = RunChild(file, headless, args.Contains(SceneBench.AllowAllocations), passed, rows, failures);
            // A child that reported its own failure, in a line starting with the file's name, is
            // not listed again. One that died without such a line, as in a crash, is listed by its
            // exit code.
            if (code != 0 && !failures.Exists(f => f.StartsWith(Path.GetFileName(file), StringComparison.Ordinal)))
                failures.Add($"{Path.GetFileName(file)}: exit code {code}");
        }
        WriteTable(output, rows, headless);
        foreach (string failure in failures)
            output.WriteLine("failed: " + failure);
        return failures.Count == 0 ? 0 : 1;
    }

    private static int RunChild(string file, bool headless, bool allow, List<string> passed, List<string> rows, List<string> failures)
    {
        // If the process path is unknown, "dotnet" is used, and the test below then adds the
        // assembly as its first argument.
        var exe = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet Quib.Bench.dll" the process is the host and the first argument the assembly.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
            start.ArgumentList.Add(typeof(PlayAllBench).Assembly.Location);
        foreach (string a in (string[])[SceneBench.Option, file, SceneBench.Rows])
            start.ArgumentList.Add(a);
        if (headless)
            start.ArgumentList.Add("--headless");
        if (allow)
            start.ArgumentList.Add(SceneBench.AllowAllocations);
        foreach (string a in passed)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string name = Path.GetFileName(file);
        // Output is read to its end before waiting for the exit: a child blocked on a full pipe
        // would never exit if the wait came first.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // The marker is cut off and the file's name put in its place, padded to 26 characters
            // to match the first column of the header in WriteTable. Lines matching neither
            // prefix, such as the window's own messages, are dropped.
            if (line.StartsWith(SceneReport.RowMarker, StringComparison.Ordinal))
                rows.Add(string.Format(s_invariant, "{0,-26}{1}", name, line[SceneReport.RowMarker.Length..]));
            else if (line.StartsWith("scene bench failed: ", StringComparison.Ordinal))
                failures.Add(line["scene bench failed: ".Length..]);
        }
        child.WaitForExit();
        return child.ExitCode;
    }

    private static void WriteTable(TextWriter output, List<string> rows, bool headless)
    {
        output.WriteLine(string.Format(s_invariant, "{0,-26}{1}", "file", SceneReport.Header(!headless)));
        foreach (string row in rows)
            output.WriteLine(row);
    }

    private static List<string> FilesNamed(string[] args)
    {
        // Files are the arguments between this option and the next one starting with "--":
        // "--play-all a.play b.play --headless" gives two. They are made absolute from the current
        // folder. An empty list means the defaults.
        int at = Array.IndexOf(args, Option);
        var files = new List<string>();
        for (int i = at + 1; i < args.Length && !args[i].StartsWith("--", StringComparison.Ordinal); i++)
            files.Add(Path.GetFullPath(args[i]));
        return files;
    }

    private static string? FindPlayFolder()
    {
        // Climbs from the current folder to the root and takes the nearest tests/play, so the
        // bench can be started from any folder below the one that holds tests.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "play");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

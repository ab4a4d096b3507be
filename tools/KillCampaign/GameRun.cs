using System.Diagnostics;
using System.Globalization;

namespace Quib.Tools.KillCampaign;

/// <summary>One headless run of the built game on a data folder, left to end, killed after a delay, or killed at one of its file commits.</summary>
public static class GameRun
{
    /// <summary>The game executable built beside this assembly.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quib.exe" : "Quib");

    /// <summary>Whether strace is installed and may trace here, which kills at an exact commit need.</summary>
    public static bool CanKillAtCommits { get; } = StraceWorks();

    /// <summary>Runs the game for the frames and waits for its end; the exit code and standard error.</summary>
    public static (int ExitCode, string Error) Complete(string dataFolder, int frames = 3000)
    {
        using var process = Start(null, dataFolder, frames);
        return Finish(process);
    }

    /// <summary>Plays the play file to its end on the data folder; the exit code and standard error.</summary>
    public static (int ExitCode, string Error) Play(string dataFolder, string play)
    {
        using var process = Start(null, dataFolder, frames: 0, play);
        return Finish(process);
    }

    /// <summary>Runs the game, paced to real time, until what it saved meets the condition, then kills it; false when the time ran out first.</summary>
    /// <remarks>A frame count is no measure of a finished start: the frames run on while start-up waits for its worker threads.</remarks>
    public static bool RunUntil(string dataFolder, Func<SaveFolder, bool> done, TimeSpan timeout)
    {
        using var process = StartUntilKilled(dataFolder);
        var clock = Stopwatch.StartNew();
        bool met = false;
        while (!met && clock.Elapsed < timeout && !process.HasExited)
        {
            Thread.Sleep(50);
            met = done(SaveFolder.Read(dataFolder));
        }
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return met;
    }

    /// <summary>Starts the game with no frame count: it runs until it is killed.</summary>
    public static Process StartUntilKilled(string dataFolder) => Start(null, dataFolder, frames: 0);

    /// <summary>Kills the game after the delay, unless it ends first; true when it was killed.</summary>
    public static bool KillAfter(string dataFolder, int frames, TimeSpan delay, string? play = null)
    {
        using var process = Start(null, dataFolder, frames, play);
        if (process.WaitForExit(delay))
            return false;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return true;
    }

    /// <summary>Kills the game at its n-th file commit: the temporary file is written in full, the rename over its target not done.</summary>
    /// <returns>Whether the run got that far and was killed.</returns>
    public static bool KillAtCommit(string dataFolder, int n, int frames = 3000, string? play = null)
    {
        var strace = FindStrace() ?? throw new InvalidOperationException("strace is needed to kill at a commit");
        // The signal goes out as the syscall is entered, so the rename never happens; strace injects only into traced calls.
        const string Renames = "rename,renameat,renameat2";
        var trace = Path.GetTempFileName();
        try
        {
            using var process = Start(
                [strace, "-f", "-o", trace, "-e", "trace=" + Renames, "-e", "inject=" + Renames + ":signal=KILL:when=" + n.ToString(CultureInfo.InvariantCulture)],
                dataFolder, frames, play);
            Finish(process);
            return File.ReadLines(trace).Any(line => line.Contains("killed by SIGKILL", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>How many file commits a run makes, or a play to its end, counted by strace.</summary>
    public static int CountCommits(string dataFolder, int frames = 20000, string? play = null) =>
        Trace(dataFolder, "rename,renameat,renameat2", frames, play).Count(line => line.Contains("rename", StringComparison.Ordinal) && line.TrimEnd().EndsWith("= 0", StringComparison.Ordinal));

    /// <summary>The system calls of a whole run as strace writes them, one per line, each led by its thread id.</summary>
    public static List<string> Trace(string dataFolder, string syscalls, int frames = 3000, string? play = null)
    {
        var strace = FindStrace() ?? throw new InvalidOperationException("strace is needed to trace a run");
        var trace = Path.GetTempFileName();
        try
        {
            using var process = Start([strace, "-f", "-qq", "-o", trace, "-e", "trace=" + syscalls], dataFolder, frames, play);
            Finish(process);
            return File.ReadAllLines(trace).ToList();
        }
        finally
        {
            File.Delete(trace);
        }
    }

    private static Process Start(string[]? wrapper, string dataFolder, int frames, string? play = null)
    {
        // Nobody taps the ready card in these runs; a play file taps it itself.
        var command = new List<string>(wrapper ?? []) { Executable, "--headless", "--data-dir", dataFolder, "--auto-continue" };
        if (play is not null)
        {
            // The campaign made the file's setup once, on the saves every run starts from a copy of.
            command.AddRange(["--play", play, "--no-setup"]);
            // A play that uses the development aids says so on its first comment line with a command.
            var run = File.ReadLines(play).FirstOrDefault(line => line.TrimStart().StartsWith('#') && line.Contains("--play", StringComparison.Ordinal));
            if (run is not null && run.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains("--developer"))
                command.Add("--developer");
        }
        if (frames > 0)
            command.AddRange(["--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        var info = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in command.Skip(1))
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game could not be started");
        // Drained in the background so a chatty child never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    private static (int ExitCode, string Error) Finish(Process process)
    {
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within two minutes");
        }
        return (process.ExitCode, error.Result);
    }

    // A sandbox can forbid tracing even where strace is installed; try it once on a trivial child.
    private static bool StraceWorks()
    {
        if (FindStrace() is not { } strace)
            return false;
        try
        {
            using var probe = Process.Start(new ProcessStartInfo(strace, ["-f", "-qq", "-o", "/dev/null", "-e", "trace=rename", "true"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (probe is null)
                return false;
            if (!probe.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                probe.Kill(entireProcessTree: true);
                return false;
            }
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string? FindStrace()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "strace");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

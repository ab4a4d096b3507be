using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quib.Smoke.Tests;

/// <summary>The game run in a process of its own from the test's folder, so a crash or a hang cannot take the test host with it.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with these arguments; the exit code is null when it had to be ended after <paramref name="limit"/>.</summary>
    public static (int? Exit, string[] ErrorLines) Run(IReadOnlyList<string> args, TimeSpan limit)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quib.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var lines = new ConcurrentQueue<string>();
        using var game = new Process { StartInfo = start };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Trim() is { Length: > 0 } trimmed)
                lines.Enqueue(trimmed);
        };
        game.OutputDataReceived += (_, _) => { };
        game.Start();
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        bool ended = game.WaitForExit(limit);
        if (!ended)
        {
            try
            {
                game.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended between the wait and the kill.
            }
        }
        game.WaitForExit();
        return (ended ? game.ExitCode : null, [.. lines]);
    }
}

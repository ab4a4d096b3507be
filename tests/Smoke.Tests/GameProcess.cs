using System.Diagnostics;

namespace Quib.Smoke.Tests;

/// <summary>The built game executable run as a child process, as a player would start it.</summary>
internal static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quib.exe" : "Quib");

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the game could not be started");
        // Drained in the background so a chatty child never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Runs the game to its end and returns its exit code and standard error.</summary>
    public static (int ExitCode, string Error) Run(TimeSpan timeout, params string[] args)
    {
        using var process = Start(args);
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within " + timeout);
        }
        return (process.ExitCode, error.Result);
    }
}

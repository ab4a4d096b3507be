namespace Quib.Native;

/// <summary>How the native layer ends the app after a crash, as a native crash would: a clear message on standard error and a non-zero exit code.</summary>
public static class NativeProcess
{
    /// <summary>Exit code after the game dispatched a fatal exception.</summary>
    public const int FatalExceptionExitCode = 3;

    /// <summary>Exit code after the watchdog found the main thread stalled.</summary>
    public const int MainThreadStallExitCode = 4;

    /// <summary>Writes the message to standard error and ends the process with the code.</summary>
    public static void End(int exitCode, string message)
    {
        try
        {
#pragma warning disable RS0030 // A crash ends as a native one does: its message must reach standard error even with no log echo on.
            Console.Error.WriteLine(message);
            Console.Error.Flush();
#pragma warning restore RS0030
        }
        finally
        {
            Environment.Exit(exitCode);
        }
    }
}

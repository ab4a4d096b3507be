namespace Quib.Engine;

/// <summary>The engine's process-wide log hub: every message is raised to subscribers on the thread that logged it.</summary>
public static class EngineLog
{
    /// <summary>Raised with (message, stack trace, type) on the logging thread.</summary>
    public delegate void LogCallback(string message, string stackTrace, LogType type);

    private static readonly object s_gate = new();
    private static LogCallback? s_threaded;

    /// <summary>Subscribers receive every message, from any thread.</summary>
    public static event LogCallback LogMessageReceivedThreaded
    {
        add { lock (s_gate) s_threaded += value; }
        remove { lock (s_gate) s_threaded -= value; }
    }

    /// <summary>Also write messages to standard error (the desktop host turns this on).</summary>
    public static bool EchoToConsole { get; set; }

#pragma warning disable RS0030 // The hub cannot log through itself: its echo and its own failures end on standard error.
    private static TextWriter StandardError => Console.Error;
#pragma warning restore RS0030

    public static void Log(string message) => Raise(message, string.Empty, LogType.Log);

    public static void LogWarning(string message) => Raise(message, string.Empty, LogType.Warning);

    public static void LogError(string message) => Raise(message, Environment.StackTrace, LogType.Error);

    public static void LogException(Exception exception) =>
        Raise(exception.GetType().FullName + ": " + exception.Message, exception.StackTrace ?? string.Empty, LogType.Exception);

    public static void Raise(string message, string stackTrace, LogType type)
    {
        LogCallback? handlers;
        lock (s_gate) handlers = s_threaded;
        if (EchoToConsole)
            StandardError.WriteLine($"[{type}] {message}");
        if (handlers is null)
            return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((LogCallback)d)(message, stackTrace, type);
            }
            catch (Exception e)
            {
                // A failing subscriber must not silence the others, and must not log back into the hub.
                StandardError.WriteLine("log subscriber failed: " + e.Message);
            }
        }
    }
}

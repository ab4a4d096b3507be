namespace Quib.Engine;

/// <summary>The engine's log, for the current game: every message is raised to subscribers on the thread that logged it.</summary>
public static class EngineLog
{
    /// <summary>Raised with (message, stack trace, type) on the logging thread.</summary>
    public delegate void LogCallback(string message, string stackTrace, LogType type);

    /// <summary>Subscribers receive every message, from any thread.</summary>
    public static event LogCallback LogMessageReceivedThreaded
    {
        add => EngineContext.Current.Log.LogMessageReceivedThreaded += value;
        remove => EngineContext.Current.Log.LogMessageReceivedThreaded -= value;
    }

    /// <summary>Also write messages to standard error (the desktop host turns this on).</summary>
    public static bool EchoToConsole
    {
        get => EngineContext.Current.Log.EchoToConsole;
        set => EngineContext.Current.Log.EchoToConsole = value;
    }

    public static void Log(string message) => Raise(message, string.Empty, LogType.Log);

    public static void LogWarning(string message) => Raise(message, string.Empty, LogType.Warning);

    public static void LogError(string message) => Raise(message, Environment.StackTrace, LogType.Error);

    public static void LogException(Exception exception) =>
        Raise(exception.GetType().FullName + ": " + exception.Message, exception.StackTrace ?? string.Empty, LogType.Exception);

    public static void Raise(string message, string stackTrace, LogType type) => EngineContext.Current.Log.Raise(message, stackTrace, type);
}

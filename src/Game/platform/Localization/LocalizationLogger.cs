using Quib2.Game;

namespace Velmora.Localization;

/// <summary>Where the localization library's messages go: nowhere unless a developer hook installs a logger.</summary>
public static class LocalizationLogger
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>A log line: level (0 verbose, 1 debug, 2 warning, 3 error), tag and message.</summary>
    public delegate void LoggerDelegate(int level, string tag, string message);

    public static LoggerDelegate? Logger { get => Own.Logger; set => Own.Logger = value; }

    public static void Verbose(string tag, string message) => Logger?.Invoke(0, tag, message);

    public static void Debug(string tag, string message) => Logger?.Invoke(1, tag, message);

    public static void Warning(string tag, string message) => Logger?.Invoke(2, tag, message);

    public static void Error(string tag, string message) => Logger?.Invoke(3, tag, message);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public LoggerDelegate? Logger;
    }
}

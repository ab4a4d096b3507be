using System.Text.RegularExpressions;
using Velmora.Native.AndroidInterface;
using Quib2.Game;

namespace Velmora.Nembo;

/// <summary>Hands fatal and non-fatal exceptions to the native crash reporter, the stack trace cut into method lines.</summary>
public static class ExceptionHandlingPlugin
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private const string StackTraceLinePattern =
        @"(?<method>[^()]+)(?<methodargs>\([^()]*?\))(?:\s(?:\[.*\]\s*in\s|\(at\s*\s*)(?<file>.*):(?<linenumber>\d+))?";

    public static void Init() => InitStackTraceParsing();

    public static void InitStackTraceParsing()
    {
        Own.StackTraceLineRegex ??= new Regex(StackTraceLinePattern);
        Own.StackTraceLines ??= new List<string>(30);
    }

    /// <summary>One entry per match: the method text, ";" and the argument list, both as matched.</summary>
    public static string[] GetMatchSeparateStacktrace(string stackTrace)
    {
        InitStackTraceParsing();
        var lines = Own.StackTraceLines!;
        lines.Clear();
        for (var match = Own.StackTraceLineRegex!.Match(stackTrace ?? string.Empty); match.Success; match = match.NextMatch())
            lines.Add(match.Groups["method"].Value + ";" + match.Groups["methodargs"].Value);
        return lines.ToArray();
    }

    /// <summary>Reports the crash and never returns: ending the app is the native layer's work.</summary>
    public static void DispatchFatalException(string msg, string stackTrace)
    {
        var lines = GetMatchSeparateStacktrace(stackTrace);
        AndroidPluginManager.Instance.ActivityCall("dispatchException", [msg, lines]);
        while (true)
            Thread.Sleep(Timeout.Infinite);
    }

    public static void DispatchException(string msg, string stackTrace)
    {
        var lines = GetMatchSeparateStacktrace(stackTrace);
        AndroidPluginManager.Instance.ActivityCall("reportNonFatalError", [msg, lines]);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        // Made once and reused by every parse; parses run on the main thread only, so they never overlap.
        public Regex? StackTraceLineRegex;
        public List<string>? StackTraceLines;
    }
}

using System.Text.RegularExpressions;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>Hands fatal and non-fatal exceptions to the native crash reporter, the stack trace cut into method lines.</summary>
public static class ExceptionHandlingPlugin
{
    private const string StackTraceLinePattern =
        @"(?<method>[^()]+)(?<methodargs>\([^()]*?\))(?:\s(?:\[.*\]\s*in\s|\(at\s*\s*)(?<file>.*):(?<linenumber>\d+))?";

    // Made once and reused by every parse; parses run on the main thread only, so they never overlap.
    private static Regex? s_stackTraceLineRegex;
    private static List<string>? s_stackTraceLines;

    public static void Init() => InitStackTraceParsing();

    public static void InitStackTraceParsing()
    {
        s_stackTraceLineRegex ??= new Regex(StackTraceLinePattern);
        s_stackTraceLines ??= new List<string>(30);
    }

    /// <summary>One entry per match: the method text, ";" and the argument list, both as matched.</summary>
    public static string[] GetMatchSeparateStacktrace(string stackTrace)
    {
        InitStackTraceParsing();
        var lines = s_stackTraceLines!;
        lines.Clear();
        for (var match = s_stackTraceLineRegex!.Match(stackTrace ?? string.Empty); match.Success; match = match.NextMatch())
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
}

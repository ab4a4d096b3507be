using System.Text.RegularExpressions;

namespace Quib.Smoke.Tests;

/// <summary>What one run over a damaged file did: its exit code, what it wrote to standard error (the log's echo included) and a fatal end.</summary>
internal sealed partial record DamagedAssetOutcome(DamagedAsset? Damage, IReadOnlyList<string> Names, bool Applied, int ExitCode, IReadOnlyList<string> ErrorLines, string? Fatal)
{
    /// <summary>The Base layer's state when the run ended, and whether a transition was still covering it; null when it did not end.</summary>
    public string? EndedOn { get; init; }

    /// <summary>The shipped files, relative to the content folder, that the game read an asset from (the bundles' assets and the catalog).</summary>
    public IReadOnlyList<string> FilesRead { get; init; } = [];

    /// <summary>The play file walked.</summary>
    public string Walk { get; init; } = string.Empty;

    /// <summary>The warnings and errors that the untouched run does not write, with numbers blanked so thread and frame ids do not count.</summary>
    public IReadOnlyList<string> NewReports(DamagedAssetOutcome baseline)
    {
        var known = baseline.ErrorLines.Select(Blank).ToHashSet(StringComparer.Ordinal);
        return ErrorLines.Where(l => !l.StartsWith("[Log]", StringComparison.Ordinal) && !known.Contains(Blank(l))).ToList();
    }

    /// <summary>Why the run fails the check, or null: it must end with 0, nothing may escape or end it as a crash, no stack
    /// trace may be written, and a damage it reports must be reported by a line naming the file (its name without the extension, or its GUID).</summary>
    public string? Failure(DamagedAssetOutcome baseline)
    {
        if (!Applied)
            return null;
        if (Fatal is not null)
            return Fatal.Split('\n')[0];
        if (ExitCode != 0)
            return $"exit {ExitCode}: " + string.Join(" | ", ErrorLines.Where(l => !l.StartsWith("[Log]", StringComparison.Ordinal)).Take(3));
        if (ErrorLines.FirstOrDefault(l => StackFrame().IsMatch(l) || l.StartsWith("[Exception]", StringComparison.Ordinal)) is { } trace)
            return "stack trace or exception: " + trace;
        var reports = NewReports(baseline);
        if (reports.Count > 0 && !reports.Any(l => Names.Any(n => l.Contains(n, StringComparison.OrdinalIgnoreCase))))
            return "reported without naming the file: " + reports[0];
        return null;
    }

    private static string Blank(string line) => Digits().Replace(line, "#");

    [GeneratedRegex(@"^at \S+\(.*\)( in .*)?$")]
    private static partial Regex StackFrame();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}

using System.Text.RegularExpressions;

namespace Quib.Desktop;

/// <summary>
/// One "# setup:" line of a play file, done in order on the fresh data folder before the file is replayed:
/// "play OTHER.play" replays another file there first (beside this one), and "edit STORE s/REGEX/REPLACEMENT/" replaces
/// the first match in a saved store (written as sed takes it: a backslash in the replacement escapes the next character), for a point no key or tap reaches in a play file's time. A pattern that matches
/// nothing fails the replay, since the saves it meant to move on have changed.
/// </summary>
public sealed partial class PlaySetupStep
{
    public const string Marker = "# setup:";

    private PlaySetupStep(int line, string? play, string? store, Regex? pattern, string? replacement)
    {
        Line = line;
        Play = play;
        Store = store;
        Pattern = pattern;
        Replacement = replacement;
    }

    public int Line { get; }

    /// <summary>The play file replayed first, relative to this one's folder; none for an edit.</summary>
    public string? Play { get; }

    public string? Store { get; }

    public Regex? Pattern { get; }

    public string? Replacement { get; }

    /// <summary>The file's setup lines in order; a line that means nothing throws <see cref="FormatException"/>.</summary>
    public static IReadOnlyList<PlaySetupStep> Of(string fileText)
    {
        var steps = new List<PlaySetupStep>();
        var lines = fileText.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith(Marker, StringComparison.Ordinal))
                continue;
            string what = line[Marker.Length..].Trim();
            if (PlayStep().Match(what) is { Success: true } play)
                steps.Add(new PlaySetupStep(i + 1, play.Groups[1].Value, null, null, null));
            else if (EditStep().Match(what) is { Success: true } edit)
                steps.Add(new PlaySetupStep(i + 1, null, edit.Groups[1].Value, new Regex(edit.Groups[2].Value, RegexOptions.CultureInvariant), Unescape(edit.Groups[3].Value)));
            else
                throw new FormatException($"line {i + 1}: expected '{Marker} play OTHER.play' or '{Marker} edit STORE s/REGEX/REPLACEMENT/', not '{what}'");
        }
        return steps;
    }

    /// <summary>Makes the edit in the data folder; false when the store is missing or the pattern matches nothing.</summary>
    public bool ApplyTo(string dataFolder)
    {
        string path = Path.Combine(dataFolder, Store!);
        if (!File.Exists(path))
            return false;
        string text = File.ReadAllText(path);
        var match = Pattern!.Match(text);
        if (!match.Success)
            return false;
        File.WriteAllText(path, string.Concat(text.AsSpan(0, match.Index), Replacement, text.AsSpan(match.Index + match.Length)));
        return true;
    }

    // As in sed, a backslash in the replacement takes the next character as it stands.
    private static string Unescape(string replacement) => EscapedCharacter().Replace(replacement, "$1");

    [GeneratedRegex(@"\\(.)")]
    private static partial Regex EscapedCharacter();

    [GeneratedRegex(@"^play\s+(\S+\.play)$")]
    private static partial Regex PlayStep();

    [GeneratedRegex(@"^edit\s+(\S+)\s+s/([^/]+)/([^/]*)/$")]
    private static partial Regex EditStep();
}

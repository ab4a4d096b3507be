using System.Text.RegularExpressions;

namespace Quib.Tools.KillCampaign;

/// <summary>The "# setup:" lines of a play file, done in order on a data folder before the play: another file replayed there
/// ("play OTHER.play") or the first match in a saved store replaced as sed would ("edit STORE s/REGEX/REPLACEMENT/").</summary>
public static partial class PlaySetup
{
    /// <summary>Does the setup of <paramref name="playFile"/> on <paramref name="dataFolder"/>; why it failed, or null.</summary>
    public static string? Apply(string playFile, string dataFolder, string scratch)
    {
        Directory.CreateDirectory(dataFolder);
        foreach (var line in File.ReadLines(playFile))
        {
            if (!line.StartsWith("# setup:", StringComparison.Ordinal))
                continue;
            string what = line["# setup:".Length..].Trim();
            if (PlayStep().Match(what) is { Success: true } play)
            {
                string other = WithoutShots(Path.Combine(Path.GetDirectoryName(playFile)!, play.Groups[1].Value), scratch);
                var (code, error) = GameRun.Play(dataFolder, other);
                if (code != 0)
                    return $"{playFile}: the setup's replay of {play.Groups[1].Value} ended with {code}: {error.Trim()}";
            }
            else if (EditStep().Match(what) is { Success: true } edit)
            {
                string store = Path.Combine(dataFolder, edit.Groups[1].Value);
                string text = File.Exists(store) ? File.ReadAllText(store) : string.Empty;
                var match = new Regex(edit.Groups[2].Value, RegexOptions.CultureInvariant).Match(text);
                if (!match.Success)
                    return $"{playFile}: the setup's edit '{what}' found nothing to replace";
                // As in sed, a backslash in the replacement takes the next character as it stands.
                string replacement = Escaped().Replace(edit.Groups[3].Value, "$1");
                File.WriteAllText(store, string.Concat(text.AsSpan(0, match.Index), replacement, text.AsSpan(match.Index + match.Length)));
            }
            else
            {
                return $"{playFile}: '{line}' is no setup line";
            }
        }
        return null;
    }

    /// <summary>A copy of the play file in <paramref name="folder"/> without its shot steps, which need a window.</summary>
    public static string WithoutShots(string playFile, string folder)
    {
        var target = Path.Combine(folder, Path.GetFileName(playFile));
        Directory.CreateDirectory(folder);
        File.WriteAllLines(target, File.ReadLines(playFile).Where(line => !line.Contains(" shot ", StringComparison.Ordinal)));
        return target;
    }

    [GeneratedRegex(@"^play\s+(\S+\.play)$")]
    private static partial Regex PlayStep();

    [GeneratedRegex(@"^edit\s+(\S+)\s+s/([^/]+)/([^/]*)/$")]
    private static partial Regex EditStep();

    [GeneratedRegex(@"\\(.)")]
    private static partial Regex Escaped();
}

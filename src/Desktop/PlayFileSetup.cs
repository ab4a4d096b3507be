using System.Text.RegularExpressions;

namespace Quib.Desktop;

/// <summary>Does a play file's "# setup:" lines in order on a data folder before the file plays: the edits here, the plays of other files through the caller.</summary>
public static partial class PlayFileSetup
{
    /// <summary>The setup lines of the play file at <paramref name="path"/>; a line that means nothing throws <see cref="FormatException"/>.</summary>
    public static IReadOnlyList<PlaySetupStep> Of(string path) => PlaySetupStep.Of(File.ReadAllText(path));

    /// <summary>
    /// Does the setup of the play file at <paramref name="path"/> on <paramref name="dataFolder"/>; why it failed, or null.
    /// <paramref name="play"/> replays another file there (its full path, its step and whether an edit came before it) and says why that failed, or null.
    /// </summary>
    public static string? Run(string path, string dataFolder, Func<string, PlaySetupStep, bool, string?> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        IReadOnlyList<PlaySetupStep> steps;
        try
        {
            steps = Of(path);
        }
        catch (FormatException e)
        {
            return Path.GetFileName(path) + ": " + e.Message;
        }
        Directory.CreateDirectory(dataFolder);
        bool edited = false;
        foreach (var step in steps)
        {
            if (step.Play is { } other)
            {
                string otherPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, other);
                // The file is read from beside this one, so a copy taken elsewhere alone cannot make its saves.
                if (!File.Exists(otherPath))
                    return $"line {step.Line} plays {other}, but there is no such file beside {Path.GetFileName(path)}";
                if (play(otherPath, step, edited) is { } failure)
                    return failure;
            }
            else if (!step.ApplyTo(dataFolder))
            {
                return $"the setup's edit of line {step.Line} found nothing to replace in {step.Store}: the saves it moves on have changed";
            }
            else
            {
                edited = true;
            }
        }
        return null;
    }

    /// <summary>The options a play file's first command line gives that change how it plays (--developer, --window, --quality); the data folder and shots are the caller's.</summary>
    public static IReadOnlyList<string> RunOptions(string fileText)
    {
        ArgumentNullException.ThrowIfNull(fileText);
        var command = fileText.Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith('#') && l.Contains("--play", StringComparison.Ordinal));
        if (command is null)
            return [];
        var words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = new List<string>();
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] == "--developer")
                options.Add(words[i]);
            else if (words[i] is "--window" or "--quality" && i + 1 < words.Length)
                options.AddRange([words[i], words[++i]]);
        }
        return options;
    }

    /// <summary>A copy of the play file in <paramref name="folder"/> with its shot steps blanked, since they need the window; the lines keep their numbers.</summary>
    public static string WithoutShots(string path, string folder)
    {
        Directory.CreateDirectory(folder);
        string target = Path.Combine(folder, Path.GetFileName(path));
        File.WriteAllLines(target, File.ReadAllText(path).Split('\n').Select(l => ShotStep().IsMatch(l) ? string.Empty : l.TrimEnd('\r')));
        return target;
    }

    [GeneratedRegex(@"^\s*at\s+\d+\s+shot\b")]
    private static partial Regex ShotStep();
}

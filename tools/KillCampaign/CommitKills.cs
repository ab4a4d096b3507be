using System.Collections.Concurrent;
using System.Globalization;

namespace Quib.Tools.KillCampaign;

/// <summary>A play killed before each of its store commits in turn, each kill on a fresh copy of the play's saves, restarted on the
/// same folder and checked by its scenario.</summary>
public static class CommitKills
{
    /// <summary>What the kills of one play found.</summary>
    public sealed record Outcome(int Commits, int Kills, IReadOnlyList<string> Problems);

    /// <summary>Sets up the play's saves once (its "# setup:" lines), counts the play's commits with strace, then kills it before each.</summary>
    public static Outcome Run(TreehouseScenario scenario, string playFolder, string root, int parallel = 4)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        string playFile = Path.Combine(playFolder, scenario.PlayFile);
        string scratch = Path.Combine(root, "plays");
        string saves = Path.Combine(root, "setup");
        if (PlaySetup.Apply(playFile, saves, scratch) is { } failure)
            return new Outcome(0, 0, [failure]);
        // Shots need a window; the play is run headless without them.
        string play = PlaySetup.WithoutShots(playFile, scratch);

        string counted = Path.Combine(root, "count");
        CopyFolder(saves, counted);
        int commits = GameRun.CountCommits(counted, frames: 0, play);

        var problems = new ConcurrentBag<string>();
        int kills = 0;
        Parallel.For(1, commits + 1, new ParallelOptions { MaxDegreeOfParallelism = parallel }, n =>
        {
            string folder = Path.Combine(root, "kill-" + n.ToString(CultureInfo.InvariantCulture));
            CopyFolder(saves, folder);
            string what = $"{scenario.Name} killed before commit {n} of {commits}: ";
            if (!GameRun.KillAtCommit(folder, n, frames: 0, play))
            {
                // The last commits come from saves whose number depends on timing; a run may end before them.
                if (n < commits - 2)
                    problems.Add(what + "the play ended before it");
                return;
            }
            Interlocked.Increment(ref kills);
            // The restart finishes what the kill cut short before anything is read from the files.
            var (code, error) = GameRun.Complete(folder, frames: 120);
            if (code != 0)
                problems.Add(what + $"the restart ended with {code}: {error.Trim()}");
            var saved = SaveFolder.Read(folder);
            foreach (var problem in saved.Damage.Concat(scenario.Check(saved)))
                problems.Add(what + problem);
        });
        return new Outcome(commits, kills, problems.Order(StringComparer.Ordinal).ToList());
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

/*
 * Kills island plays partway on fresh copies of prepared saves, restarts the game on the same
 * folder and checks the files it leaves. Run prepares one save folder per scenario, then its
 * workers call KillOnce until the shared kill count reaches the target. Each worker has its own
 * folder and random generator, while the counters and the loss queue are shared and so are changed
 * through Interlocked, a lock or a concurrent queue. Run returns 1 when a setup failed or a loss
 * was found, else 0.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quib.Tools.KillCampaign;

/// <summary>Kills island plays (resources flying, a shelter built, the potion bought, an activity entered) at exact store commits
/// and at random moments; after each kill a restart, then every currency, cooldown, stage and meter is checked from the files.</summary>
public sealed class IslandCampaign
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _losses = new();
    /// <summary>
    /// Filled with a zero per scenario, so the increment in KillOnce finds its key and the report
    /// also names scenarios with no kill.
    /// </summary>
    private readonly Dictionary<string, int> _killsByScenario = IslandScenario.All.ToDictionary(s => s.Name, _ => 0);
    private int _kills;
    private int _commitKills;

    public int Run(int kills, int series, int seed, string root, string playFolder)
    {
        Console.WriteLine($"island kill campaign: {kills} kills over {series} workers in {root}, seed {seed}, "
            + (GameRun.CanKillAtCommits ? "half of them at exact commits (strace)" : "all of them timed (no strace)"));
        // Shots need a window; the plays are run headless without them.
        var plays = IslandScenario.All.ToDictionary(s => s.Name, s => PlaySetup.WithoutShots(Path.Combine(playFolder, s.PlayFile), root));
        // Each play's saves are set up once; every kill starts from a copy of them.
        var setUp = new Dictionary<string, string>();
        foreach (var scenario in IslandScenario.All)
        {
            string saves = Path.Combine(root, "setup-" + scenario.Name);
            // Setup must start from an empty place: saves left under the same root by an earlier
            // run would be played on a second time.
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
            if (PlaySetup.Apply(Path.Combine(playFolder, scenario.PlayFile), saves, Path.Combine(root, "setup-plays")) is { } failure)
            {
                Console.WriteLine("LOSS " + failure);
                return 1;
            }
            setUp[scenario.Name] = saves;
        }
        var clock = Stopwatch.StartNew();
        Parallel.For(0, series, new ParallelOptions { MaxDegreeOfParallelism = series }, i =>
        {
            // The seed fixes the order of a worker's draws, but how many it makes and where a
            // timed kill lands still depend on timing.
            var random = new Random(seed + i);
            var folder = Path.Combine(root, "worker-" + i.ToString(CultureInfo.InvariantCulture));
            // The count is read before a kill, not reserved, so kills under way can pass the
            // target by up to series - 1: with 4 workers and 99 of 100 done, the total can end at
            // 103.
            while (Volatile.Read(ref _kills) < kills)
            {
                var scenario = IslandScenario.All[random.Next(IslandScenario.All.Count)];
                KillOnce(folder, setUp[scenario.Name], scenario, plays[scenario.Name], random);
            }
        });
        Console.WriteLine($"island kills {_kills} ({_commitKills} at an exact commit; "
            + string.Join(", ", _killsByScenario.Select(p => p.Key + " " + p.Value)) + "), losses or doubles "
            + _losses.Count + ", in " + clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
        foreach (var loss in _losses)
            Console.WriteLine("LOSS " + loss);
        return _losses.IsEmpty ? 0 : 1;
    }

    private void KillOnce(string folder, string saves, IslandScenario scenario, string play, Random random)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        CopyFolder(saves, folder);
        bool killed;
        string how;
        if (GameRun.CanKillAtCommits && random.Next(2) == 0)
        {
            // The upper bound is exclusive, so n is 1 to 39; a play with fewer commits than n ends
            // by itself and KillAtCommit returns false.
            int n = random.Next(1, 40);
            killed = GameRun.KillAtCommit(folder, n, frames: 0, play);
            how = "a kill at commit " + n.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            int delay = random.Next(500, 9000);
            killed = GameRun.KillAfter(folder, 0, TimeSpan.FromMilliseconds(delay), play);
            how = "a kill after " + delay.ToString(CultureInfo.InvariantCulture) + " ms";
        }
        // A play that ended first is neither counted nor checked; the worker's loop simply draws
        // again.
        if (!killed)
            return;
        Interlocked.Increment(ref _kills);
        if (how.Contains("commit", StringComparison.Ordinal))
            Interlocked.Increment(ref _commitKills);
        // Dictionary is not made for concurrent writes, and the increment is a read followed by a
        // write.
        lock (_killsByScenario)
            _killsByScenario[scenario.Name]++;
        // The restart finishes what the kill cut short before anything is read from the files.
        var (code, error) = GameRun.Complete(folder, frames: 120);
        // A failed restart does not stop the check, so one kill can add several losses.
        if (code != 0)
            _losses.Enqueue($"{scenario.Name} after {how}: the restart ended with {code}: {error.Trim()}");
        var saved = SaveFolder.Read(folder);
        foreach (var problem in saved.Damage.Concat(scenario.Check(saved)))
            _losses.Enqueue($"{scenario.Name} after {how}: {problem}");
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy refuses an existing target, so the caller clears the folder first. Only files
        // are walked: an empty directory is not copied.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

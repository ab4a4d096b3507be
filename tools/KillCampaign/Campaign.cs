using System.Diagnostics;
using System.Globalization;

namespace Quib.Tools.KillCampaign;

/// <summary>
/// Kills headless runs of the game at random moments, first starts included, and checks after every kill that nothing
/// saved before it was lost or damaged. Usage: KillCampaign [--kills N] [--series N] [--seed N] [--folder PATH]
/// [--island PLAY-FOLDER] [--treehouse PLAY-FOLDER [--scenario NAME]], the last two for the island plays or the treehouse's and the
/// activities' plays (each killed before every one of its commits; all of them, or the one named) instead of bare starts.
/// </summary>
public sealed class Campaign
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _losses = new();
    private int _kills;
    private int _runs;
    private int _firstStarts;
    private int _commitKills;
    private int _checks;

    public static int Main(string[] args) => new Campaign().Run(args);

    private int Run(string[] args)
    {
        int kills = Option(args, "--kills", 300);
        int series = Option(args, "--series", 4);
        int seed = Option(args, "--seed", Environment.TickCount & 0xFFFF);
        var root = OptionText(args, "--folder") ?? Directory.CreateTempSubdirectory("quib-campaign-").FullName;
        if (OptionText(args, "--island") is { } playFolder)
            return new IslandCampaign().Run(kills, series, seed, root, playFolder);
        if (OptionText(args, "--treehouse") is { } treehousePlays)
            return RunTreehouse(treehousePlays, root, series, OptionText(args, "--scenario"));
        Console.WriteLine($"kill campaign: {kills} kills over {series} data folders in {root}, seed {seed}, "
            + (GameRun.CanKillAtCommits ? "half of them at exact commits (strace)" : "all of them timed (no strace)"));

        var clock = Stopwatch.StartNew();
        Parallel.For(0, series, new ParallelOptions { MaxDegreeOfParallelism = series }, i =>
            RunSeries(Path.Combine(root, "series-" + i.ToString(CultureInfo.InvariantCulture)), new Random(seed + i), kills));

        Console.WriteLine($"runs {_runs}, kills {_kills} ({_commitKills} at an exact commit), first starts {_firstStarts}, "
            + $"wardrobe and clean-up checks {_checks}, losses {_losses.Count}, in {clock.Elapsed.TotalSeconds:0} s");
        foreach (var loss in _losses)
            Console.WriteLine("LOSS " + loss);
        return _losses.IsEmpty ? 0 : 1;
    }

    private static int RunTreehouse(string playFolder, string root, int parallel, string? only)
    {
        int losses = 0;
        foreach (var scenario in TreehouseScenario.All.Where(s => only is null || s.Name == only))
        {
            var clock = Stopwatch.StartNew();
            var outcome = CommitKills.Run(scenario, playFolder, Path.Combine(root, scenario.Name), parallel);
            int lossy = outcome.Problems.Select(p => p[..p.IndexOf(':', StringComparison.Ordinal)]).Distinct().Count();
            Console.WriteLine($"{scenario.Name}: {outcome.Commits} commits, {outcome.Kills} kills, {lossy} with a loss, in {clock.Elapsed.TotalSeconds:0} s");
            foreach (var problem in outcome.Problems)
                Console.WriteLine("LOSS " + problem);
            losses += outcome.Problems.Count;
        }
        return losses == 0 ? 0 : 1;
    }

    private void RunSeries(string folder, Random random, int killTarget)
    {
        var before = FreshFolder(folder);
        int sinceCheck = 0;
        while (Volatile.Read(ref _kills) < killTarget)
        {
            // One run in eight starts over from an empty folder, so first starts are killed too.
            if (random.Next(8) == 0)
            {
                Check(folder, before);
                before = FreshFolder(folder);
                sinceCheck = 0;
            }
            int killsBefore = Volatile.Read(ref _kills);
            string how = KillOnce(folder, random);
            int killsNow = Volatile.Read(ref _kills);
            if (killsNow != killsBefore && killsNow % 50 == 0)
                Console.WriteLine($"  {killsNow} kills, {_losses.Count} losses so far");
            Interlocked.Increment(ref _runs);
            var after = SaveFolder.Read(folder);
            foreach (var problem in after.Damage.Concat(after.LossesSince(before)))
                _losses.Enqueue(folder + " after " + how + ": " + problem);
            before = after;
            if (++sinceCheck == 10)
            {
                before = Check(folder, before);
                sinceCheck = 0;
            }
        }
        Check(folder, before);
    }

    private SaveFolder FreshFolder(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        Interlocked.Increment(ref _firstStarts);
        return SaveFolder.Read(folder);
    }

    private string KillOnce(string folder, Random random)
    {
        int frames = random.Next(200, 6000);
        if (GameRun.CanKillAtCommits && random.Next(2) == 0)
        {
            int n = random.Next(1, 20);
            if (GameRun.KillAtCommit(folder, n, frames))
            {
                Interlocked.Increment(ref _kills);
                Interlocked.Increment(ref _commitKills);
            }
            return $"a kill at commit {n}";
        }
        // Long enough runs that most timed kills land, in the start or in the saves at its end.
        frames = random.Next(200, 20000);
        int delay = random.Next(0, 1500);
        if (GameRun.KillAfter(folder, frames, TimeSpan.FromMilliseconds(delay)))
            Interlocked.Increment(ref _kills);
        return $"a kill after {delay} ms";
    }

    // A start left to finish: it must hold the default wardrobe and clear what interrupted writes left.
    private SaveFolder Check(string folder, SaveFolder before)
    {
        Interlocked.Increment(ref _checks);
        var leftBefore = before.TempFileWriters.ToHashSet();
        if (!GameRun.RunUntil(folder, s => s.HasDefaultWardrobe && !s.TempFileWriters.Any(leftBefore.Contains), TimeSpan.FromSeconds(60)))
        {
            var now = SaveFolder.Read(folder);
            _losses.Enqueue(folder + ": a start left to run did not give the default wardrobe or clear old temporary files (owns ["
                + string.Join(", ", now.OwnedWardrobe) + "], temporary files of " + string.Join(", ", now.TempFileWriters) + ")");
        }
        Interlocked.Increment(ref _runs);
        var after = SaveFolder.Read(folder);
        foreach (var problem in after.Damage.Concat(after.LossesSince(before)))
            _losses.Enqueue(folder + " after a check run: " + problem);
        return after;
    }

    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private static string? OptionText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}

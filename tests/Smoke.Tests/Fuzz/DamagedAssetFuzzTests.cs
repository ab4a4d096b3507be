/*
 * Plays the walk over copies of the content that each have one damaged file, and judges the
 * outcomes. The large test picks its cases, plays the untouched content first as a baseline, then
 * runs the cases on a limited number of threads and collects their outcomes in a shared bag.
 * Failure compares each outcome with the baseline, and the test reports all failures together at
 * the end. The two theories instead pin down what the player should meet for particular files, by
 * the error lines and the state the run ended on.
 */
using System.Collections.Concurrent;
using Quib.Engine;
using Xunit.Abstractions;

namespace Quib.Smoke.Tests;

/// <summary>The zone-build walk replayed headless over the shipped content with one file damaged at a time: the game must
/// play on, report the file by name and never crash. CI runs a fixed sample; QUIB_DAMAGE_ALL=1 runs every file with every
/// damage that applies to it, QUIB_DAMAGE_ONLY=text the damages whose description holds the text
/// (QUIB_DAMAGE_REPORT=path writes each run's verdict there).</summary>
[Collection(nameof(DamagedAssetCollection))]
public sealed class DamagedAssetFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The draw indexes into the ordered list of shipped files, so adding or removing a file can
    /// change the sample even with the same seed.
    /// </summary>
    private const int SampleSeed = 20261231;
    /// <summary>
    /// Counts the drawn files only; the entries of s_known come on top.
    /// </summary>
    private const int SampleSize = 24;

    // The damages known to have ended the game, kept in the sample whatever the seed draws.
    private static readonly DamagedAsset[] s_known =
    [
        new("Bundles/android/animations/QuibTreehouseAnimationStateMachine.json", AssetDamage.TooLarge),
        new("Bundles/android/animations/QuibIslandAnimationStateMachine.json", AssetDamage.TooLarge),
        new("Bundles/android/island/MainIsland.json", AssetDamage.Missing),
        new("Bundles/android/island/MainIsland.json", AssetDamage.Truncated),
        new("Bundles/android/island/MainIslandResources.json", AssetDamage.Missing),
        new("Bundles/android/island/MainIslandResources.json", AssetDamage.Truncated),
        new("Bundles/android/island/Barrier.json", AssetDamage.WrongKind),
        new("Bundles/android/island/CoinView.json", AssetDamage.WrongKind),
        new("Bundles/android/island/WoodTreeViewData.json", AssetDamage.WrongKind),
        new("Bundles/android/island/WoodTreeViewData.json", AssetDamage.EveryNumberHuge),
        new("Bundles/android/island/HeartXpViewData.json", AssetDamage.Missing),
        new("Bundles/android/island/StandInPlaceableView.json", AssetDamage.WrongKind),
        new("Bundles/android/island/StandInPlaceableViewData.json", AssetDamage.WrongKind),
        new("Bundles/android/ui/IslandBlackBarsShow.json", AssetDamage.WrongKind),
        new("Bundles/android/ui/StandInScreen.json", AssetDamage.WrongKind),
        new("Bundles/android/config/DefaultGrid.txt", AssetDamage.Truncated),
        new("Bundles/android/core/StatesActivityConfig.json", AssetDamage.WrongKind),
        new("Audio/Master/bank.json", AssetDamage.WrongKind),
        new("Audio/Master/pickup.wav", AssetDamage.Truncated),
        new("Bundles/android/AssetCatalog.json", AssetDamage.Truncated),
        new("Bundles/android/core/MainTemplate.json", AssetDamage.WrongKind),
        new("Bundles/android/core/StateMachine.json", AssetDamage.TooLarge),
        new("Bundles/android/items/ItemCatalogs.json", AssetDamage.Missing),
        new("Bundles/android/items/CurrencyItemCatalog.json", AssetDamage.WrongKind),
        new("Bundles/android/localization/LocalizationKeys.json", AssetDamage.Truncated),
        new("Bundles/android/core/AnimationCurveCatalog.json", AssetDamage.Missing),
        new("Bundles/android/island/CoinViewData.json", AssetDamage.Missing),
        new("Bundles/android/island/WoodViewData.json", AssetDamage.Truncated),
    ];

    [Fact]
    public void The_walk_plays_on_over_every_sampled_damage_and_names_the_damaged_file()
    {
        bool all = Environment.GetEnvironmentVariable("QUIB_DAMAGE_ALL") == "1";
        var cases = all ? Everything() : Sample();
        // Takes precedence over QUIB_DAMAGE_ALL and filters the full list rather than the sample,
        // so a damage the seed did not draw can be run by itself. "bank.json wrongkind" finds one,
        // as case is ignored.
        if (Environment.GetEnvironmentVariable("QUIB_DAMAGE_ONLY") is { Length: > 0 } only)
            cases = Everything().Where(c => c.ToString().Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        // Has to come first and end cleanly: a case's error lines count as new only if this run
        // did not write them too.
        var baseline = DamagedAssetRun.Play(null);
        Assert.True(baseline.ExitCode == 0 && baseline.Fatal is null, $"the untouched walk fails: exit {baseline.ExitCode} {baseline.Fatal}");

        var outcomes = new ConcurrentBag<DamagedAssetOutcome>();
        string? report = Environment.GetEnvironmentVariable("QUIB_DAMAGE_REPORT") is { Length: > 0 } r ? r : null;
        // Empties the report of an earlier run, since the verdicts below are appended.
        if (report is not null)
            File.WriteAllText(report, string.Empty);
        // Returns only after every case has ended, so the bag is complete when it is read below.
        RunInParallel(cases, c =>
        {
            var outcome = DamagedAssetRun.Play(c);
            outcomes.Add(outcome);
            // Written as each run ends, so a long run shows its verdicts while it goes.
            if (report is not null)
            {
                // The bag can take additions from several threads by itself; the lock keeps two
                // threads from appending to the report at once.
                lock (outcomes)
                    File.AppendAllText(report, $"{c}\t{(outcome.Applied ? outcome.Failure(baseline) ?? "ok" : "not applied")}\n");
            }
        });

        // The bag has no dependable order, so the verdicts are sorted to keep the messages
        // comparable between runs. Damage is not null here because only the baseline is played
        // without one. A case that was not applied has a null Failure and counts as a run, not as
        // a failure.
        var verdicts = outcomes.Select(o => (o.Damage!, Failure: o.Failure(baseline), o.Applied)).OrderBy(v => v.Item1.ToString(), StringComparer.Ordinal).ToList();
        var failures = verdicts.Where(v => v.Failure is not null).Select(v => $"{v.Item1}: {v.Failure}").ToList();
        // A single case gets its error lines printed even when it passes, which helps when looking
        // into one damage through QUIB_DAMAGE_ONLY.
        foreach (var o in outcomes.Where(o => o.Fatal is not null || cases.Count == 1))
            output.WriteLine(o.Damage + ": " + o.Fatal + "\n" + string.Join('\n', o.ErrorLines));
        output.WriteLine($"{verdicts.Count} runs, {verdicts.Count(v => !v.Applied)} with nothing to damage, {failures.Count} failed");
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Theory]
    [InlineData("Bundles/android/island/MainIsland.json", AssetDamage.Missing)]
    [InlineData("Bundles/android/island/MainIslandResources.json", AssetDamage.Truncated)]
    public void A_damaged_island_does_not_open_the_island_button_leaves_the_player_in_the_treehouse_and_the_leaves_go(string file, AssetDamage damage)
    {
        var outcome = DamagedAssetRun.Play(new DamagedAsset(file, damage));

        // Checked first because a run that crashed or hung may have no end state, and its message
        // tells more than the checks below would.
        Assert.True(outcome.Fatal is null && outcome.ExitCode == 0, $"exit {outcome.ExitCode} {outcome.Fatal}");
        Assert.Contains(outcome.ErrorLines, l => l.Contains("The screen IslandState cannot open and the player stays on Treehouse", StringComparison.Ordinal));
        // The leaves went away: the walk's later taps reached the treehouse's screens, never the island.
        Assert.NotNull(outcome.EndedOn);
        // Play appends " under a transition" to the state's name while that layer is active, so
        // this fails if the leaves still cover the screen.
        Assert.DoesNotContain("transition", outcome.EndedOn, StringComparison.Ordinal);
        Assert.DoesNotContain("Island", outcome.EndedOn, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two damages must be told apart in the report: an absent file "is missing", a halved one
    /// "is damaged". The name, that wording and the fallback have to stand in the same line.
    /// </summary>
    [Theory]
    [InlineData(AssetDamage.Missing, "is missing")]
    [InlineData(AssetDamage.Truncated, "is damaged")]
    public void A_damaged_Quib_model_is_named_and_the_built_in_one_takes_him_out_of_the_start_screen(AssetDamage damage, string said)
    {
        var outcome = DamagedAssetRun.Play(new DamagedAsset("Bundles/android/models/Quib.glb", damage));

        Assert.True(outcome.Fatal is null && outcome.ExitCode == 0, $"exit {outcome.ExitCode} {outcome.Fatal}");
        Assert.Contains(outcome.ErrorLines, l => l.Contains("'Quib.glb' " + said, StringComparison.Ordinal) && l.Contains("using the built-in copy", StringComparison.Ordinal));
        Assert.DoesNotContain(outcome.ErrorLines, l => l.Contains("cannot open", StringComparison.Ordinal));
        // The walk reaches the island here, so the damaged model did not stop the start screen
        // from being left.
        Assert.Equal("IslandState", outcome.EndedOn);
    }

    /// <summary>
    /// Pairs each shipped file with each kind that KindsFor allows, so a JSON file gives one case
    /// per AssetDamage value and any other file gives three.
    /// </summary>
    private static List<DamagedAsset> Everything() =>
        DamagedAssetRun.ShippedFiles().SelectMany(f => DamagedAsset.KindsFor(f).Select(k => new DamagedAsset(f, k))).ToList();

    /// <summary>The known damages and a seeded draw of files, each with one damage kind that applies to it.</summary>
    private static List<DamagedAsset> Sample()
    {
        var random = new RandomSource(SampleSeed);
        var files = DamagedAssetRun.ShippedFiles().ToList();
        // A known damage whose file is no longer shipped is dropped, as there would be nothing to
        // read or damage. Paths must match exactly, case and forward slashes included.
        var drawn = new List<DamagedAsset>(s_known.Where(k => files.Contains(k.RelativePath)));
        // The second condition ends the draw early when fewer than SampleSize files are shipped.
        for (int i = 0; i < SampleSize && files.Count > 0; i++)
        {
            int at = random.Range(0, files.Count);
            var kinds = DamagedAsset.KindsFor(files[at]).ToList();
            // Uses the same random source as the file draw, so one more or one fewer call to Range
            // changes every later pick.
            drawn.Add(new DamagedAsset(files[at], kinds[random.Range(0, kinds.Count)]));
            // Removed so that a file is drawn at most once; this must follow the last use of
            // files[at].
            files.RemoveAt(at);
        }
        return drawn;
    }

    /// <summary>Each run on a thread of its own, so each game's context stays its own; a few at a time on a shared machine.</summary>
    internal static void RunInParallel<T>(IReadOnlyList<T> cases, Action<T> run)
    {
        // A positive number in QUIB_DAMAGE_PARALLEL is used without a cap. Anything else falls
        // back to half the processors, held between 1 and 4: 6 processors give 3, 16 give 4, and 1
        // gives 1.
        int width = int.TryParse(Environment.GetEnvironmentVariable("QUIB_DAMAGE_PARALLEL"), out int asked) && asked > 0
            ? asked
            : Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        using var slots = new SemaphoreSlim(width);
        var threads = new List<Thread>();
        foreach (var c in cases)
        {
            // Waits before the thread is created, so no more than width cases run at once. Waiting
            // inside the thread would start a thread for every case straight away.
            slots.Wait();
            var thread = new Thread(() =>
            {
                try
                {
                    run(c);
                }
                finally
                {
                    // Released even if run throws, or the loop could wait forever for a slot. The
                    // exception itself is not caught, and one that leaves a thread ends the
                    // process, so run should handle its own.
                    slots.Release();
                }
            });
            threads.Add(thread);
            thread.Start();
        }
        // Joining also keeps the semaphore from being disposed while a thread has yet to release
        // its slot.
        threads.ForEach(t => t.Join());
    }
}

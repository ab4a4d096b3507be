using System.Collections.Concurrent;
using Quib.Engine;
using Xunit.Abstractions;

namespace Quib.Smoke.Tests;

/// <summary>The walks through the treehouse, a first start's introduction, the wardrobe, the fridge, the level-ups and the
/// level track, the daily reset and the activities replayed over the shipped content with one file damaged at a time.
/// Each file is damaged under the first walk (in <see cref="s_walks"/>' order) that reads an asset from it, as its untouched
/// run records. CI runs the known cases and a fixed draw; QUIB_DAMAGE_ALL=1 runs every such file with every damage that
/// applies to it, QUIB_DAMAGE_EVERY_WALK=1 with every walk that reads it, QUIB_DAMAGE_ONLY=text the cases whose
/// description ("walk: file damage") holds the text (or one of several joined by '|'); QUIB_DAMAGE_REPORT=path writes each verdict to path.treehouse.</summary>
[Collection(nameof(DamagedAssetCollection))]
public sealed class TreehouseDamagedAssetFuzzTests(ITestOutputHelper output)
{
    private const int SampleSeed = 20270102;
    private const int SampleSize = 16;
    private const string IslandWalk = "zone-build.play";

    // A first start comes first: the treehouse is the first room of every start.
    private static readonly string[] s_walks =
    [
        "startup.play", "wardrobe.play", "fridge-buy.play", "treehouse-kitchen-level-up.play", "treehouse-daily-reset.play",
        "level-up.play", "level-track-browse.play", "zone-activity.play", "washing.play", "feeding-fridge.play",
        "trash-collection-island.play", "water-polo.play",
    ];

    // Files the island's walk reads are its campaign's, but for these, which the treehouse reads in its own way.
    private static readonly string[] s_shared =
    [
        "Bundles/android/AssetCatalog.json", "Bundles/android/core/", "Bundles/android/items/", "Bundles/android/ui/",
        "Bundles/android/localization/", "Bundles/android/states/", "Bundles/android/treehouse/",
    ];

    // The damages known to have ended or stalled a walk, kept in the sample whatever the seed draws.
    private static readonly WalkDamage[] s_known =
    [
        new("wardrobe.play", new("Bundles/android/states/TreehouseState.json", AssetDamage.EveryNumberHuge)),
        new("startup.play", new("Bundles/android/states/TreehouseFtueState.json", AssetDamage.EveryNumberHuge)),
        new("startup.play", new("Bundles/android/items/FoodItemCatalog.json", AssetDamage.FirstMemberRemoved)),
        new("startup.play", new("Bundles/android/items/WardrobeItemCatalog.json", AssetDamage.FirstMemberRemoved)),
        new("startup.play", new("Bundles/android/items/WardrobeItemCatalog.json", AssetDamage.EveryNumberNegative)),
        new("wardrobe.play", new("Bundles/android/states/TreehouseWardrobeState.json", AssetDamage.EveryNumberNegative)),
        new("wardrobe.play", new("Bundles/android/items/AddonHatStraw.json", AssetDamage.FirstArrayAnObject)),
        new("wardrobe.play", new("Bundles/android/animations/QuibWardrobeAnimationStateMachine.json", AssetDamage.FirstArrayAnObject)),
        new("startup.play", new("Bundles/android/AssetCatalog.json", AssetDamage.FirstMemberRemoved)),
        new("startup.play", new("Bundles/android/items/ElephantZoneConfig.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/ui/IslandStateUi.json", AssetDamage.WrongKind)),
        new("startup.play", new("Bundles/android/items/IconAnimalDolphin.json", AssetDamage.TooLarge)),
        new("startup.play", new("Bundles/android/items/IconFoodApple.json", AssetDamage.Missing)),
        new("fridge-buy.play", new("Bundles/android/items/IconFoodBanana.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/treehouse/TreehouseToiletDoorOpenTimeline.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/treehouse/FeedingFoodConsumeTimeline.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/treehouse/FeedingFoodCarouselItemHolder.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/ui/LevelUpDialogIncrement.json", AssetDamage.Missing)),
        new("fridge-buy.play", new("Bundles/android/treehouse/FridgeUnlockFoodTimeline.json", AssetDamage.Missing)),
        new("startup.play", new("Bundles/android/animations/RabbitGuideAnimationStateMachine.json", AssetDamage.FirstArrayAnObject)),
        new("startup.play", new("Bundles/android/localization/EnglishTranslations.json", AssetDamage.BitFlips)),
        new("startup.play", new("Bundles/android/core/MainTemplate.json", AssetDamage.BitFlips)),
        new("startup.play", new("Bundles/android/animations/QuibHammockSleep.json", AssetDamage.BitFlips)),
    ];

    [Fact]
    public void The_treehouse_walks_play_on_over_every_sampled_damage_and_name_the_damaged_file()
    {
        // Run here, the untouched walks tell which files they read; run apart, as every damaged run is, what they report.
        var baselines = new ConcurrentDictionary<string, DamagedAssetOutcome>(StringComparer.Ordinal);
        var apart = new ConcurrentDictionary<string, DamagedAssetOutcome>(StringComparer.Ordinal);
        DamagedAssetFuzzTests.RunInParallel([.. s_walks.Prepend(IslandWalk).SelectMany(w => new[] { (w, false), (w, true) })], c =>
            (c.Item2 ? apart : baselines)[c.w] = DamagedAssetRun.Play(null, c.w, apart: c.Item2));
        var broken = baselines.Values.Concat(apart.Values).Where(b => b.ExitCode != 0 || b.Fatal is not null).Select(b => $"{b.Walk}: exit {b.ExitCode} {b.Fatal}").ToList();
        Assert.True(broken.Count == 0, "an untouched walk fails:\n" + string.Join('\n', broken));

        var cases = Cases(baselines);
        output.WriteLine($"{cases.Count} cases over {cases.Select(c => c.Damage.RelativePath).Distinct().Count()} files");
        string? report = Environment.GetEnvironmentVariable("QUIB_DAMAGE_REPORT") is { Length: > 0 } r ? r + ".treehouse" : null;
        if (report is not null)
            File.WriteAllText(report, string.Empty);
        var outcomes = new ConcurrentBag<(WalkDamage Case, DamagedAssetOutcome Outcome, string? Failure)>();
        DamagedAssetFuzzTests.RunInParallel(cases, c =>
        {
            DamagedAssetOutcome outcome;
            string? failure;
            try
            {
                outcome = DamagedAssetRun.Play(c.Damage, c.Walk, apart: true);
                failure = outcome.Failure(apart[c.Walk]);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // On a thread of its own, an escaping exception would take the whole test process with it.
                outcome = new DamagedAssetOutcome(c.Damage, [], Applied: true, -1, [], "the run could not be made: " + e.Message) { Walk = c.Walk };
                failure = outcome.Fatal;
            }
            outcomes.Add((c, outcome, failure));
            if (report is not null)
            {
                lock (outcomes)
                    File.AppendAllText(report, $"{c}\t{(outcome.Applied ? failure ?? "ok" : "not applied")}\n");
            }
        });

        var failures = outcomes.Where(o => o.Failure is not null).OrderBy(o => o.Case.ToString(), StringComparer.Ordinal).ToList();
        foreach (var (c, o, _) in outcomes.Where(o => o.Outcome.Fatal is not null || cases.Count == 1))
            output.WriteLine(c + ": " + o.Fatal + "\n" + string.Join('\n', o.ErrorLines));
        foreach (var walk in outcomes.GroupBy(o => o.Case.Walk).OrderBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine($"{walk.Key}: {walk.Count()} runs, {walk.Count(o => !o.Outcome.Applied)} with nothing to damage, {walk.Count(o => o.Failure is not null)} failed");
        Assert.True(failures.Count == 0, string.Join('\n', failures.Select(f => $"{f.Case}: {f.Failure}")));
    }

    [Fact]
    public void A_first_visit_whose_island_cannot_open_takes_the_player_into_the_treehouse_instead_of_reopening_itself()
    {
        // A zone the island cannot set up keeps the island shut; the first visit has already moved the step past itself.
        var outcome = DamagedAssetRun.Play(new DamagedAsset("Bundles/android/items/ElephantZoneConfig.json", AssetDamage.Missing), "startup.play");

        Assert.True(outcome.Fatal is null && outcome.ExitCode == 0, $"exit {outcome.ExitCode} {outcome.Fatal}");
        Assert.Contains(outcome.ErrorLines, l => l.Contains("The screen IslandState cannot open and the player stays on TreehouseFtueState", StringComparison.Ordinal));
        Assert.DoesNotContain(outcome.ErrorLines, l => l.Contains("The screen TreehouseFtueState cannot open", StringComparison.Ordinal));
        Assert.Equal("TreehouseState", outcome.EndedOn);
    }

    /// <summary>The cases asked for: the known ones and a seeded draw, or every one with QUIB_DAMAGE_ALL=1, or those QUIB_DAMAGE_ONLY picks.</summary>
    private static List<WalkDamage> Cases(IReadOnlyDictionary<string, DamagedAssetOutcome> baselines)
    {
        bool everyWalk = Environment.GetEnvironmentVariable("QUIB_DAMAGE_EVERY_WALK") == "1";
        var walksOf = WalksOf(baselines, everyWalk);
        var everything = walksOf
            .SelectMany(p => p.Value.SelectMany(w => DamagedAsset.KindsFor(p.Key).Select(k => new WalkDamage(w, new DamagedAsset(p.Key, k)))))
            .OrderBy(c => Array.IndexOf(s_walks, c.Walk))
            .ToList();
        if (Environment.GetEnvironmentVariable("QUIB_DAMAGE_ONLY") is { Length: > 0 } only)
        {
            var texts = only.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return everything.Concat(s_known).Distinct().Where(c => texts.Any(t => c.ToString().Contains(t, StringComparison.OrdinalIgnoreCase))).ToList();
        }
        if (Environment.GetEnvironmentVariable("QUIB_DAMAGE_ALL") == "1" || everyWalk)
            return everything;
        var random = new RandomSource(SampleSeed);
        var files = walksOf.Keys.ToList();
        var drawn = s_known.ToList();
        for (int i = 0; i < SampleSize && files.Count > 0; i++)
        {
            int at = random.Range(0, files.Count);
            var kinds = DamagedAsset.KindsFor(files[at]).ToList();
            drawn.Add(new WalkDamage(walksOf[files[at]][0], new DamagedAsset(files[at], kinds[random.Range(0, kinds.Count)])));
            files.RemoveAt(at);
        }
        return drawn;
    }

    /// <summary>Each file in the campaign, in a fixed order, with the walk that first reads it (or every walk that reads it).</summary>
    private static SortedDictionary<string, List<string>> WalksOf(IReadOnlyDictionary<string, DamagedAssetOutcome> baselines, bool everyWalk)
    {
        var island = baselines[IslandWalk].FilesRead.ToHashSet(StringComparer.Ordinal);
        var walksOf = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var walk in s_walks)
        {
            foreach (var file in baselines[walk].FilesRead)
            {
                if (island.Contains(file) && !s_shared.Any(s => file.StartsWith(s, StringComparison.Ordinal)))
                    continue;
                if (!walksOf.TryGetValue(file, out var walks))
                    walksOf[file] = walks = [];
                if (everyWalk || walks.Count == 0)
                    walks.Add(walk);
            }
        }
        return walksOf;
    }
}

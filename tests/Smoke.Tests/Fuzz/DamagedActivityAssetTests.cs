using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Quib.Smoke.Tests;

/// <summary>The activities' walks replayed over one damaged activity or zone-animal file at a time: the game plays on
/// without the feature, names the file and never crashes or stalls. QUIB_ACTIVITY_DAMAGE=text runs every activity file
/// whose damage description holds the text ("all" for every one, "@path" the cases listed there) with each walk that reads it
/// (QUIB_DAMAGE_REPORT=path writes each verdict there, QUIB_DAMAGE_PARALLEL=n runs n games at once).</summary>
[Collection(nameof(DamagedAssetCollection))]
public sealed class DamagedActivityAssetTests(ITestOutputHelper output)
{
    private static readonly ConcurrentDictionary<string, Lazy<DamagedAssetOutcome>> s_baselines = new();

    // The walk that plays each activity file; what the zone itself shows (the animals on the island, their sites and
    // views, the activities' quit dialog) is played by zone-activity, and the elephant's own clips by the washing as well.
    private static readonly (string Walk, Func<string, bool> Reads)[] s_walks =
    [
        ("washing.play", f => Has(f, "Washing") || Has(f, "/wash_") || (Has(f, "/Elephant") && !Has(f, "Feeding"))),
        ("feeding-fridge.play", f => Has(f, "Feeding") || Has(f, "/QuibFeeding") || Has(f, "/AnimalFeedingState")),
        ("trash-collection-island.play", f => Has(f, "/Trash") || Has(f, "/QuibTrash") || (Has(f, "/Turtle") && !Has(f, "Feeding")) || Has(f, "ZoneSiteTurtle")),
        ("water-polo.play", f => Has(f, "/waterpolo/") || Has(f, "/WaterPolo") || Has(f, "/polo_") || (Has(f, "/Dolphin") && !Has(f, "Feeding")) || Has(f, "ZoneSiteDolphin")),
        ("zone-activity.play", f => Has(f, "/AnimalIsland") || Has(f, "/ZoneAnimal") || Has(f, "/ZoneSite") || Has(f, "/ActivityQuitState")
            || ((Has(f, "/Elephant") || Has(f, "/Lion") || Has(f, "/Monkey") || Has(f, "/Rabbit")) && !Has(f, "Feeding") && !Has(f, "Washing"))),
    ];

    public static TheoryData<string, string, AssetDamage> Mended => new()
    {
        // Every number 1e39: the effects' emission rate read as infinity, counted off one particle at a time, stalled the frame.
        { "washing.play", "Bundles/android/activities/WashingEffects.json", AssetDamage.EveryNumberHuge },
        // A fly-in or counter director whose timeline could not be read threw when asked for its player.
        { "trash-collection-island.play", "Bundles/android/activities/TrashFlyInTimeline.json", AssetDamage.Missing },
        { "trash-collection-island.play", "Bundles/android/activities/TrashCounterCheckTimeline.json", AssetDamage.Truncated },
        // The machine was left out without its parameters, and the zone's happy trigger indexed past them.
        { "zone-activity.play", "Bundles/android/animations/AnimalIslandAnimationStateMachine.json", AssetDamage.FirstArrayAnObject },
        { "washing.play", "Bundles/android/animations/ElephantWashingAnimationStateMachine.json", AssetDamage.FirstArrayAnObject },
        // A flipped byte inside a joint's name, decoded only when read, threw out of the rig's reader.
        { "zone-activity.play", "Bundles/android/animations/RabbitRig.json", AssetDamage.BitFlips },
        // The shots a feeding needs: 99999 built as many stage buttons and stalled, -1 left the bar without a stage to start.
        { "feeding-fridge.play", "Bundles/android/states/AnimalFeedingState.json", AssetDamage.TooLarge },
        { "feeding-fridge.play", "Bundles/android/states/AnimalFeedingState.json", AssetDamage.Negative },
        // A director whose timeline could not be read threw when the catapult wobbled.
        { "feeding-fridge.play", "Bundles/android/ui/FeedingCatapultWobble.json", AssetDamage.Missing },
        // A negative lift distance made an empty clamp range under the soap wheel's shadows.
        { "washing.play", "Bundles/android/ui/WashingSoapWheel.json", AssetDamage.EveryNumberNegative },
        // A negative count of mud-arc points left the bucket's line without a mesh.
        { "washing.play", "Bundles/android/states/AnimalWashingState.json", AssetDamage.Negative },
        // A clip whose animation data could not be read was asked for its length as its state began.
        { "zone-activity.play", "Bundles/android/animations/ElephantLookRight.json", AssetDamage.BitFlips },
        { "trash-collection-island.play", "Bundles/android/animations/QuibTrashPickup.json", AssetDamage.BitFlips },
        // A negative ball width reached the physics' sphere casts, which refuse it, and ended the game.
        { "water-polo.play", "Bundles/android/states/WaterPoloState.json", AssetDamage.EveryNumberNegative },
    };

    [Theory]
    [MemberData(nameof(Mended))]
    public void A_damaged_activity_file_is_reported_by_name_and_the_walk_plays_on(string walk, string file, AssetDamage damage)
    {
        var outcome = DamagedAssetRun.Play(new DamagedAsset(file, damage), walk);

        Assert.True(outcome.Applied, "the damage found nothing to act on");
        string? failure = outcome.Failure(Baseline(walk));
        Assert.True(failure is null, failure + "\n" + string.Join('\n', outcome.ErrorLines.Where(l => !l.StartsWith("[Log]", StringComparison.Ordinal))));
    }

    [Fact]
    public void Every_damaged_activity_file_plays_on_with_the_walks_that_read_it()
    {
        if (Environment.GetEnvironmentVariable("QUIB_ACTIVITY_DAMAGE") is not { Length: > 0 } only)
            return;
        // "@path" names a list of cases, one "walk<TAB>file damage" a line (a report's first two columns).
        var listed = only.StartsWith('@') ? File.ReadLines(only[1..]).Select(l => string.Join('\t', l.Split('\t').Take(2))).ToHashSet(StringComparer.Ordinal) : null;
        var cases = DamagedAssetRun.ShippedFiles()
            .SelectMany(f => s_walks.Where(w => w.Reads(f)).SelectMany(w => DamagedAsset.KindsFor(f).Select(k => (w.Walk, Damage: new DamagedAsset(f, k)))))
            .Where(c => only == "all" || (listed?.Contains($"{c.Walk}\t{c.Damage}") ?? $"{c.Walk} {c.Damage}".Contains(only, StringComparison.OrdinalIgnoreCase)))
            // The clips share one reader and come last, so a cut-short campaign has met every other kind of file.
            .OrderBy(c => IsClip(c.Damage.RelativePath))
            .ToList();
        string? report = Environment.GetEnvironmentVariable("QUIB_DAMAGE_REPORT") is { Length: > 0 } r ? r : null;
        // QUIB_DAMAGE_RESUME=1 goes on from the report's verdicts, after a test host that ended mid-way.
        if (report is not null && Environment.GetEnvironmentVariable("QUIB_DAMAGE_RESUME") == "1" && File.Exists(report))
        {
            var done = File.ReadLines(report).Select(l => string.Join('\t', l.Split('\t').Take(2))).ToHashSet(StringComparer.Ordinal);
            // A case that was started twice and never ended is what took the host down.
            var started = File.Exists(report + ".started") ? File.ReadLines(report + ".started").CountBy(l => l).Where(p => p.Value > 1 && !done.Contains(p.Key)).Select(p => p.Key).ToList() : [];
            foreach (var crashed in started)
                File.AppendAllText(report, crashed + "\tended the test host\n");
            done.UnionWith(started);
            cases = cases.Where(c => !done.Contains($"{c.Walk}\t{c.Damage}")).ToList();
        }
        else if (report is not null)
        {
            File.WriteAllText(report, string.Empty);
        }
        int width = int.TryParse(Environment.GetEnvironmentVariable("QUIB_DAMAGE_PARALLEL"), out int asked) && asked > 0 ? asked : 4;
        var failures = new ConcurrentBag<string>();
        int applied = 0;
        var queue = new ConcurrentQueue<(string Walk, DamagedAsset Damage)>(cases);
        var threads = Enumerable.Range(0, width).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var c))
            {
                if (report is not null)
                {
                    lock (queue)
                        File.AppendAllText(report + ".started", $"{c.Walk}\t{c.Damage}\n");
                }
                DamagedAssetOutcome outcome;
                string verdict;
                // Thrown on a thread of its own, a setup or baseline fault would end the whole test host.
                try
                {
                    outcome = DamagedAssetRun.Play(c.Damage, c.Walk);
                    verdict = !outcome.Applied ? "not applied" : outcome.Failure(Baseline(c.Walk)) ?? "ok";
                }
                catch (Exception e)
                {
                    outcome = new DamagedAssetOutcome(c.Damage, [], Applied: true, -1, [], e.ToString());
                    verdict = "the run threw: " + e.Message;
                }
                if (outcome.Applied)
                    Interlocked.Increment(ref applied);
                if (verdict != "ok" && verdict != "not applied")
                {
                    failures.Add($"{c.Walk} {c.Damage}: {verdict}");
                    if (report is not null)
                    {
                        lock (queue)
                            File.AppendAllText(report + ".lines", $"== {c.Walk} {c.Damage}: {outcome.Fatal}\n{string.Join('\n', outcome.ErrorLines.Where(l => !l.StartsWith("[Log]", StringComparison.Ordinal)))}\n");
                    }
                }
                if (report is not null)
                {
                    lock (queue)
                        File.AppendAllText(report, $"{c.Walk}\t{c.Damage}\t{verdict}\n");
                }
            }
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        output.WriteLine($"{cases.Count} runs, {applied} applied, {failures.Count} failed");
        Assert.True(failures.IsEmpty, string.Join('\n', failures.Order(StringComparer.Ordinal)));
    }

    private static DamagedAssetOutcome Baseline(string walk)
    {
        var baseline = s_baselines.GetOrAdd(walk, w => new Lazy<DamagedAssetOutcome>(() => DamagedAssetRun.Play(null, w))).Value;
        Assert.True(baseline.ExitCode == 0 && baseline.Fatal is null, $"the untouched {walk} fails: exit {baseline.ExitCode} {baseline.Fatal}");
        return baseline;
    }

    private static bool IsClip(string file) =>
        Has(file, "/animations/") && !Has(file, "StateMachine") && !Has(file, "Rig.json");

    private static bool Has(string file, string part) => file.Contains(part, StringComparison.OrdinalIgnoreCase);
}

/*
 * Checks how a play is turned into bins, items, obstacles and a power-up. The rules for bin types,
 * item slots and config rows are called directly. The other tests build a layout through the bed,
 * call SetUp once and read its object lists, which follow the order of laying out. Config rows
 * hold fixed counts and seeds are constant, so expected numbers can be worked out by hand, and
 * developer settings replace the row's counts where a test needs a certain case.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>A play's layout on seeded random sources over the bed's small data set (three items per type, the middle one heavy).</summary>
public sealed class TrashCollectionLayoutTests : IDisposable
{
    private readonly TrashBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static TrashCollectionConfig Config(params TrashCollectionPlaySetup[] rows) => new(10, 1, rows);

    /// <summary>
    /// Each range has the same minimum and maximum, so the random source cannot vary the counts and
    /// a test can assert exact numbers.
    /// </summary>
    private static TrashCollectionPlaySetup Row(uint play, int bins, int items, int heavy, int obstacles) =>
        new(play, new IntRange(bins, bins), new IntRange(items, items), new IntRange(heavy, heavy), new IntRange(obstacles, obstacles));

    /// <summary>
    /// Checks the order of types for one to three bins over 400 seeds. Each type must be the
    /// successor of the one before, modulo 3, so Other is followed by Organic.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bins_types_run_consecutively_through_the_cycle_from_a_random_start(int bins)
    {
        var firsts = new Dictionary<WasteType, int>();
        for (int seed = 0; seed < 400; seed++)
        {
            var types = TrashCollectionLayout.GetRandomWasteTypes(bins, new RandomSource(seed));
            Assert.Equal(bins, types.Distinct().Count());
            for (int i = 1; i < types.Count; i++)
                Assert.Equal(((int)types[i - 1] + 1) % 3, (int)types[i]);
            // Counts only the first type of each run, since the others follow from it.
            firsts[types[0]] = firsts.GetValueOrDefault(types[0]) + 1;
        }
        // Organic starts on draws 0 and 3, so about half the time.
        Assert.InRange(firsts[WasteType.Organic], 160, 240);
        // Four bins cannot get distinct types out of three, and the answer is an empty list, not
        // an exception.
        Assert.Empty(TrashCollectionLayout.GetRandomWasteTypes(4, new RandomSource(1)));
    }

    [Theory]
    [InlineData(2, new[] { WasteType.Other, WasteType.Organic }, true)]
    [InlineData(2, new[] { WasteType.Other }, false)]
    [InlineData(1, new[] { WasteType.Other, WasteType.Plastic }, false)]
    public void Forced_types_hold_only_when_they_match_the_bin_count(int bins, WasteType[] forced, bool used)
    {
        // The override supplies the bin count, which is why the layout has 1 or 2 bins although
        // the config row asks for 3.
        var developer = new TrashCollectionDeveloperSettings { ConfigOverrideEnabled = true, TrashBinsAmount = bins };
        developer.WasteTypes.AddRange(forced);
        var layout = _bed.Layout(Config(Row(0, 3, 1, 0, 0)), TrashBed.Data(), seed: 3, developer: developer);

        layout.SetUp(playsCompleted: 0, isTutorial: false);

        Assert.Equal(bins, layout.WasteTypes.Count);
        // With one forced type for two bins, or two for one bin, the whole forced list is dropped
        // and random types are used. It is neither padded nor cut.
        Assert.Equal(used, layout.WasteTypes.SequenceEqual(forced));
    }

    [Fact]
    public void Heavy_slots_come_first_and_the_rest_walk_the_lists_in_step_skipping_each_heavy_item()
    {
        // A slot holds type, item index and pass. Two types with three items each make six slots,
        // and the heavy count of 2 is for the whole play, so it fills pass 0 with index 1 for both
        // types. The light passes then take index 2 and, after the end of the list, index 0.
        var slots = TrashCollectionLayout.AllocateItems([WasteType.Organic, WasteType.Plastic], perType: 3, heavy: 2, TrashBed.Data());

        Assert.Equal(
            [
                new(WasteType.Organic, 1, 0), new(WasteType.Plastic, 1, 0),
                new(WasteType.Organic, 2, 1), new(WasteType.Plastic, 2, 1),
                new(WasteType.Organic, 0, 2), new(WasteType.Plastic, 0, 2),
            ],
            slots);
        Assert.Empty(TrashCollectionLayout.AllocateItems([WasteType.Organic], perType: 0, heavy: 0, TrashBed.Data()));
    }

    [Fact]
    public void Without_heavy_items_every_type_steps_through_its_light_items()
    {
        var slots = TrashCollectionLayout.AllocateItems([WasteType.Plastic], perType: 4, heavy: 0, TrashBed.Data());

        // The list has three items with index 1 heavy, so the walk goes 0, skips to 2, wraps to 0
        // and ends on 2.
        Assert.Equal([0, 2, 0, 2], slots.Select(s => s.ItemIndex));
    }

    /// <summary>
    /// Three rows exist, so 7 plays give the last row, 2. A negative count gives the first row
    /// instead of an index error.
    /// </summary>
    [Theory]
    [InlineData(-1, 0u)]
    [InlineData(0, 0u)]
    [InlineData(1, 1u)]
    [InlineData(7, 2u)]
    public void The_row_is_the_play_count_capped_at_the_last_row(int plays, uint row) =>
        Assert.Equal(row, Config(Row(0, 1, 1, 0, 0), Row(1, 1, 1, 0, 0), Row(2, 1, 1, 0, 0)).GetConfigForPlay(plays).Play);

    [Fact]
    public void A_play_lays_scaled_bins_at_their_places_obstacles_on_consecutive_spots_and_items_apart_from_everything()
    {
        var layout = _bed.Layout(Config(Row(0, 3, 3, 2, 4)), TrashBed.Data(), seed: 11, spots: 3);

        // The config has one row, so the sixth play still uses it: three bins, three items each,
        // two heavy items in all and four obstacles.
        layout.SetUp(playsCompleted: 5, isTutorial: false);

        Assert.Equal([new Vector3(-3f, 0f, 6f), new Vector3(0f, 0f, 6f), new Vector3(3f, 0f, 6f)], layout.TrashBins.Select(b => b.Transform.Position));
        Assert.All(layout.TrashBins, b => Assert.Equal(new Vector3(TrashCollectionLayout.TrashBinScale), b.Transform.LocalScale));
        // Bins follow the order of WasteTypes, so the same index in both lists means the same
        // type.
        Assert.Equal(layout.WasteTypes, layout.TrashBins.Select(b => b.WasteType));
        // Four obstacles on three spots: one spot takes two, templates alternate.
        Assert.Equal(4, layout.TrashObstacles.Count);
        // Each obstacle is a child of the spot it stands on, so counting distinct parents counts
        // the spots in use.
        Assert.Equal(3, layout.TrashObstacles.Select(o => o.Transform.Parent).Distinct().Count());
        // The bed's spawner names objects after their template, so two distinct names show that
        // both rock and log were used.
        Assert.Equal(2, layout.TrashObstacles.Select(o => o.GameObject.Name).Distinct().Count());
        Assert.Single(layout.TrashPowerups);
        // Items are counted per bin (3 x 3 = 9), while the heavy count is a total for the play.
        Assert.Equal(9, layout.TrashItems.Count);
        Assert.Equal(2, layout.TrashItems.Count(i => i.IsHeavy));
        var items = layout.TrashItems.Select(i => i.Transform.Position).ToList();
        for (int i = 0; i < items.Count; i++)
        {
            // Each item must be on the map but outside the bins' strip and the middle clearing.
            // The inner loop compares it only with earlier items, which covers each pair once.
            Assert.True(TrashBed.Settings().MapBounds.Contains(items[i]));
            Assert.False(TrashBed.Settings().TrashBinsBounds.Contains(items[i]));
            Assert.False(TrashBed.Settings().MiddleBounds.Contains(items[i]));
            Assert.All(layout.TrashObstacles, o => Assert.True(Vector3.Distance(o.Transform.Position, items[i]) >= o.Radius));
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(items[i], items[j]) >= 1.2f, $"items {j} and {i} lie closer than 1.2");
        }
        // Without this check a search that gave up could go unnoticed, since it still returns a
        // position.
        Assert.Equal(0, layout.Search.FailedOpenSearches);
        Assert.Equal(layout.WasteTypes.ToDictionary(t => t, _ => 0), layout.Progress);
    }

    [Fact]
    public void The_tutorial_play_puts_each_pass_at_its_tutorial_place_falls_back_past_the_list_and_offers_no_power_up()
    {
        var developer = new TrashCollectionDeveloperSettings { ConfigOverrideEnabled = true, TrashBinsAmount = 2, TrashItemsPerBin = 3, ObstaclesAmount = 0 };
        var layout = _bed.Layout(Config(Row(0, 2, 3, 0, 0)), TrashBed.Data(), seed: 5, developer: developer);

        layout.SetUp(playsCompleted: 0, isTutorial: true);

        var at = layout.TrashItems.Select(i => i.Transform.Position).ToList();
        // Both types of pass 0 share the first tutorial place and both types of pass 1 the second.
        // The 1.2 spacing therefore does not hold between items of one pass.
        Assert.Equal([new Vector3(3f, 0f, 1f), new Vector3(3f, 0f, 1f), new Vector3(-3f, 0f, 1f), new Vector3(-3f, 0f, 1f)], at.Take(4));
        // Six items minus four leaves pass 2, which has no tutorial place. Those items are placed
        // by the search and must keep clear of both tutorial places.
        Assert.All(at.Skip(4), p => Assert.True(Vector3.Distance(p, new Vector3(3f, 0f, 1f)) >= 1.2f && Vector3.Distance(p, new Vector3(-3f, 0f, 1f)) >= 1.2f));
        Assert.Empty(layout.TrashPowerups);
    }

    [Fact]
    public void Data_with_a_short_type_list_lays_out_what_it_has_instead_of_failing()
    {
        var full = TrashBed.Data();
        // CheckLoaded reports such data, as the data tests show. SetUp is given it directly here
        // and has to cope by itself.
        var shortPlastic = new TrashCollectionData(full.PositionsData!, full.GetWasteTypeDataByType(WasteType.Organic)!,
            new WasteTypeData(new Velmora.Parcelon.AssetReference("bin"), new TrashItem("jug", new Velmora.Parcelon.AssetReference("jug"), true)),
            full.GetWasteTypeDataByType(WasteType.Other)!, full.Obstacles, full.Powerups);
        var developer = new TrashCollectionDeveloperSettings { ConfigOverrideEnabled = true, TrashBinsAmount = 1, TrashItemsPerBin = 3, HeavyTrashItemsAmount = 1, ObstaclesAmount = 0 };
        developer.WasteTypes.Add(WasteType.Plastic);
        var layout = _bed.Layout(Config(Row(0, 1, 3, 0, 0)), shortPlastic, seed: 4, developer: developer);

        layout.SetUp(playsCompleted: 0, isTutorial: false);

        // The heavy slot takes the one item; the light slots walk past the list's end and stay empty.
        Assert.Equal(["jug"], layout.TrashItems.Select(i => i.GameObject.Name));
    }

    /// <summary>
    /// Forces the search to fail for certain, to show that it ends and what it leaves behind. The
    /// clearing's half size of 11 exceeds the map's 10, so no point on the map is free.
    /// </summary>
    [Fact]
    public void On_a_map_with_no_free_place_the_layout_stops_at_its_cap_and_keeps_its_objects_inside_the_map()
    {
        var logged = new List<string>();
        // A named local function gives the same delegate for adding and removing; a second lambda
        // would not unsubscribe the first.
        void Capture(string message, string stack, LogType type) => logged.Add(message);
        EngineLog.LogMessageReceivedThreaded += Capture;
        try
        {
            // The middle clearing covers the whole map.
            var layout = _bed.Layout(Config(Row(0, 1, 2, 0, 0)), TrashBed.Data(), seed: 2,
                settings: s => s with { MiddleBounds = new Bounds(Vector3.Zero, new Vector3(11f, 2f, 11f)) });

            layout.SetUp(playsCompleted: 0, isTutorial: false);

            Assert.Equal(2, layout.TrashItems.Count);
            Assert.All(layout.TrashItems, i => Assert.True(TrashBed.Settings().MapBounds.Contains(i.Transform.Position)));
            // The play has two items, and both are still created and kept on the map even though
            // the failure count reaches two.
            Assert.Equal(2, layout.Search.FailedOpenSearches);
            Assert.Equal(Vector3.Zero, layout.TrashPowerups.Single().Transform.Position);
            Assert.Contains(logged, m => m.Contains("found no free place", StringComparison.Ordinal));
        }
        finally
        {
            // The event is static and outlives the test. Without the removal in finally, a failed
            // assert would leave the handler collecting messages from later tests.
            EngineLog.LogMessageReceivedThreaded -= Capture;
        }
    }
}

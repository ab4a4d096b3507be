/*
 * Times how long TrashCollectionLayout takes to set up one play from the shipped config and data,
 * and how much it allocates. Run loads both assets, prepares a small world with a character and
 * three obstacle spots, and lays out one warm-up play. It then calls Layout and Clear in turn,
 * batch after batch, with only Layout inside the measurement. World, spawner and spots are shared
 * by all layouts, while each gets its own root, parts and random source. NoPreferences stands
 * behind the asset manager as an empty store.
 */
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Island;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Parcelon;

namespace Quib.Bench;

/// <summary>
/// <c>--trash-layout</c>: one trash collection layout of the shipped configuration's largest difficulty row on a 24 x 20 beach,
/// from the shipped data and templates: bins, obstacles, the power-up and every item placed by the search. Reports the time and
/// the managed bytes of one layout (the quickest of several batches) and how many open searches gave up.
/// </summary>
public static class TrashLayoutCost
{
    private const int Layouts = 200;
    private const int Batches = 5;

    public static int Run(TextWriter output)
    {
        var bundles = Path.Combine(AppContext.BaseDirectory, "Bundles", "android");
        var assets = new AssetManager(new AssetManager.Parameters(new NoPreferences(), bundles));
        using var loader = new AssetLoader(assets);
        var config = loader.Load<TrashCollectionConfig>(new AssetReference("7c3a9e51d2b84f06a1e5c8d7b4f20001"));
        var data = loader.Load<TrashCollectionData>(new AssetReference("7c3a9e51d2b84f06a1e5c8d7b4f20002"));
        // Without both assets there is nothing to lay out, so the bench ends with exit code 1 and
        // names the folder it looked in.
        if (config is null || data is null)
        {
            output.WriteLine("trash layout: the shipped trash collection config or data is missing under " + bundles);
            return 1;
        }
        var world = new World(7);
        var quib = world.CreateGameObject("Quib");
        var mover = quib.AddComponent<CharacterMover>();
        // The mover is given its transform before the activity component is initialised with it.
        mover._quib = quib.Transform;
        var activityQuib = quib.AddComponent<ActivityQuibComponent>();
        activityQuib.Init(mover, null);
        // The report's "24 x 20 map" is fixed text, not computed from these bounds, so a change
        // here needs a change there.
        var settings = new TrashCollectionLayoutSettings
        {
            MapBounds = new Bounds(Vector3.Zero, new Vector3(12f, 1f, 10f)),
            TrashBinsBounds = new Bounds(new Vector3(0f, 0f, 7f), new Vector3(4.5f, 1f, 1.5f)),
            MiddleBounds = new Bounds(Vector3.Zero, new Vector3(1.5f, 1f, 1.5f)),
        };
        // These spots lie outside any play's root, so they outlive Clear and serve every layout.
        var spots = new List<Transform>();
        foreach (var at in new[] { new Vector3(-6f, 0f, -4f), new Vector3(6f, 0f, -4f), new Vector3(0f, 0f, -7f) })
        {
            var spot = world.CreateGameObject("Spot").Transform;
            spot.Position = at;
            spots.Add(spot);
        }
        // An index, not a count: the last row of the config, which must therefore have at least
        // one row.
        int plays = config.PlaysSetups.Count - 1;
        var spawner = new TrashCollectionSpawner(loader, world);
        // Loads the templates and warms the code paths before anything is timed.
        var (warm, _) = Layout(world, config, data, spawner, activityQuib, settings, spots, plays, seed: 0);
        double best = double.MaxValue;
        long bestBytes = 0;
        int failed = 0;
        for (int batch = 0; batch < Batches; batch++)
        {
            long bytes = 0;
            // One stopwatch per batch, started and stopped around each layout, so it adds up
            // layout time and leaves out the clearing.
            var watch = new Stopwatch();
            for (int i = 0; i < Layouts; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Start();
                // Each layout has its own seed: batch 0 uses 1 to 200, batch 1 uses 201 to 400,
                // and the last ends at 1,000. Batches therefore differ in their layouts as well as
                // in timing noise, yet a rerun repeats the same seeds.
                var (layout, root) = Layout(world, config, data, spawner, activityQuib, settings, spots, plays, seed: 1 + (batch * Layouts) + i);
                watch.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Summed over all batches, not just the quickest, which is why the report sets it
                // against 1,000 layouts.
                failed += layout.Search.FailedOpenSearches;
                // Runs after the clock and the byte count are read. Without it, objects would pile
                // up in the world from one layout to the next.
                Clear(world, layout, root);
            }
            double perLayout = watch.Elapsed.TotalMilliseconds * 1000.0 / Layouts;
            // The bytes are taken from the quickest batch together with its time, so they are not
            // necessarily the lowest of the five.
            if (perLayout < best)
            {
                best = perLayout;
                bestBytes = bytes / Layouts;
            }
        }
        output.WriteLine($"trash layout: row {config.PlaysSetups[plays].Play} ({warm.TrashBins.Count} bins, {warm.TrashItems.Count} items, {warm.HeavyItemsAmount} heavy, {warm.TrashObstacles.Count} obstacles, {warm.TrashPowerups.Count} power-up) on a 24 x 20 map");
        output.WriteLine($"  {best:F1} µs per layout (templates instantiated and placed); {bestBytes:N0} bytes per layout; {failed} open searches gave up in {Batches * Layouts} layouts");
        return 0;
    }

    /// <summary>
    /// Creates the root and its three parents as part of the measured work, then lets SetUp place
    /// everything. The root is returned with the layout because Clear needs it to remove the play.
    /// </summary>
    private static (TrashCollectionLayout Layout, Transform Root) Layout(World world, TrashCollectionConfig config, TrashCollectionData data, ITrashCollectionSpawner spawner,
        ActivityQuibComponent quib, TrashCollectionLayoutSettings settings, List<Transform> spots, int plays, int seed)
    {
        var root = world.CreateGameObject("Play").Transform;
        var parts = new TrashCollectionLayoutParts
        {
            Spawner = spawner,
            Quib = quib,
            Settings = settings,
            TrashBinsParent = world.CreateGameObject("Bins", root).Transform,
            TrashItemsParent = world.CreateGameObject("Items", root).Transform,
            TrashPowerupsParent = world.CreateGameObject("Powerups", root).Transform,
            ObstaclesProxies = spots,
        };
        var layout = new TrashCollectionLayout(config, data, parts, new RandomSource(seed));
        layout.SetUp(plays, isTutorial: false);
        return (layout, root);
    }

    /// <summary>
    /// The parts name parents under the root for bins, items and power-ups but none for obstacles,
    /// so obstacles are destroyed one by one before the root is.
    /// </summary>
    private static void Clear(World world, TrashCollectionLayout layout, Transform root)
    {
        foreach (var obstacle in layout.TrashObstacles)
            world.DestroyImmediate(obstacle.GameObject);
        world.DestroyImmediate(root.GameObject);
    }

    /// <summary>The asset manager reads no DLC hashes here.</summary>
    private sealed class NoPreferences : IPreferences
    {
        public void Remove(string key)
        {
        }

        public void Save()
        {
        }

        public bool GetBool(string key, bool defaultValue = false) => defaultValue;

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public long GetLong(string key, long defaultValue = 0) => defaultValue;

        /// <summary>
        /// Tells the null analysis that a caller who passes a non-null default gets a non-null
        /// string back, which holds because the default itself is returned.
        /// </summary>
        [return: NotNullIfNotNull(nameof(defaultValue))]
        public string? GetString(string key, string? defaultValue = null) => defaultValue;

        public DateTime GetDateTime(string key, DateTime defaultValue = default) => defaultValue;

        public TimeSpan GetTimespan(string key, TimeSpan defaultValue = default) => defaultValue;

        /// <summary>
        /// Like the other setters, drops the value: a later read of the key still gives the
        /// caller's default.
        /// </summary>
        public void Set(string key, bool value)
        {
        }

        public void Set(string key, string value)
        {
        }

        public void SetUtf8(string key, ReadOnlySpan<byte> utf8Value)
        {
        }

        public void Set(string key, int value)
        {
        }

        public void Set(string key, long value)
        {
        }

        public void Set(string key, DateTime value)
        {
        }

        public void Set(string key, TimeSpan value)
        {
        }
    }
}

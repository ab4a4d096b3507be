/*
 * Guards the agreement between the shipped state machines and the code that plays them. Callers
 * address parameters by position, so the first test fixes the type at each position in use and
 * then checks that the clips named by the layers' states load. The second test checks that certain
 * feeding clips raise the calls the feeding waits for, and that the methods so named exist. Both
 * read the real bundles through an asset manager, while the readable clip names come from the JSON
 * sources in the repository.
 */
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Native.Skeletal;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;
using Xunit;
using Xunit.Abstractions;

namespace Quib.Game.Tests.Animation.StateMachine;

/// <summary>The shipped state machines: the parameter positions their callers use, and the clips they name.</summary>
public sealed class AnimationStateMachineContentTests(ITestOutputHelper output)
{
    private static readonly string[] s_feedingZones = ["Elephant", "Turtle", "Dolphin", "Monkey", "Lion", "Rabbit"];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this list must stay below
    /// s_feedingZones, which it expands into one machine for each zone.
    /// </summary>
    private static readonly string[] s_machines =
    [
        "QuibIslandAnimationStateMachine", "QuibTreehouseAnimationStateMachine", "AnimalIslandAnimationStateMachine",
        "MonkeyIslandAnimationStateMachine", "LionIslandAnimationStateMachine", "RabbitIslandAnimationStateMachine", "RabbitGuideAnimationStateMachine",
        "ElephantWashingAnimationStateMachine", "TreehouseHammockAnimationStateMachine", "FeedingCatapultAnimationStateMachine",
        .. s_feedingZones.Select(zone => zone + "FeedingAnimationStateMachine"),
    ];

    /// <summary>Clips of actions the content builder does not make yet; their states hold the last pose until it does.</summary>
    private static readonly string[] s_notMadeYet = [];

    [Fact]
    public void Shipped_machines_keep_their_parameters_at_the_positions_callers_use_and_name_loadable_clips()
    {
        TypeRegistry.RegisterAssembly(typeof(AnimationStateMachine).Assembly);
        OzzNative.Use(new NativeSkeletalRuntime());
        // A download folder unique to this run, so nothing left by an earlier run can stand in for
        // a shipped asset.
        var dlc = Path.Combine(Path.GetTempPath(), "quib-asm-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        // Each machine is loaded once and kept by its asset name; a missing or wrongly typed asset
        // fails here.
        var machines = s_machines.ToDictionary(k => k, k => Assert.IsType<AnimationStateMachine>(loader.Load<Asset>(new AssetReference(k))));

        // A parameter inserted or moved in the content would shift those after it and make callers
        // set the wrong one. Comparing types at fixed positions catches this where the types
        // differ.
        var island = machines["QuibIslandAnimationStateMachine"].Parameters;
        Assert.Equal(ParameterType.IntTrigger, island[4].ParameterType);
        // Range takes a start and a count, so this covers positions 5 to 9.
        Assert.All(Enumerable.Range(5, 5), i => Assert.Equal(ParameterType.BoolTrigger, island[i].ParameterType));
        Assert.Equal((ParameterType.Bool, ParameterType.Bool), (island[10].ParameterType, island[11].ParameterType));
        Assert.Equal(ParameterType.IntTrigger, machines["QuibTreehouseAnimationStateMachine"].Parameters[4].ParameterType);
        // More than 15 parameters means that position 15 exists.
        Assert.True(machines["QuibTreehouseAnimationStateMachine"].Parameters.Count > 15);
        Assert.Equal(ParameterType.BoolTrigger, machines["AnimalIslandAnimationStateMachine"].Parameters[4].ParameterType);
        Assert.Equal(ParameterType.Int, machines["AnimalIslandAnimationStateMachine"].Parameters[7].ParameterType);
        var rabbit = machines["RabbitGuideAnimationStateMachine"].Parameters;
        Assert.Equal((ParameterType.IntTrigger, ParameterType.Float, ParameterType.Bool), (rabbit[2].ParameterType, rabbit[3].ParameterType, rabbit[4].ParameterType));

        var hammock = machines["TreehouseHammockAnimationStateMachine"].Parameters;
        Assert.Equal((ParameterType.IntTrigger, ParameterType.BoolTrigger), (hammock[2].ParameterType, hammock[3].ParameterType));

        var washing = machines["ElephantWashingAnimationStateMachine"].Parameters;
        // The seven types are compared in order with positions 4 to 10.
        Assert.Equal(
            new[] { ParameterType.Int, ParameterType.Bool, ParameterType.Bool, ParameterType.Float, ParameterType.Float, ParameterType.BoolTrigger, ParameterType.BoolTrigger },
            Enumerable.Range(4, 7).Select(i => washing[i].ParameterType));

        var catapult = machines["FeedingCatapultAnimationStateMachine"].Parameters;
        Assert.Equal((ParameterType.BoolTrigger, ParameterType.BoolTrigger, ParameterType.Float), (catapult[4].ParameterType, catapult[5].ParameterType, catapult[6].ParameterType));
        foreach (var zone in s_feedingZones)
        {
            var feeding = machines[zone + "FeedingAnimationStateMachine"].Parameters;
            // The feeding machines of all zones must share one layout, here at positions 4 to 9.
            Assert.Equal(
                new[] { ParameterType.BoolTrigger, ParameterType.BoolTrigger, ParameterType.Int, ParameterType.Int, ParameterType.BoolTrigger, ParameterType.BoolTrigger },
                Enumerable.Range(4, 6).Select(i => feeding[i].ParameterType));
        }

        // Ordinal sorting matches the ordering applied to s_notMadeYet at the end, so the two can
        // be compared item by item, and a clip used by several states is listed once.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (name, machine) in machines)
        {
            Assert.Equal(ParameterType.Float, machine.Parameters[0].ParameterType);
            foreach (var state in machine.Layers.SelectMany(l => l.Context!.States))
            {
                // Clips sit either directly in a set or in one of its groups, so both are gathered
                // for each blend tree point.
                foreach (var clip in state.BlendTreePoints.SelectMany(p => p._sets).SelectMany(s => s._clips.Concat(s._groups.SelectMany(g => g._clips))))
                {
                    // A key without a bundle is recorded instead of loaded, so the test can report
                    // all missing clips together. The GUID itself is listed when no source file
                    // names it.
                    if (!IsMapped(manager, clip.ClipReference.RuntimeKey))
                        missing.Add(s_names.GetValueOrDefault(clip.ClipReference.RuntimeKey, clip.ClipReference.RuntimeKey));
                    else
                        Assert.IsType<OzzAnimationClip>(loader.Load<Asset>(clip.ClipReference));
                }
            }
        }
        // Written before the assertion, so the full list is in the output even when the comparison
        // fails.
        output.WriteLine(missing.Count + " clips named by the state machines are not shipped yet: " + string.Join(", ", missing));
        // Every other clip must ship; one made at last leaves this list too.
        Assert.Equal(s_notMadeYet.Order(StringComparer.Ordinal), missing);
    }

    // The feeding waits for these calls: a state whose clip lacks one leaves the play stuck (no spawn, no throw, no ending).
    [Fact]
    public void The_feeding_clips_call_the_feeding_where_it_waits_for_them()
    {
        TypeRegistry.RegisterAssembly(typeof(AnimationStateMachine).Assembly);
        OzzNative.Use(new NativeSkeletalRuntime());
        var dlc = Path.Combine(Path.GetTempPath(), "quib-asm-dlc-" + Guid.NewGuid().ToString("N"));
        var manager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        using var loader = new AssetLoader(manager);
        (string Machine, string State, string? OnStart, string? OnTime)[] waits =
        [
            .. s_feedingZones.SelectMany(zone => new (string, string, string?, string?)[]
            {
                (zone + "FeedingAnimationStateMachine", "Spawn", "DeSpawnComplete", "SpawnComplete"),
                (zone + "FeedingAnimationStateMachine", "DeSpawn", null, "DeSpawnComplete"),
                (zone + "FeedingAnimationStateMachine", "Celebrate", null, "CompleteActivity"),
            }),
            ("FeedingCatapultAnimationStateMachine", "Shoot", null, "LaunchFoodToAnimal"),
        ];
        // Nineteen rows: three for each of the six zones and one for the catapult. A null call
        // means that the state has nothing to raise at that moment.
        foreach (var (name, stateName, onStart, onTime) in waits)
        {
            var machine = Assert.IsType<AnimationStateMachine>(loader.Load<Asset>(new AssetReference(name)));
            // The state name has to occur exactly once over all layers, otherwise it would be
            // unclear which state the feeding waits for.
            var state = Assert.Single(machine.Layers.SelectMany(l => l.Context!.States), s => s.Name == stateName);
            // Exactly one clip may be set on the state; with a second, a play could pick one that
            // lacks the call.
            var reference = Assert.Single(state.BlendTreePoints.SelectMany(p => p._sets).SelectMany(s => s._clips)).ClipReference;
            var clip = Assert.IsType<OzzAnimationClip>(loader.Load<Asset>(reference));
            if (onStart is not null)
                Assert.Contains(onStart, clip.StartEvents.Select(e => e.FunctionName));
            if (onTime is not null)
            {
                // Exactly one event of that name, so that the feeding is told once in a pass
                // through the clip.
                var at = Assert.Single(clip.Events, e => e.FunctionName == onTime);
                // The event must lie at least 0.001 before the clip's end: a clip of duration 2
                // allows 0 to 1.999.
                Assert.InRange(at.Time, 0f, clip.Duration - 0.001f);
            }
            // OfType drops the null entries. Each remaining name must resolve to a method of the
            // feeding state that takes no arguments, as a misspelt name in the content would
            // otherwise reach nothing.
            foreach (var call in new[] { onStart, onTime }.OfType<string>())
                Assert.NotNull(InvokableMethods.Find(typeof(Quib2.Game.SceneStates.Base.AnimalFeedingState), call, []));
        }
    }

    // Clip references are GUIDs; the content builder derives each from its clip's name.
    private static readonly Dictionary<string, string> s_names = ClipNames();

    /// <summary>
    /// Maps each clip's GUID to its name from the machine sources. It runs when the class is
    /// initialised, so a missing content folder fails the tests of this class before they start.
    /// </summary>
    private static Dictionary<string, string> ClipNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var folder = Path.Combine(Repository.Root, "content", "animations");
        foreach (var file in Directory.EnumerateFiles(folder, "*AnimationStateMachine.json"))
        {
            // The document is disposed after each file. The names outlive it because GetString
            // returns separate strings.
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
            Collect(doc.RootElement, names);
        }
        return names;
    }

    /// <summary>
    /// Walks the whole tree, since clip references can sit at any depth; plain values end the
    /// recursion.
    /// </summary>
    private static void Collect(System.Text.Json.JsonElement json, Dictionary<string, string> names)
    {
        if (json.ValueKind == System.Text.Json.JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
                Collect(item, names);
        }
        else if (json.ValueKind == System.Text.Json.JsonValueKind.Object)
        {
            // Only an object with both properties is a named clip reference. A GUID met again
            // overwrites its entry, so repeated references to one clip do no harm.
            if (json.TryGetProperty("$clip", out var name) && json.TryGetProperty("m_AssetGUID", out var guid))
                names[guid.GetString()!] = name.GetString()!;
            foreach (var property in json.EnumerateObject())
                Collect(property.Value, names);
        }
    }

    /// <summary>
    /// Tells whether the catalog has a bundle for a key. Both a null bundle and an
    /// InvalidOperationException count as not mapped, while other exceptions pass through and fail
    /// the test.
    /// </summary>
    private static bool IsMapped(AssetManager manager, string key)
    {
        try
        {
            return manager.Catalog.GetBundleForAsset(key) is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}

/*
 * Checks when a new configuration tree replaces the shipped one and which trees are turned away.
 * Documents enter through the fake grid, stored before construction or downloaded later, and the
 * framework manager parses them; other tests hand a ready tree straight to the manager under test.
 * A tree that arrives after construction waits for a state entry, which Enter produces through the
 * state machine bed. The manager's callback adds the hash of an applied tree to _applied, so the
 * tests see how often and in which order trees took effect.
 */
using Quib.Game.Tests.Core;
using Quib.Game.Tests.Core.StateMachine;
using Quib.Game.Tests.Framework;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Serialization;
using Velmora.SceneStateMachine;
using static Quib.Game.Tests.Core.StateMachine.StateMachineBed;

namespace Quib.Game.Tests.Core.Managers;

public sealed class GameBackendConfigurationManagerTests : IDisposable
{
    private readonly StateMachineBed _bed = new();
    private readonly FakeGridPlugin _grid = new();
    /// <summary>
    /// Compared by reference, so an assertion on it proves the very same object is in effect and
    /// not an equal copy.
    /// </summary>
    private readonly BackendConfiguration _shipped = Tree("shipped");
    private readonly List<string?> _applied = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Every block gets an object of its own, so a block carried over from this tree would show up
    /// as non-null in a tree that arrived without it.
    /// </summary>
    private static BackendConfiguration Tree(string name) => new()
    {
        _userHash = name,
        _configZ = new ConfigZ
        {
            _needsWishesConfiguration = new NeedsWishesConfiguration(),
            _settingsUrlConfiguration = new SettingsUrlConfiguration(),
            _xpConfiguration = new XpConfiguration(),
            _levelRewardsConfiguration = new LevelRewardsConfiguration(),
            _currencyConfiguration = new CurrencyConfiguration(),
            _gamePopUpsManagerConfiguration = new GamePopUpsConfiguration(),
            _rewardedVideoConfiguration = new RewardedVideoConfiguration(),
            _animalZoneConfiguration = new AnimalZoneConfiguration(),
            _qualityOverrideConfiguration = new QualityOverrideConfiguration(),
            _islandParameterConfiguration = new IslandParameterConfiguration(),
            _popupsTestConfiguration = new PopupsTestConfiguration(),
        },
    };

    /// <summary>
    /// The blocks filled by Tree except the level rewards, which alone are carried over. The key
    /// serves only to name the block in a failure message.
    /// </summary>
    private static readonly (string Key, Func<ConfigZ, object?> Block)[] s_otherBlocks =
    [
        ("nwc", c => c._needsWishesConfiguration),
        ("suc", c => c._settingsUrlConfiguration),
        ("xpc", c => c._xpConfiguration),
        ("cc", c => c._currencyConfiguration),
        ("gpc", c => c._gamePopUpsManagerConfiguration),
        ("rvc", c => c._rewardedVideoConfiguration),
        ("azc", c => c._animalZoneConfiguration),
        ("qoc", c => c._qualityOverrideConfiguration),
        ("ipc", c => c._islandParameterConfiguration),
        ("ptc", c => c._popupsTestConfiguration),
    ];

    /// <summary>
    /// Building the manager can already apply a stored document, so a test that wants one must set
    /// it on the grid before the framework manager is built. Without an argument the framework gets
    /// no analytics.
    /// </summary>
    private GameBackendConfigurationManager Manager(BackendConfigurationManager? framework = null)
    {
        framework ??= new BackendConfigurationManager(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), null);
        var manager = new GameBackendConfigurationManager(framework, _shipped, _bed.Manager, m => _applied.Add(m.BackendConfiguration._userHash));
        return manager;
    }

    /// <summary>
    /// Queueing alone does not enter the state; the update carries the change out, so the effects
    /// can be asserted as soon as this returns.
    /// </summary>
    private void Enter(uint state)
    {
        _bed.Manager.QueueStateChange(state, null, SceneStateLoadFlags.Default);
        _bed.Manager.OnUpdate();
    }

    [Fact]
    public void A_tree_arriving_during_a_state_takes_effect_at_the_next_state_entry_on_any_layer_once()
    {
        var manager = Manager();
        Enter(A);
        Assert.Same(_shipped, manager.BackendConfiguration);
        Assert.False(manager.ForceOverrideDataImmediatelyUponArrival);

        var fresh = Tree("fresh");
        manager.OverrideBackendConfigurationFromConfigZ(fresh);
        // An update with no state queued must leave the waiting tree alone, which shows that the
        // entry triggers the switch and not the passing of a frame.
        _bed.Manager.OnUpdate();
        Assert.Same(_shipped, manager.BackendConfiguration);
        Assert.Empty(_applied);

        Enter(Popup);
        Assert.Same(fresh, manager.BackendConfiguration);
        Assert.Equal(["fresh"], _applied);

        // A second entry finds nothing waiting, so the callback must not run again for the same
        // tree.
        Enter(B);
        Assert.Equal(["fresh"], _applied);
    }

    [Fact]
    public void Of_two_trees_arriving_before_the_next_state_only_the_second_takes_effect()
    {
        var manager = Manager();
        Enter(A);

        manager.OverrideBackendConfigurationFromConfigZ(Tree("first"));
        manager.OverrideBackendConfigurationFromConfigZ(Tree("second"));
        Enter(B);

        Assert.Equal("second", manager.BackendConfiguration._userHash);
        // The replaced tree must not reach the callback either, not even briefly before the second
        // one.
        Assert.Equal(["second"], _applied);
    }

    [Fact]
    public void A_fresh_tree_without_level_rewards_keeps_the_old_ones_and_no_other_block()
    {
        var manager = Manager();
        var shipped = _shipped._configZ!;

        // All blocks of this tree are null, so whatever is non-null after the state entry was put
        // there by the manager.
        var bare = new BackendConfiguration { _userHash = "bare", _configZ = new ConfigZ() };
        manager.OverrideBackendConfigurationFromConfigZ(bare);
        Enter(A);

        var inEffect = manager.BackendConfiguration._configZ!;
        // The tree in effect is the arriving object itself, so the old level rewards are filled
        // into it and no merged third tree is made.
        Assert.Same(bare, manager.BackendConfiguration);
        Assert.Same(shipped._levelRewardsConfiguration, inEffect._levelRewardsConfiguration);
        foreach (var (key, block) in s_otherBlocks)
            Assert.True(block(inEffect) is null, key + " is not carried over");

        var rewards = new LevelRewardsConfiguration();
        // The counterpart: when the new tree brings its own level rewards, they win over the ones
        // carried along so far.
        manager.OverrideBackendConfigurationFromConfigZ(new BackendConfiguration { _configZ = new ConfigZ { _levelRewardsConfiguration = rewards } });
        Enter(B);
        Assert.Same(rewards, manager.BackendConfiguration._configZ!._levelRewardsConfiguration);
    }

    /// <summary>
    /// Each row damages one spot of the shipped document. The first argument is a slash-separated
    /// path below "cz", the second is the JSON to put there or the marker that turns the numbers at
    /// that spot into -1.
    /// </summary>
    [Theory]
    [InlineData("nwc", "null")]
    [InlineData("nwc", "{}")]
    [InlineData("xpc", "{\"xPNF\":[]}")]
    [InlineData("lrc", "{\"lR\":[{},{},{}],\"lA\":0}")]
    [InlineData("lrc", "{\"lR\":[{},{},{}],\"lA\":2}")]
    [InlineData("lrc", "{\"lR\":[{},{},{}],\"lA\":-1}")]
    [InlineData("cc", "null")]
    [InlineData("gpc", "null")]
    [InlineData("suc", "null")]
    [InlineData("ipc", "null")]
    // Every number -1.
    [InlineData("nwc", EveryNumberNegative)]
    [InlineData("nwc/ec", EveryNumberNegative)]
    [InlineData("xpc", EveryNumberNegative)]
    [InlineData("cc", EveryNumberNegative)]
    [InlineData("rvc", EveryNumberNegative)]
    [InlineData("azc", EveryNumberNegative)]
    [InlineData("ptc", EveryNumberNegative)]
    [InlineData("ipc", EveryNumberNegative)]
    [InlineData("rvc/epdc", EveryNumberNegative)]
    // Present but empty.
    [InlineData("nwc/ec", "{}")]
    [InlineData("cc", "{}")]
    [InlineData("rvc", "{}")]
    [InlineData("azc", "{}")]
    [InlineData("gpc", "{}")]
    [InlineData("ipc", "{}")]
    [InlineData("rvc/epic", "{}")]
    // Beyond any 32-bit number.
    [InlineData("nwc/ec/hth", "1e39")]
    [InlineData("ptc/ptg", "1e39")]
    public void A_downloaded_tree_outside_its_readers_limits_is_refused_with_a_parse_error_and_the_tree_in_effect_stays(string block, string value)
    {
        using var main = new Quib.Game.Tests.Platform.Assets.MainThreadScope();
        // Has to come before the download, since parsing goes through the default resolver.
        UseGameResolver();
        var analytics = new RecordingConfigurationAnalytics();
        var framework = new BackendConfigurationManager(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), analytics);
        var manager = Manager(framework);
        var grid = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Quib.Native.NativeGrid.ShippedDefaultPath()))!;

        var path = block.Split('/');
        var parent = grid["cz"]!;
        // Walks to the parent of the last key. For "nwc/ec/hth" the loop passes "nwc" and "ec",
        // and the line after it replaces "hth" in the object reached.
        foreach (var key in path[..^1])
            parent = parent[key]!;
        parent[path[^1]] = value == EveryNumberNegative ? Negated(parent[path[^1]]!) : System.Text.Json.Nodes.JsonNode.Parse(value);
        _grid.Download(grid.ToJsonString());
        main.Until(() => framework.LastTask.IsCompleted);
        main.Host.Step();
        // Without this entry the assertions below would hold even for an accepted tree, because it
        // would still be waiting.
        Enter(A);

        Assert.Same(_shipped, manager.BackendConfiguration);
        Assert.Empty(_applied);
        var report = Assert.Single(analytics.Events);
        Assert.Equal(("parse-error", "grid"), (report.Event, report.Type));
        // A number no 32-bit field holds is refused by the reader itself, the rest by the limits.
        Assert.Matches("outside its readers' limits|expected a 32-bit integer", report.Error);

        // The shipped document itself is within them.
        _grid.Download(File.ReadAllText(Quib.Native.NativeGrid.ShippedDefaultPath()));
        main.Until(() => framework.LastTask.IsCompleted);
        main.Host.Step();
        Enter(B);
        // Shows that the same route does apply a good document, so the refusal above came from the
        // damaged spot and not from the test's setup. It also shows that a refusal does not block
        // later downloads.
        Assert.Single(_applied);
    }

    /// <summary>
    /// A marker and not JSON: it is compared before the value would be parsed. It must be a
    /// constant to be usable in the attributes.
    /// </summary>
    private const string EveryNumberNegative = "every number -1";

    /// <summary>
    /// Works on a deep clone, so the node passed in is unchanged and the result has no parent yet,
    /// which a JSON node needs before it can be placed in a tree. {"a":5,"b":[1,"x"]} becomes
    /// {"a":-1,"b":[-1,"x"]}; strings, booleans and nulls stay.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode Negated(System.Text.Json.Nodes.JsonNode node)
    {
        var copy = node.DeepClone();
        void Walk(System.Text.Json.Nodes.JsonNode? n)
        {
            if (n is System.Text.Json.Nodes.JsonObject o)
            {
                // The keys are copied to a list first because the loop assigns to the object it
                // would otherwise be enumerating.
                foreach (var key in o.Select(p => p.Key).ToList())
                {
                    if (o[key] is System.Text.Json.Nodes.JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number)
                        o[key] = -1;
                    else
                        Walk(o[key]);
                }
            }
            else if (n is System.Text.Json.Nodes.JsonArray a)
            {
                for (int i = 0; i < a.Count; i++)
                {
                    if (a[i] is System.Text.Json.Nodes.JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number)
                        a[i] = -1;
                    else
                        Walk(a[i]);
                }
            }
        }
        Walk(copy);
        return copy;
    }

    /// <summary>
    /// Sets a static default that reaches beyond the calling test, so call it before a framework
    /// manager gets a document to parse.
    /// </summary>
    private static void UseGameResolver() =>
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(
            Quib2UserJsonResolver.Instance, Quib2AnalyticsUtf8Resolver.Resolvers.SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    [Fact]
    public void A_document_already_on_the_device_takes_effect_during_construction_before_any_state()
    {
        // The framework parses with the default resolver; this is the one start-up installs.
        UseGameResolver();
        var stored = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Quib.Native.NativeGrid.ShippedDefaultPath()))!;
        // The changed hash and flag differ from the shipped document, so the assertions can tell
        // that the stored text was really read.
        stored["uH"] = "stored";
        stored["cz"]!["nwc"]!["hnb"] = true;
        // Must be set before the next line, as the document has to be on the device when the
        // framework manager is constructed.
        _grid.Stored = stored.ToJsonString();
        var framework = new BackendConfigurationManager(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), null);

        var manager = Manager(framework);

        Assert.Equal("stored", manager.BackendConfiguration._userHash);
        Assert.True(manager.BackendConfiguration._configZ!._needsWishesConfiguration!._hideNeedsBubble);
        Assert.Equal(["stored"], _applied);
        // The tree was applied during construction, so the first state entry must not report it a
        // second time.
        Enter(A);
        Assert.Equal(["stored"], _applied);
    }
}

using Quib.Game.Tests.Framework;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.Tests.Core;
using Quib2.Game.Tests.Core.StateMachine;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Serialization;
using Velmora.SceneStateMachine;
using static Quib2.Game.Tests.Core.StateMachine.StateMachineBed;

namespace Quib.Game.Tests.Core.Managers;

[Collection(GameStaticsCollection.Name)]
public sealed class GameBackendConfigurationManagerTests : IDisposable
{
    private readonly StateMachineBed _bed = new();
    private readonly FakeGridPlugin _grid = new();
    private readonly BackendConfiguration _shipped = Tree("shipped");
    private readonly List<string?> _applied = new();

    public void Dispose() => _bed.Dispose();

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

    // The blocks of the game block whose readers read them without a test, and those that may be absent.
    private static readonly (string Key, Func<ConfigZ, object?> Block)[] s_needed =
    [
        ("nwc", c => c._needsWishesConfiguration),
        ("suc", c => c._settingsUrlConfiguration),
        ("xpc", c => c._xpConfiguration),
        ("lrc", c => c._levelRewardsConfiguration),
        ("cc", c => c._currencyConfiguration),
        ("gpc", c => c._gamePopUpsManagerConfiguration),
    ];

    private static readonly (string Key, Func<ConfigZ, object?> Block)[] s_optional =
    [
        ("rvc", c => c._rewardedVideoConfiguration),
        ("azc", c => c._animalZoneConfiguration),
        ("qoc", c => c._qualityOverrideConfiguration),
        ("ipc", c => c._islandParameterConfiguration),
        ("ptc", c => c._popupsTestConfiguration),
    ];

    private GameBackendConfigurationManager Manager(BackendConfigurationManager? framework = null)
    {
        framework ??= new BackendConfigurationManager(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), null);
        var manager = new GameBackendConfigurationManager(framework, _shipped, _bed.Manager, m => _applied.Add(m.BackendConfiguration._userHash));
        return manager;
    }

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
        _bed.Manager.OnUpdate();
        Assert.Same(_shipped, manager.BackendConfiguration);
        Assert.Empty(_applied);

        Enter(Popup);
        Assert.Same(fresh, manager.BackendConfiguration);
        Assert.Equal(["fresh"], _applied);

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
        Assert.Equal(["second"], _applied);
    }

    [Fact]
    public void A_fresh_tree_keeps_the_blocks_its_readers_need_from_the_tree_it_replaces_and_nothing_else()
    {
        var manager = Manager();
        var shipped = _shipped._configZ!;

        var bare = new BackendConfiguration { _userHash = "bare", _configZ = new ConfigZ() };
        manager.OverrideBackendConfigurationFromConfigZ(bare);
        Enter(A);

        var inEffect = manager.BackendConfiguration._configZ!;
        Assert.Same(bare, manager.BackendConfiguration);
        foreach (var (key, block) in s_needed)
            Assert.True(ReferenceEquals(block(shipped), block(inEffect)), key + " is kept");
        foreach (var (key, block) in s_optional)
            Assert.True(block(inEffect) is null, key + " is not carried over");
    }

    [Fact]
    public void A_block_the_fresh_tree_has_is_taken_even_when_empty_and_a_tree_without_a_game_block_keeps_the_current_one()
    {
        var manager = Manager();
        var emptyNeeds = new NeedsWishesConfiguration();
        manager.OverrideBackendConfigurationFromConfigZ(new BackendConfiguration { _configZ = new ConfigZ { _needsWishesConfiguration = emptyNeeds } });
        Enter(A);
        Assert.Same(emptyNeeds, manager.BackendConfiguration._configZ!._needsWishesConfiguration);
        Assert.Same(_shipped._configZ!._xpConfiguration, manager.BackendConfiguration._configZ._xpConfiguration);

        var previousGameBlock = manager.BackendConfiguration._configZ;
        var withoutGameBlock = new BackendConfiguration { _userHash = "no-cz", _privacyConfig = new PrivacyConfig() };
        manager.OverrideBackendConfigurationFromConfigZ(withoutGameBlock);
        Enter(B);

        Assert.Same(withoutGameBlock, manager.BackendConfiguration);
        Assert.Same(previousGameBlock, manager.BackendConfiguration._configZ);
        Assert.Null(manager.BackendConfiguration._privoGdprUrl);
    }

    [Fact]
    public void A_document_already_on_the_device_takes_effect_during_construction_before_any_state()
    {
        // The framework parses with the default resolver; this is the one start-up installs.
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(
            Quib2UserJsonResolver.Instance, Quib2AnalyticsUtf8Resolver.Resolvers.SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        _grid.Stored = "{\"uH\":\"stored\",\"cz\":{\"nwc\":{\"hnb\":true}}}";
        var framework = new BackendConfigurationManager(_grid, new BackendSettings(string.Empty, string.Empty, string.Empty), null);

        var manager = Manager(framework);

        Assert.Equal("stored", manager.BackendConfiguration._userHash);
        Assert.True(manager.BackendConfiguration._configZ!._needsWishesConfiguration!._hideNeedsBubble);
        Assert.Equal(["stored"], _applied);
        Enter(A);
        Assert.Equal(["stored"], _applied);
    }
}

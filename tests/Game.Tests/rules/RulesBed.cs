/*
 * Gives rule tests a full set of managers that share one user entity, one hand-moved clock and one
 * event log. A test creates the bed, fills Backend and XpConfig, calls Start, and then uses the
 * managers through the properties. Enter moves the state machine to a scene, and Restart builds
 * the managers again over the stored files. The constructor changes the synchronization context
 * and the shared event builder, so each bed has to be disposed to put them back.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Engine.Interop;
using Quib.Game.Tests.Core.StateMachine;
using Quib.Game.Tests.Framework;
using Quib.Native;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.Currency;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Rules;

/// <summary>
/// The rule managers built in their start-up order over a desktop native layer whose stores live in a temp folder, with a
/// Base layer holding the treehouse, island and level-up states, and every analytics event caught in order.
/// </summary>
/// <remarks><see cref="Restart"/> is a new process over the same files: nothing survives but what the stores wrote.</remarks>
internal sealed class RulesBed : IDisposable
{
    /// <summary>
    /// Start opens the preferences under this same name each time, which is how a restarted bed
    /// finds the earlier data.
    /// </summary>
    public const string GameStoreName = "com.velmora.quib2.game";

    /// <summary>
    /// Shared by the persistence manager and the data manager, so both read and write the entity in
    /// the same format.
    /// </summary>
    private static readonly IJsonFormatterResolver s_resolver =
        new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    /// <summary>
    /// Captured by a field initializer, which runs before the constructor body installs the world's
    /// context; read any later, it could hold the wrong one to restore.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly StateMachineBed _machineBed = new();
    private StateMachineManager? _stateMachine;
    private readonly NativeTestBed _native;
    private readonly Func<SM>? _machine;

    /// <param name="machine">The state machine to run instead of the bed's own three Base states.</param>
    public RulesBed(Func<SM>? machine = null)
    {
        _machine = machine;
        // Code that captures the current context from here on posts its continuations to the
        // world's main thread instead of the test runner's.
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        World.Clock = Clock;
        // The builder's settings belong to the type, not to this bed, so anything left by an
        // earlier test is cleared before the log and the fixed stamps go in.
        BigQueryEventBuilder.ResetShared();
        BigQueryEventBuilder.BigQueryPlugin = Log;
        BigQueryEventBuilder.Stamps = new Quib.Game.Tests.Analytics.FixedStamps();
        _native = new NativeTestBed("quib-rules-");
    }

    public string Folder => _native.Folder;

    public DesktopNativeRuntime NativeRuntime => _native.Runtime;

    public World World => _machineBed.World;

    public EngineHost Host => _machineBed.Host;

    public ManualSystemClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));

    public EventLog Log { get; } = new();

    /// <summary>The backend tree in effect at start; tests fill its blocks before <see cref="Start"/>.</summary>
    public BackendConfiguration Backend { get; } = new()
    {
        _configZ = new ConfigZ
        {
            // 100 + 20 × level experience per level, with no upper bound.
            _xpConfiguration = new XpConfiguration { _xpNeededFunctions = [new XpNeededFunction { _parameters = [100, 20], _maximumLevel = -1 }] },
            _levelRewardsConfiguration = new LevelRewardsConfiguration { _levelRewards = [new(), new(), new(), new()], _loopAmount = 1 },
            _currencyConfiguration = new CurrencyConfiguration(),
        },
    };

    /// <summary>
    /// The same object the managers were given, so a change made after Start is seen by code that
    /// reads the configuration on each call.
    /// </summary>
    public ConfigZ Z => Backend._configZ!;

    /// <summary>
    /// Read only when Start builds the progression manager; a value set later takes effect at the
    /// next Start or Restart. The default has no cooldowns and no amounts.
    /// </summary>
    public Quib2.Game.Progression.XpConfig XpConfig { get; set; } = new([], [], [], 0.25f);

    public TestCatalogs Catalogs { get; private set; } = null!;

    public PersistenceManager<Quib2UserEntity> Persistence { get; private set; } = null!;

    public PersistentDataManager Data { get; private set; } = null!;

    public CurrencyManager<Quib2UserEntity> Currency { get; private set; } = null!;

    public InventoryManager Inventory { get; private set; } = null!;

    public CatalogManager CatalogManager { get; private set; } = null!;

    /// <summary>
    /// This and the managers declared after it are built only by a full Start. With untilInventory
    /// they stay null, or keep their old instances if the bed had been fully started before.
    /// </summary>
    public WardrobeItemsManager Wardrobe { get; private set; } = null!;

    public GameBackendConfigurationManager BackendManager { get; private set; } = null!;

    public StatisticsManager Statistics { get; private set; } = null!;

    public FeedingFoodManager Feeding { get; private set; } = null!;

    public FridgeFoodManager Fridge { get; private set; } = null!;

    public NeedsMeterCallbacks Needs { get; private set; } = null!;

    public ProgressionManager Progression { get; private set; } = null!;

    public ProgressionRewardManager Rewards { get; private set; } = null!;

    public StateMachineManager StateMachine => _stateMachine!;

    /// <summary>
    /// Looked up through Data on each read, so after a restart it gives the newly loaded entity. A
    /// reference a test kept from before is stale.
    /// </summary>
    public Quib2UserEntity User => Data.CloudSavedUserData;

    /// <summary>Builds every manager in its start-up order; <paramref name="untilInventory"/> stops after the inventory.</summary>
    public RulesBed Start(bool untilInventory = false)
    {
        Catalogs = new TestCatalogs().Init();
        CatalogManager = new CatalogManager(Catalogs.ItemCatalogs, Catalogs.Groups, Catalogs.WardrobeGroups, null);
        var gameStore = new Preferences(GameStoreName);
        var settings = new BackendSettings(string.Empty, string.Empty, string.Empty);
        var framework = new BackendConfigurationManager(new FakeGridPlugin(), settings, null);
        Persistence = new PersistenceManager<Quib2UserEntity>(new Uploader(Log), framework, gameStore, new NativeTestBed.NoCloud(), null, settings, PersistenceType.Disk, s_resolver, null);
        Data = new PersistentDataManager(Persistence, gameStore, World.Time, new MemorySettingsStore(), s_resolver);
        Currency = new CurrencyManager<Quib2UserEntity>(Persistence, Catalogs.Currencies.GenerateICurrencyListForManagerInit());
        // The backend manager is built further down, so the inventory gets a function that looks
        // it up when asked. The null checks cover a call made before then, or a bed stopped after
        // the inventory.
        Inventory = new InventoryManager(Catalogs.ItemCatalogs, Currency, Data, () => BackendManager?.BackendConfiguration._configZ?._currencyConfiguration);
        if (untilInventory)
            return this;
        Wardrobe = new WardrobeItemsManager(Inventory, Data, Catalogs.WardrobeGroups);
        // On a restart the old machine must go first, because the new one runs on the same assets
        // and world.
        _stateMachine?.Destroy();
        _stateMachine = new StateMachineManager((_machine ?? Machine)(), _machineBed.Assets, World);
        // Needs the state machine as well as the configuration, so it comes after it; progression
        // and rewards in turn need this manager.
        BackendManager = new GameBackendConfigurationManager(framework, Backend, _stateMachine);
        Statistics = new StatisticsManager(_stateMachine, Data, Clock);
        Feeding = new FeedingFoodManager(Inventory, [new("food-apple"), new("food-banana"), new("food-carrot")], Data, World.Random);
        Fridge = new FridgeFoodManager(Inventory);
        // A new instance on each start, so handlers of the previous progression manager are no
        // longer reached.
        Needs = new NeedsMeterCallbacks();
        Progression = new ProgressionManager(XpConfig, Data, Needs, BackendManager);
        Rewards = new ProgressionRewardManager(Inventory, CatalogManager, Wardrobe, Data, _stateMachine, BackendManager, Progression);
        return this;
    }

    /// <summary>A new process over the same data folder, started again.</summary>
    public RulesBed Restart(bool untilInventory = false)
    {
        // The old feeding manager is released before the native layer restarts. It is null if the
        // bed never had a full start.
        Feeding?.Dispose();
        _native.Restart();
        return Start(untilInventory);
    }

    /// <summary>Queues a Base-layer state and runs the state machine until it is entered.</summary>
    public void Enter(uint state)
    {
        StateMachine.QueueStateChange(state, null, SceneStateLoadFlags.Default);
        // Each round updates the machine and then steps the host, so that work started by the
        // change can finish. The limit of 20 turns a state that never arrives into a failed
        // assertion below instead of an endless loop.
        for (int i = 0; i < 20 && !StateMachine.GetLayerState(0).IsCurrentState(state); i++)
        {
            StateMachine.OnUpdate();
            _machineBed.Host.Step();
        }
        Assert.True(StateMachine.GetLayerState(0).IsCurrentState(state));
    }

    /// <summary>The user entity as the framework store's file holds it now.</summary>
    public string StoredUserEntity()
    {
        // Reads what was really written, not the entity in memory, and gives an empty string while
        // nothing is stored for the current user.
        var values = _native.StoredValues(PersistenceManager<Quib2UserEntity>.StoreName);
        return values.TryGetValue(Persistence.CurrentUserId, out var entity) ? entity : string.Empty;
    }

    /// <summary>
    /// Managers go first while the world and folder they use still exist, then the shared builder
    /// and context are restored, and the two underlying beds go last. The null checks allow for a
    /// bed that was never started.
    /// </summary>
    public void Dispose()
    {
        Feeding?.Dispose();
        _stateMachine?.Destroy();
        BigQueryEventBuilder.ResetShared();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _machineBed.Dispose();
        _native.Dispose();
    }

    // The bed's own state templates stand in for the treehouse, the island and the level-up screen.
    private static SM Machine() => SM.Create(
        Layer.Create("Base", Context.Create("BaseContext",
            State.Create(SceneSM.Base.TreehouseState, "TreehouseState", typeof(AState).FullName!, false, StateMachineBed.Ref("g-a")),
            State.Create(SceneSM.Base.IslandState, "IslandState", typeof(BState).FullName!, false, StateMachineBed.Ref("g-b")),
            State.Create(SceneSM.Base.ProgressionState, "ProgressionState", typeof(CState).FullName!, false, StateMachineBed.Ref("g-c")))),
        Layer.Create("Dialog"),
        Layer.Create("Overlay"),
        Layer.Create("Transition"),
        Layer.Create("Native"));

    /// <summary>
    /// Forwards events sent through the persistence manager to the log that the event builder also
    /// writes to, so both sources end up in one sequence.
    /// </summary>
    private sealed class Uploader(EventLog log) : IBigQueryPlugin
    {
        public void AddEvent(byte[] data) => log.AddEvent(data);
    }
}

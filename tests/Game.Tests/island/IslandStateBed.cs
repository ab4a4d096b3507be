using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Audio;
using Quib.Game.Tests.Core.StateMachine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Game.Island;
using Quib2.Game.Island.Hud;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.TileEvents;
using Quib2.Game.User;
using Quib2.Game.Wishes;
using Velmora.Enterprise;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Island;

/// <summary>
/// The island state entered over the shipped main island and HUD, with its managers built by hand over the rules bed: a
/// state machine whose other screens are recording stand-ins, a tile event for the elephant (stone tokens) and the turtle
/// (wood tokens), the tutorial finished and the character rested, standing on land at the spawn point.
/// </summary>
internal sealed class IslandStateBed : IDisposable
{
    public const string MainIslandGuid = "5d1e8c3a7b2f4e96a0c4d8b2e6f1a3c5";
    public const string MainIslandResourcesGuid = "2a7c5e91d3b84f06a1e9c7b5d3f1a8e2";
    public const string ElephantToken = "currency-stone";
    public const string TurtleToken = "currency-wood";
    public const int TokensForFirstReward = 5;

    private readonly string _dlc = Path.Combine(Path.GetTempPath(), "quib-island-dlc-" + Guid.NewGuid().ToString("N"));
    private readonly AssetManager _shipped;
    private AssetLoader? _poolLoader;

    /// <param name="step">The primary tutorial step the player is at.</param>
    /// <param name="sound">Where the island's sounds are heard, with the shipped banks; none leaves the island silent.</param>
    /// <param name="levelRewards">The backend's level-reward table, when a test needs levels that give zones.</param>
    public IslandStateBed(TutorialStep step = TutorialStep.Finished, IAudioDevice? sound = null, Quib2.Game.BackendConfig.LevelRewardsConfiguration? levelRewards = null)
    {
        TypeRegistry.RegisterAssembly(typeof(IslandComponent).Assembly);
        var unstarted = new RulesBed(StandInMachine);
        if (levelRewards is not null)
            unstarted.Z._levelRewardsConfiguration = levelRewards;
        Needs = new NeedsBed(rules: unstarted);
        Needs.SetMeters(1f, 1f, 1f, 1f);
        var rules = Rules;
        if (sound is not null)
        {
            rules.World.Audio.BankFolder = Quib.Game.Tests.Repository.ShippedAudio;
            rules.World.Audio.Device = sound;
            MainAudioListener = rules.World.CreateGameObject("Main Audio Listener").AddComponent<AudioListener>();
            Audio = new AudioManager(MainAudioListener, rules.World.Audio, rules.Data);
        }
        rules.User._currentTutorialStep = step;
        Tutorial = new TutorialManager(rules.Data, () => Needs.Needs, () => rules.Feeding, () => Wishes);
        Wishes = new WishesManager(Needs.Activities, new StateWishCouplingConfig([]), rules.Data, rules.StateMachine, rules.Inventory,
            rules.Statistics, Tutorial, new AbTestManager(rules.Data), rules.BackendManager, rules.World.Time, () => Needs.Needs, () => rules.Rewards);
        ((Quib.Native.DesktopNativeRuntime)Quib.Engine.Interop.NativeInterop.Runtime).Activity.On("getAppVersion", _ => "1.0");
        TileEvents = new TileEventManager(new AppSession(new AppTiming(new Preferences(RulesBed.GameStoreName), rules.World), new Preferences(RulesBed.GameStoreName), null),
            TileEventConfig(), rules.Data, rules.Inventory, rules.Wardrobe, rules.CatalogManager.ItemGroupCatalog, rules.BackendManager, new RandomSource(7));
        Transitions = new TransitionManager(rules.StateMachine);
        // The currency events read balances through the analytics hub, as the registry hands it the inventory at start-up.
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.Inventory = rules.Inventory;
        Services = new IslandStateServices
        {
            TutorialManager = Tutorial,
            NightManager = Needs.Night,
            WardrobeItemsManager = rules.Wardrobe,
            ProgressionManager = rules.Progression,
            ProgressionRewardManager = rules.Rewards,
            TileEventManager = TileEvents,
            WishesManager = Wishes,
            InventoryManager = rules.Inventory,
            NeedsManager = Needs.Needs,
            TransitionManager = Transitions,
            QualitySettingsManager = null,
            GameBackendConfigurationManager = rules.BackendManager,
            MidnightResetManager = new MidnightResetManager(),
            PersistenceManager = rules.Persistence,
            PersistentDataManager = rules.Data,
            IslandManager = new Quib2.Game.Island.Memory.IslandManager(),
            AudioManager = Audio,
            Hud = new IslandStateUiServices
            {
                NeedsManager = Needs.Needs,
                AutoNewsManager = null,
                WishesManager = Wishes,
                TutorialManager = Tutorial,
                PersistenceManager = rules.Persistence,
                Panels = new IslandElementUiServices { AudioManager = null, InventoryManager = rules.Inventory, TutorialManager = Tutorial, CatalogManager = rules.CatalogManager },
                Counters = new IslandResourceCounterServices { InventoryManager = rules.Inventory },
            },
        };
        _shipped = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Quib.Game.Tests.Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(_dlc)));

        var world = rules.World;
        var root = world.CreateGameObject("Island state");
        var parent = world.CreateGameObject("Island", root.Transform);
        // The character stands apart from the island's own objects, on a mover without clips so his animations end at once.
        var quib = world.CreateGameObject("Quib");
        Mover = quib.AddComponent<CharacterMover>();
        Mover._quib = quib.Transform;
        Mover._swimTreshold = -0.3f;
        Mover._seaLevel = -0.1f;
        Mover.Init(quib.Transform, null, null);
        Character = quib.AddComponent<IslandCharacterComponent>();
        Character._characterMover = Mover;
        var camera = world.CreateGameObject<Camera>("Camera");
        camera.Transform.Position = new System.Numerics.Vector3(0f, 8f, -8f);
        camera.Transform.LookAt(System.Numerics.Vector3.Zero);
        CameraMover = camera.GameObject.AddComponent<CameraMoverAndRaycastTester>();
        CameraMover._camera = camera;
        CameraMover._characterMover = Mover;
        State = root.AddComponent<IslandState>();
        State._cameraMoverAndRaycastTester = CameraMover;
        State._islandParent = parent.Transform;
        State._islandCharacterComponent = Character;
        State._islandsData = [new IslandData { _islandType = IslandType.Main, _islandTemplate = new AssetReference(MainIslandGuid), _resourcesTemplate = new AssetReference(MainIslandResourcesGuid) }];
        State.Services = Services;
        State.SceneStateMachineManager = rules.StateMachine;
        if (sound is not null)
            (State._backgroundMusic, State._ambienceSfx, State._islandBeachSfx) = ShippedIslandSounds();
    }

    /// <summary>The game's audio over the bed's sound device; none when the bed was made silent.</summary>
    public AudioManager? Audio { get; }

    /// <summary>The listener the game hears through away from the island; none when the bed was made silent.</summary>
    public AudioListener? MainAudioListener { get; }

    public NeedsBed Needs { get; }

    public RulesBed Rules => Needs.Rules;

    public TutorialManager Tutorial { get; }

    public WishesManager Wishes { get; }

    public TileEventManager TileEvents { get; }

    public TransitionManager Transitions { get; }

    public IslandStateServices Services { get; }

    public IslandState State { get; }

    public CharacterMover Mover { get; }

    public IslandCharacterComponent Character { get; }

    /// <summary>The camera and its tap handling; the island's world camera stays unset, so its objects are not wired to a view.</summary>
    public CameraMoverAndRaycastTester CameraMover { get; }

    public InventoryManager Inventory => Rules.Inventory;

    public StateMachineManager Machine => Rules.StateMachine;

    /// <summary>The shipped content the island and its screens load from.</summary>
    public AssetManager Shipped => _shipped;

    public IslandStateUi Hud => State.IslandStateUi ?? throw new Xunit.Sdk.XunitException("the island has no HUD");

    /// <summary>Enters the island as the state machine would and brings it to the front.</summary>
    public IslandStateBed Enter(IslandStateData? data = null)
    {
        ManagerSystem.AssetManager = _shipped;
        State.OnEnter(data ?? new IslandStateData { _islandType = IslandType.Main });
        // What is thrown at the character comes from the bed's own pool, as the registry's pool manager would give it.
        if (State.CharacterIslandResourceSpawner is { } spawner)
        {
            var pool = new Quib2.Game.Pools.PlaceholderPool(8, Rules.World);
            pool.SetAssetLoader(_poolLoader = new AssetLoader(_shipped));
            spawner.Pool = pool;
        }
        // Each zone learns its animal from its reference, as the shipped catalog's zone items would tell it.
        var zones = new List<AnimalZone>();
        Rules.World.FindObjectsOfType(zones);
        foreach (var zone in zones)
        {
            if (Enum.TryParse<AnimalZoneType>(zone.Reference.Id.Replace("animal-", string.Empty, StringComparison.Ordinal), ignoreCase: true, out var type))
                zone.SetZoneItem(new AnimalZoneItem(zone.Reference.Id, type));
        }
        Rules.Enter(SceneSM.Base.IslandState);
        return this;
    }

    /// <summary>Posts an event to the island as its buttons do; true when the island took it.</summary>
    public bool Post(string eventType, object? data = null) => State.OnEvent(new StateEvent(eventType, data));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Machine.OnUpdate();
            Rules.Host.Step();
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Rules.Host.FixedStep));

    public void RunUntil(Func<bool> done, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
            Step();
        Assert.True(done(), "the island never got there");
    }

    public long Balance(string currency) => Inventory.GetItemBalance(currency);

    public void SetBalance(string currency, long amount)
    {
        var item = Inventory.GetItemById(currency)!;
        long now = Inventory.GetItemBalance(item);
        if (amount > now)
            Inventory.AddItem(item, amount - now);
        else if (amount < now)
            Inventory.RemoveItem(item, now - amount);
    }

    /// <summary>The state queued or entered on a layer's stand-in, with the data it came with.</summary>
    public (uint? Queued, StateData? EnteredWith) OnLayer(int layer)
    {
        var state = Machine.GetLayerState(layer);
        uint? queued = state.QueuedState is { } q ? q.Id : null;
        return (queued, (state.CurrentSceneComponent as RecordingState)?.LastData);
    }

    /// <summary>Whether a leaves transition toward <paramref name="target"/> is on its way.</summary>
    public bool IsTransitionQueuedTo(uint target)
    {
        Step(2);
        return Transitions.IsTransitionUnderway()
            && OnLayer((int)SceneSM.Layer.Transition).EnteredWith is Quib2.Game.SceneStates.Transition.LeavesTransitionState.TransitionStateData data
            && data.NextState == target;
    }

    public void Dispose()
    {
        if (State.IslandStateUi is not null)
            State.OnExit();
        _poolLoader?.Dispose();
        Needs.Dispose();
        if (Directory.Exists(_dlc))
            Directory.Delete(_dlc, recursive: true);
    }

    // The music, ambience and beach loop the shipped island state names.
    private static (EventReference Music, EventReference Ambience, EventReference Beach) ShippedIslandSounds()
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Quib.Game.Tests.Repository.ShippedBundles, "states", "IslandState.json")));
        var state = doc.RootElement.GetProperty("root").GetProperty("components")[0];
        EventReference Read(string field) => EventReference.Parse(state.GetProperty(field).GetProperty("Guid").GetString()!);
        return (Read("_backgroundMusic"), Read("_ambienceSfx"), Read("_islandBeachSfx"));
    }

    private static TileEventsConfig TileEventConfig()
    {
        TileEventTypeConfig Zone(AnimalZoneType zone, string token)
        {
            var small = new SmallRewardConfig[9];
            for (int i = 0; i < small.Length; i++)
                small[i] = new SmallRewardConfig { _itemReference = new ItemReference("food-banana"), _rewardMinAmount = 1, _rewardMaxAmount = 1 };
            return new TileEventTypeConfig
            {
                _animalZoneType = zone,
                _tokenCurrency = new CurrencyItemReference(token),
                _mainRewards = [new ItemReference("hat-straw")],
                _smallRewards = small,
                _neededTokensForSmallRewardLevel = [TokensForFirstReward, 10, 15, 20, 25, 30, 35, 40, 50],
            };
        }

        return new TileEventsConfig
        {
            _tileEvents = [Zone(AnimalZoneType.Elephant, ElephantToken), Zone(AnimalZoneType.Turtle, TurtleToken)],
            _animalTokenCurrencyPairs =
            [
                new AnimalTokenCurrencyPair { _type = AnimalZoneType.Elephant, _currencyItemReference = new CurrencyItemReference(ElephantToken) },
                new AnimalTokenCurrencyPair { _type = AnimalZoneType.Turtle, _currencyItemReference = new CurrencyItemReference(TurtleToken) },
            ],
            _tokenSpawnConfigs = [new AnimalTokenSpawnConfig { _spawnSource = AnimalTokenSpawnSource.Builder, _amount = 2, _capPerSession = 10 }],
        };
    }

    // Every screen the island opens is a recording stand-in, so a test sees what was opened and with which data.
    private static SM StandInMachine()
    {
        static State Stand(uint id, string name, string guid, Type type) =>
            Velmora.SceneStateMachine.State.Create(id, name, type.FullName!, false, StateMachineBed.Ref(guid));

        return SM.Create(
            Velmora.SceneStateMachine.Layer.Create("Base", Context.Create("BaseContext",
                Stand(SceneSM.Base.TreehouseState, "TreehouseState", "g-a", typeof(AState)),
                Stand(SceneSM.Base.IslandState, "IslandState", "g-b", typeof(BState)),
                Stand(SceneSM.Base.ProgressionState, "ProgressionState", "g-c", typeof(CState)),
                Stand(SceneSM.Base.TileEventState, "TileEventState", "g-c", typeof(CState)),
                Stand(SceneSM.Base.IslandMapState, "IslandMapState", "g-c", typeof(CState)),
                Stand(SceneSM.Base.NewIslandMapState, "NewIslandMapState", "g-c", typeof(CState)))),
            Velmora.SceneStateMachine.Layer.Create("Dialog", Context.Create("DialogContext",
                Stand(SceneSM.Dialog.TooSleepyState, "TooSleepyState", "g-popup", typeof(PopupState)),
                Stand(SceneSM.Dialog.QuitGameState, "QuitGameState", "g-popup", typeof(PopupState)),
                Stand(SceneSM.Dialog.NewsGridState, "NewsGridState", "g-popup", typeof(PopupState)),
                Stand(SceneSM.Dialog.LevelUpDialogState, "LevelUpDialogState", "g-popup", typeof(PopupState)))),
            Velmora.SceneStateMachine.Layer.Create("Overlay", Context.Create("OverlayContext", Stand(SceneSM.Overlay.RewardCardState, "RewardCardState", "g-popup", typeof(PopupState)))),
            Velmora.SceneStateMachine.Layer.Create("Transition", Context.Create("TransitionContext",
                Stand(SceneSM.Transition.LeavesTransitionState, "LeavesTransitionState", "g-over", typeof(OverlayState)))),
            Velmora.SceneStateMachine.Layer.Create("Native"));
    }
}

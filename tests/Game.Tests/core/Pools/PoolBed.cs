/*
 * Sets up everything the pool tests need: it writes templates, data assets, state assets and a
 * catalog as JSON into a temporary directory, then builds an engine host, asset manager, state
 * machine, quality manager and pool manager over them. Tests fetch data assets with Data, move
 * between states with Enter and read the pools through Pools. The constructor's order matters,
 * since the files and catalog must exist before the managers that load from them. Dispose takes
 * the managers down and then removes the directory.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Config.Catalogs;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Core.Pools;

/// <summary>A world, one bundle on disk with pooled templates, their data assets and three states that preload them, and a pool manager over a state machine.</summary>
internal sealed class PoolBed : IDisposable
{
    /// <summary>
    /// Ids under which the machine below knows the three states. Island and Other share the Base
    /// layer, so entering one leaves the other, while Dialog has a layer of its own and can lie
    /// over either.
    /// </summary>
    public const uint Island = 0x00000001, Other = 0x00000002, Dialog = 0x01000001;

    private const string Bundle = "pools";
    private readonly string _root;
    /// <summary>
    /// Keys the catalog will list, collected by Write in the order the files are written.
    /// </summary>
    private readonly List<string> _guids = new();
    /// <summary>
    /// Loads through the same asset manager as the states, so Data returns the instance their
    /// preload lists hold and the pools can recognise it.
    /// </summary>
    private readonly AssetLoader _dataLoader;

    public PoolBed(float fixedStep = 1f / 60f)
    {
        // The JSON refers to component and data types by name, so their assemblies are registered
        // before names are taken or assets loaded.
        TypeRegistry.RegisterAssembly(typeof(PoolBed).Assembly);
        TypeRegistry.RegisterAssembly(typeof(PoolManager).Assembly);
        TypeRegistry.RegisterAssembly(typeof(ParticleSystem).Assembly);
        // A new GUID in the name keeps beds that exist at the same time from sharing files.
        _root = Path.Combine(Path.GetTempPath(), "quib-pools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, Bundle));

        Template("t-fx", typeof(ParticleSystem), "\"Duration\": 1, \"Loop\": false");
        // The settings equal those of t-fx, so only the instance name tells which template was
        // used.
        Template("t-fx-lq", typeof(ParticleSystem), "\"Duration\": 1, \"Loop\": false");
        Template("t-view", typeof(Quib2.Game.Island.Placeable.BasePlaceable));
        Template("t-ph", typeof(TestRuntimePlaceholder));
        Template("t-obj", typeof(TestPooledThing));
        // The number is the maximum capacity: 5 for most members, 1 for d-fx-one to run out
        // quickly, and 0 for d-view to be unlimited.
        Data("d-fx", "Quib2.Config.Catalogs.Vfx.PoolableVfxData", 5, "t-fx", "\"_lowQualityTemplateOverride\": { \"m_AssetGUID\": \"t-fx-lq\" }");
        Data("d-fx-bad-lq", "Quib2.Config.Catalogs.Vfx.PoolableVfxData", 5, "t-fx", "\"_lowQualityTemplateOverride\": { \"m_AssetGUID\": \"\" }");
        Data("d-fx-one", "Quib2.Config.Catalogs.Vfx.PoolableVfxData", 1, "t-fx");
        Data("d-view", "Quib2.Game.Island.Placeable.PlaceableViewData", 0, "t-view");
        Data("d-ph", "Quib2.Game.Island.Placeable.PlaceholderData", 5, "t-ph");
        Data("d-obj", "Quib2.Game.Pools.Data.SceneObjectPoolMemberData", 5, "t-obj");
        Data("d-unrouted", TypeRegistry.NameOf(typeof(UnroutedMemberData)), 5, "t-obj");
        // Listed in the catalog without a file, which gives tests a key that is known but cannot
        // be loaded.
        _guids.Add("t-missing");
        // Besides one usable entry per pool, the list holds a member kind that no pool takes and a
        // null entry with amount 4. Entering the island has to get past both.
        State("g-island", typeof(PoolIslandState), ("d-fx", 2), ("d-view", 1), ("d-ph", 1), ("d-obj", 1), ("d-unrouted", 1), ("", 4));
        State("g-other", typeof(PoolOtherState));
        State("g-dialog", typeof(PoolDialogState), ("d-fx", 3));
        // Runs after the last key is added, because the catalog is a snapshot of the list, and
        // before the asset manager is created over the directory.
        WriteCatalog();

        Host = new EngineHost(fixedStep);
        Assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), _root));
        ManagerSystem.AssetManager = Assets;
        var machine = SM.Create(
            Layer.Create("Base", Context.Create("GameContext",
                Velmora.SceneStateMachine.State.Create(Island, "PoolIslandState", typeof(PoolIslandState).FullName!, true, new AssetReference("g-island")),
                Velmora.SceneStateMachine.State.Create(Other, "PoolOtherState", typeof(PoolOtherState).FullName!, true, new AssetReference("g-other")))),
            Layer.Create("Dialog", Context.Create("DialogContext",
                Velmora.SceneStateMachine.State.Create(Dialog, "PoolDialogState", typeof(PoolDialogState).FullName!, false, new AssetReference("g-dialog")))),
            Layer.Create("Overlay"),
            Layer.Create("Transition"),
            Layer.Create("Native"));
        StateMachine = new StateMachineManager(machine, Assets, Host.World);
        Quality = Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager();
        // The pool manager follows the state machine, so that has to exist first.
        Pools = new PoolManager(StateMachine, Assets, Quality, Host.World);
        _dataLoader = new AssetLoader(Assets);
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public AssetManager Assets { get; }

    public StateMachineManager StateMachine { get; }

    public QualitySettingsManager Quality { get; }

    public PoolManager Pools { get; }

    /// <summary>A data asset of the bundle: the very object the states' preload lists refer to.</summary>
    public T Data<T>(string guid)
        where T : PoolMemberData => _dataLoader.Load<T>(new AssetReference(guid)) ?? throw new InvalidOperationException("No data asset " + guid);

    /// <summary>
    /// Enters a state and runs one frame. The machine is updated by hand between queueing and
    /// stepping, so the change is under way when the host's frame runs.
    /// </summary>
    public void Enter(uint state)
    {
        StateMachine.QueueStateChange(state, null, SceneStateLoadFlags.Default);
        StateMachine.OnUpdate();
        Host.Step();
    }

    public void Dispose()
    {
        // The pool manager goes first, while the state machine it listens to still exists.
        Pools.Dispose();
        StateMachine.Destroy();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Writes an object asset with a single component, using the key as the object's name too. The
    /// fields argument is raw JSON without a leading comma, such as "Duration": 1, and is placed
    /// directly after the component's type.
    /// </summary>
    private void Template(string guid, Type component, string fields = "")
    {
        var body = fields.Length == 0 ? string.Empty : ", " + fields;
        Write(guid, "{ \"$type\": \"SceneObjectAsset\", \"$guid\": \"" + guid + "\", \"root\": { \"name\": \"" + guid
            + "\", \"components\": [ { \"$type\": \"" + TypeRegistry.NameOf(component) + "\"" + body + " } ] } }");
    }

    /// <summary>
    /// Writes a pool member asset pointing at a template key. Extra is raw JSON members without a
    /// leading comma, appended at the end of the object.
    /// </summary>
    private void Data(string guid, string type, int capacity, string template, string extra = "")
    {
        var body = extra.Length == 0 ? string.Empty : ", " + extra;
        Write(guid, "{ \"$type\": \"" + type + "\", \"$guid\": \"" + guid + "\", \"_maximumCapacity\": " + capacity
            + ", \"_template\": { \"m_AssetGUID\": \"" + template + "\" }" + body + " }");
    }

    /// <summary>
    /// Writes a state as a template whose component carries the preload list. ("d-fx", 2) becomes
    /// an object with _entry "d-fx" and _amount 2; an empty entry name becomes a JSON null.
    /// </summary>
    private void State(string guid, Type state, params (string Entry, int Amount)[] preloads)
    {
        var list = string.Join(", ", preloads.Select(p => "{ \"_entry\": " + (p.Entry.Length == 0 ? "null" : "\"" + p.Entry + "\"") + ", \"_amount\": " + p.Amount + " }"));
        Template(guid, state, "\"_preloadPoolableObjects\": [ " + list + " ]");
    }

    /// <summary>
    /// Writes the file and records its key together, so whatever is written also reaches the
    /// catalog.
    /// </summary>
    private void Write(string guid, string json)
    {
        File.WriteAllText(Path.Combine(_root, Bundle, guid + ".json"), json);
        _guids.Add(guid);
    }

    /// <summary>
    /// Keys and values are parallel arrays: the bundle at index i belongs to the key at index i.
    /// All keys map to the one bundle, which has no dependencies.
    /// </summary>
    private void WriteCatalog()
    {
        var doc = new Dictionary<string, object>
        {
            ["$type"] = "Velmora.Parcelon.AssetCatalog",
            ["_assetToBundleMapKeys"] = _guids.ToArray(),
            ["_assetToBundleMapValues"] = _guids.Select(_ => Bundle).ToArray(),
            ["_bundleToBundleDependenciesMapKeys"] = new[] { Bundle },
            ["_bundleToBundleDependenciesMapValues"] = new[] { new Dictionary<string, object> { ["_crc"] = 0, ["_dependencies"] = Array.Empty<string>() } },
        };
        File.WriteAllText(Path.Combine(_root, "AssetCatalog.json"), JsonSerializer.Serialize(doc));
    }
}

/*
 * Hosts a real StartupState on a real engine host and state machine, with fakes around it, so a
 * test can drive a start-up frame by frame. The constructor writes one small template per state
 * and an asset catalog to a temporary folder, builds the managers over them and adds a FrameDriver
 * that updates them in each engine frame. A test sets the inputs, calls Enter, advances with Run
 * or RunThroughLoading, and reads what the bed and its fakes recorded. The type registry, the
 * default JSON resolver and ManagerSystem.AssetManager are process-wide, so a bed changes them for
 * everything else that runs meanwhile.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests.Analytics;
using Quib.Game.Tests.Framework.Compliance;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base.Startup;
using Quib2AnalyticsUtf8Resolver.Resolvers;
using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Compliance;
using Velmora.Enterprise.Serialization;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

/// <summary>
/// A state machine whose start-up, first screens, news dialog and compliance screen are recording stand-ins, and a start-up
/// state driven by hand over fakes of the managers and native screens it works with.
/// </summary>
internal sealed class StartupBed : IDisposable
{
    /// <summary>
    /// The layer is not listed because the constructor works it out from the constant. The name
    /// serves three purposes: it forms the template's guid, it names the scene object, and it is
    /// the text that Entered records.
    /// </summary>
    private static readonly (uint Constant, string Name, bool AllowsAutoOpening)[] s_states =
    [
        (SceneSM.Base.StartupState, "StartupState", false),
        (SceneSM.Base.TreehouseFtueState, "TreehouseFtueState", true),
        (SceneSM.Base.TreehouseState, "TreehouseState", true),
        (SceneSM.Base.TreehouseMidnightResetState, "TreehouseMidnightResetState", false),
        (SceneSM.Base.IslandState, "IslandState", true),
        (SceneSM.Dialog.NewsGridState, "NewsGridState", false),
        (SceneSM.Native.ComplianceState, "ComplianceState", false),
    ];

    /// <summary>
    /// The fresh guid gives each bed its own folder, so beds never read or delete each other's
    /// templates.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quib-startup-" + Guid.NewGuid().ToString("N"));
    private readonly AnalyticsBed _analytics = new();

    /// <summary>
    /// The given count is passed for both variant arguments of the warm-up configuration. The order
    /// matters: types are registered before their names are looked up, templates exist before the
    /// AssetManager gets their folder, and the quality manager exists before the shader manager
    /// that takes it.
    /// </summary>
    public StartupBed(int warmUpVariants = 4)
    {
        // WriteTemplates asks the registry for the name of StartupTargetState and writes it into
        // the JSON, so registration comes first.
        TypeRegistry.RegisterAssembly(typeof(StartupBed).Assembly);
        TypeRegistry.RegisterAssembly(typeof(StartupState).Assembly);
        // The payload of the applied override is served by the game resolver.
        JsonSerialization.DefaultResolver = new CompositeJsonResolver(
            Quib2UserJsonResolver.Instance, SorrelResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);
        var states = WriteTemplates();

        Host = new EngineHost();
        Assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), _root));
        ManagerSystem.AssetManager = Assets;
        // A layer's position is its index, and the states are sorted into layers 0, 1 and 4 by
        // their constants. Overlay and Transition hold no states but must stay in the list, or
        // Native would no longer sit at index 4.
        Manager = new StateMachineManager(
            SM.Create(
                Layer.Create("Base", Context.Create("BaseContext", states.Where(s => Layer.StateConstantToLayerIndex(s.Constant) == 0).Select(s => s.State).ToArray())),
                Layer.Create("Dialog", Context.Create("DialogContext", states.Where(s => Layer.StateConstantToLayerIndex(s.Constant) == 1).Select(s => s.State).ToArray())),
                Layer.Create("Overlay"),
                Layer.Create("Transition"),
                Layer.Create("Native", Context.Create("NativeContext", states.Where(s => Layer.StateConstantToLayerIndex(s.Constant) == 4).Select(s => s.State).ToArray()))),
            Assets,
            Host.World);
        // Both lists grow by one for each state entered, so the same index in Entered and
        // EnteredData describes the same entry. The data is null if the state was entered without
        // any.
        Manager.OnAfterStateEnter += (layer, state) =>
        {
            Entered.Add(state.Name);
            EnteredData.Add((layer.CurrentSceneComponent as StartupTargetState)?.LastData);
        };

        Quality = Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager();
        Shader = new ShaderManager(Quib.Game.Tests.Rendering.Quality.ShaderWarmUpTests.Configuration(Host.World, warmUpVariants, warmUpVariants), Quality, Host.World, isFirstStart: true);
        ComplianceManager = new ComplianceManager(CompliancePlugin, new MemoryPreferences());
        AutoNews = new AutoNewsManager(NewsPlugin);
        // The warm-up advances before the state machine within a frame, so the machine's step
        // already sees that frame's shader progress.
        Host.World.CreateGameObject("FrameDriver").AddComponent<FrameDriver>().Tick = () =>
        {
            Shader.OnUpdate();
            Manager.OnUpdate();
        };
    }

    public EngineHost Host { get; }

    public AssetManager Assets { get; }

    public StateMachineManager Manager { get; }

    /// <summary>The states entered, on any layer, in order, and the data each was entered with.</summary>
    public List<string> Entered { get; } = new();

    /// <summary>
    /// Runs parallel to Entered; clear both together or the indexes no longer match.
    /// </summary>
    public List<Velmora.SceneStateMachine.StateData?> EnteredData { get; } = new();

    public QualitySettingsManager Quality { get; }

    public ShaderManager Shader { get; }

    public FakeLoadingScreen LoadingScreen { get; } = new();

    public FakeCompliancePlugin CompliancePlugin { get; } = new();

    public ComplianceManager ComplianceManager { get; }

    public FakeNewsPlugin NewsPlugin { get; } = new();

    public AutoNewsManager AutoNews { get; }

    public TutorialManager Tutorial { get; } = new();

    public MidnightResetManager MidnightReset { get; } = new();

    public RecordingQualityOverrideStore Store { get; } = new();

    /// <summary>
    /// Read through a delegate whenever the state asks for it, so a tree set after Enter is still
    /// seen.
    /// </summary>
    public BackendConfiguration? Tree { get; set; }

    /// <summary>
    /// Copied into the services by Enter, so it must be set before that call.
    /// </summary>
    public bool IsFirstStart { get; set; } = true;

    /// <summary>
    /// Holds one text per call in call order, such as "3D:False" when 3D physics is switched off.
    /// </summary>
    public List<string> PhysicsCalls { get; } = new();

    public RecordingBigQueryPlugin Uploader => _analytics.Uploader;

    /// <summary>
    /// Null until Enter has run.
    /// </summary>
    public StartupState? State { get; private set; }

    /// <summary>The analytics envelopes of the applied quality override.</summary>
    public List<JsonElement> OverrideEvents =>
        Uploader.Envelopes.Select(e => JsonDocument.Parse(e).RootElement.Clone())
            .Where(e => e.GetProperty("eid").GetString() == "qualityOverrideApplied")
            .ToList();

    /// <summary>A tree whose only block is a quality override with these texts.</summary>
    public static BackendConfiguration TreeWithOverride(string? cpu, string? gpu, string? memory) => new()
    {
        _configZ = new ConfigZ { _qualityOverrideConfiguration = new QualityOverrideConfiguration { _cpuRating = cpu, _gpuRating = gpu, _memoryRating = memory } },
    };

    /// <summary>Builds the start-up state over the bed's fakes and enters it, as the state machine would; the states entered from then on are recorded.</summary>
    public StartupState Enter()
    {
        // The machine shows the start-up state's place on the Base layer, which keeps states from opening by themselves.
        Manager.QueueStateChange(SceneSM.Base.StartupState, null, SceneStateLoadFlags.Default);
        // The change is only queued so far; this frame lets the machine carry it out, and the
        // assertion below stops the test if it did not.
        Run(1);
        Assert.True(Manager.IsStateActive(SceneSM.Base.StartupState));
        // Drops the placeholder's own entry, so index 0 is the first state that the start-up
        // opens.
        Entered.Clear();
        EnteredData.Clear();

        // The state under test sits on its own object, beside the placeholder that the machine
        // shows. The machine therefore does not enter or exit it: OnEnter is called here, and a
        // test that needs OnExit calls it itself.
        var state = Host.World.CreateGameObject("StartupState").AddComponent<StartupState>();
        state.Services = new StartupServices
        {
            QualitySettingsManager = Quality,
            ShaderManager = Shader,
            TutorialManager = Tutorial,
            MidnightResetManager = MidnightReset,
            AutoNewsManager = AutoNews,
            ComplianceManager = ComplianceManager,
            LoadingScreen = LoadingScreen,
            QualityOverrideStore = Store,
            CurrentBackendConfiguration = () => Tree,
            IsFirstStart = IsFirstStart,
            EnablePhysics3D = on => PhysicsCalls.Add("3D:" + on),
            EnablePhysics2D = on => PhysicsCalls.Add("2D:" + on),
        };
        // The services and the manager are assigned before OnEnter, which already works with them.
        state.SceneStateMachineManager = Manager;
        state.OnEnter(null);
        State = state;
        return state;
    }

    /// <summary>Engine frames, in each of which the shader warm-up and the state machine run as the registry runs them.</summary>
    public void Run(int frames) => Host.Run(frames);

    /// <summary>Starts the warm-up as the registry's quality rating does, runs until the dialog shows, and closes it.</summary>
    public void RunThroughLoading()
    {
        Quality.DetermineQualityAndInvokeCallbacks();
        // Stops at the first dialog. The limit of 600 frames keeps a stuck warm-up from hanging
        // the run, and the assertion after the loop turns it into a failure.
        for (int i = 0; i < 600 && LoadingScreen.DialogsShown == 0; i++)
            Run(1);
        Assert.Equal(1, LoadingScreen.DialogsShown);
        LoadingScreen.CloseDialog();
        // Closing the dialog only queues the next states, so a few frames are needed before they
        // show up in Entered.
        Run(3);
    }

    /// <summary>The current stand-in of a layer.</summary>
    public StartupTargetState? Current(int layer) => Manager.GetLayerState(layer).CurrentSceneComponent as StartupTargetState;

    public void Dispose()
    {
        // The machine is destroyed while its asset manager is still in place; the static reference
        // and the folder go afterwards.
        Manager.Destroy();
        _analytics.Dispose();
        ManagerSystem.AssetManager = null!;
        // A file still in use, or a folder already gone, raises an IOException and must not fail a
        // test that has passed. Other exceptions still surface.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Writes one template per entry of s_states plus the catalog that lists them. Each state is
    /// returned with its constant, which the constructor needs to pick the layer.
    /// </summary>
    private List<(uint Constant, Velmora.SceneStateMachine.State State)> WriteTemplates()
    {
        Directory.CreateDirectory(Path.Combine(_root, "states"));
        var catalog = new Dictionary<string, string>();
        var result = new List<(uint, Velmora.SceneStateMachine.State)>();
        foreach (var (constant, name, allowsAutoOpening) in s_states)
        {
            // For "StartupState" this gives the guid "g-StartupState", the file
            // states/g-StartupState.json and a catalog entry that points to the bundle "states".
            string guid = "g-" + name;
            // The JSON is joined by hand without escaping, so names in s_states must not contain
            // quotes or backslashes.
            string json = "{ \"$type\": \"SceneObjectAsset\", \"$guid\": \"" + guid + "\", \"root\": { \"name\": \"" + name
                + "\", \"components\": [ { \"$type\": \"" + TypeRegistry.NameOf(typeof(StartupTargetState)) + "\" } ] } }";
            File.WriteAllText(Path.Combine(_root, "states", guid + ".json"), json);
            catalog[guid] = "states";
            result.Add((constant, Velmora.SceneStateMachine.State.Create(constant, name, typeof(StartupTargetState).FullName!, allowsAutoOpening, new AssetReference(guid))));
        }
        // Keys and values are parallel arrays: entry i of one belongs to entry i of the other.
        // Both come from the same unchanged dictionary, which lists them in matching order.
        var doc = new Dictionary<string, object>
        {
            ["$type"] = "Velmora.Parcelon.AssetCatalog",
            ["_assetToBundleMapKeys"] = catalog.Keys.ToArray(),
            ["_assetToBundleMapValues"] = catalog.Values.ToArray(),
            ["_bundleToBundleDependenciesMapKeys"] = new[] { "states" },
            ["_bundleToBundleDependenciesMapValues"] = new[] { new Dictionary<string, object> { ["_crc"] = 0, ["_dependencies"] = Array.Empty<string>() } },
        };
        File.WriteAllText(Path.Combine(_root, "AssetCatalog.json"), JsonSerializer.Serialize(doc));
        return result;
    }
}

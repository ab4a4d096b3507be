/*
 * Builds a real state machine over small scene templates on disk, for tests of state changes,
 * layers and transitions. The constructor resets the static hooks and log of RecordingState,
 * writes the templates and their catalog, and then creates the asset, state machine and event
 * managers on them. Nothing updates the machine until a test calls Manager.OnUpdate itself or adds
 * the driver with StepMachineEachFrame. The log and hooks are static, so two beds cannot be used
 * side by side.
 */
using System.Text.Json;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;
using SM = Velmora.SceneStateMachine.StateMachine;

namespace Quib.Game.Tests.Core.StateMachine;

/// <summary>A world, bundles on disk and a five-layer state machine whose test states each come with their own scene object.</summary>
internal sealed class StateMachineBed : IDisposable
{
    /// <summary>
    /// The top byte of a constant is the index of its layer and the rest numbers the state within
    /// it: 0x01000001 is state 1 on layer 1, Dialog. A new constant must agree with the layer it is
    /// added to below.
    /// </summary>
    public const uint A = 0x00000001, B = 0x00000002, C = 0x00000003, Shared = 0x00000004, Missing = 0x00000005, Hold = 0x00000006;
    public const uint Popup = 0x01000001, PopupAuto = 0x01000002, Over = 0x02000001;
    public const uint Leaves = Quib2.Game.SceneStates.SceneSM.Transition.LeavesTransitionState;
    public const uint Dummy = Quib2.Game.SceneStates.SceneSM.Base.TransitionDummyBaseState;

    private readonly string _root;
    /// <summary>
    /// Maps each asset guid to its bundle. Template fills it and WriteCatalog writes it out, so a
    /// template added after WriteCatalog would be missing from the catalog.
    /// </summary>
    private readonly Dictionary<string, string> _catalog = new();

    public StateMachineBed()
    {
        // Template looks up type names in the registry, so both assemblies are registered before
        // the first template is written.
        TypeRegistry.RegisterAssembly(typeof(StateMachineBed).Assembly);
        TypeRegistry.RegisterAssembly(typeof(SM).Assembly);
        // These statics outlive a bed; resetting them keeps the entries and hooks of an earlier
        // test out of this one.
        RecordingState.Log.Clear();
        RecordingState.EventHandler = null;
        RecordingState.OnExitHook = null;
        RecordingState.OnEnterHook = null;
        _root = Path.Combine(Path.GetTempPath(), "quib-sm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "states"));
        Template("g-a", typeof(AState));
        Template("g-b", typeof(BState));
        Template("g-c", typeof(CState));
        Template("g-hold", typeof(HoldingState));
        Template("g-popup", typeof(PopupState));
        Template("g-over", typeof(OverlayState));
        // Has no component of its own. AState and BState both refer to it, which gives the tests
        // an asset that two states have in common.
        Template("g-shared", null);
        Template("g-leaves", typeof(Quib2.Game.SceneStates.Transition.LeavesTransitionState));
        Template("g-dummy", typeof(Quib2.Game.SceneStates.Base.TransitionDummyBaseState));
        WriteCatalog();

        Host = new EngineHost();
        Assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), _root));
        // The layers must stay in this order, since their positions are the indexes inside the
        // constants. MissingState names a type that does not exist and has no assets, for the case
        // where a state cannot be created. Popup and PopupAuto share name, type and template, so
        // only the constant tells them apart.
        var machine = SM.Create(
            Layer.Create("Base", Context.Create("GameContext",
                State.Create(A, "AState", typeof(AState).FullName!, allowsAutoOpening: true, Ref("g-a"), Ref("g-shared")),
                State.Create(B, "BState", typeof(BState).FullName!, allowsAutoOpening: false, Ref("g-b"), Ref("g-shared")),
                State.Create(C, "CState", typeof(CState).FullName!, allowsAutoOpening: true, Ref("g-c")),
                State.Create(Missing, "MissingState", "No.Such.State", allowsAutoOpening: true),
                State.Create(Hold, "HoldingState", typeof(HoldingState).FullName!, allowsAutoOpening: false, Ref("g-hold")),
                State.Create(Dummy, "TransitionDummyBaseState", typeof(Quib2.Game.SceneStates.Base.TransitionDummyBaseState).FullName!, false, Ref("g-dummy")))),
            Layer.Create("Dialog", Context.Create("DialogContext",
                State.Create(Popup, "PopupState", typeof(PopupState).FullName!, allowsAutoOpening: false, Ref("g-popup")),
                State.Create(PopupAuto, "PopupState", typeof(PopupState).FullName!, allowsAutoOpening: false, Ref("g-popup")))),
            Layer.Create("Overlay", Context.Create("OverlayContext",
                State.Create(Over, "OverlayState", typeof(OverlayState).FullName!, allowsAutoOpening: true, Ref("g-over")))),
            Layer.Create("Transition", Context.Create("TransitionContext",
                State.Create(Leaves, "LeavesTransitionState", typeof(Quib2.Game.SceneStates.Transition.LeavesTransitionState).FullName!, false, Ref("g-leaves")))),
            Layer.Create("Native"));
        // Set before the manager is created, so code that goes through the static finds the same
        // assets as the machine.
        Quib2.Game.Managers.ManagerSystem.AssetManager = Assets;
        Manager = new StateMachineManager(machine, Assets, Host.World);
        Events = new EventManager(Manager);
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public AssetManager Assets { get; }

    public StateMachineManager Manager { get; }

    public EventManager Events { get; }

    /// <summary>
    /// The same static list that the states write to, not a copy; the next bed's constructor
    /// empties it.
    /// </summary>
    public List<string> Log => RecordingState.Log;

    public static AssetReference Ref(string guid) => new(guid);

    /// <summary>Steps the state machine once per frame from a component, as the manager registry does.</summary>
    public void StepMachineEachFrame() => World.CreateGameObject("Driver").AddComponent<MachineDriver>().Manager = Manager;

    /// <summary>
    /// Gives null when the layer shows no component or one of another type, so a test can also use
    /// it to check what is there.
    /// </summary>
    public T? Current<T>(int layer)
        where T : StateComponent => Manager.GetLayerState(layer).CurrentSceneComponent as T;

    public void Dispose()
    {
        // The machine goes first, so hooks set by a test are still in place while it is taken
        // down.
        Manager.Destroy();
        RecordingState.EventHandler = null;
        RecordingState.OnExitHook = null;
        RecordingState.OnEnterHook = null;
        // A file still in use, or a folder already gone, must not fail a finished test.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Writes a scene object with one component of the given type, or with an empty component list
    /// when the type is null. The guid doubles as file name and object name and is not escaped, so
    /// it must be plain text.
    /// </summary>
    private void Template(string guid, Type? stateType)
    {
        var components = stateType is null ? "[]" : "[ { \"$type\": \"" + TypeRegistry.NameOf(stateType) + "\" } ]";
        var json = "{ \"$type\": \"SceneObjectAsset\", \"$guid\": \"" + guid + "\", \"root\": { \"name\": \"" + guid + "\", \"components\": " + components + " } }";
        File.WriteAllText(Path.Combine(_root, "states", guid + ".json"), json);
        _catalog[guid] = "states";
    }

    private void WriteCatalog()
    {
        // The key and value arrays are matched by position: "g-a" at index 0 belongs to "states"
        // at index 0. Every asset is in that one bundle, which has no dependencies.
        var doc = new Dictionary<string, object>
        {
            ["$type"] = "Velmora.Parcelon.AssetCatalog",
            ["_assetToBundleMapKeys"] = _catalog.Keys.ToArray(),
            ["_assetToBundleMapValues"] = _catalog.Values.ToArray(),
            ["_bundleToBundleDependenciesMapKeys"] = new[] { "states" },
            ["_bundleToBundleDependenciesMapValues"] = new[] { new Dictionary<string, object> { ["_crc"] = 0, ["_dependencies"] = Array.Empty<string>() } },
        };
        File.WriteAllText(Path.Combine(_root, "AssetCatalog.json"), JsonSerializer.Serialize(doc));
    }

    private sealed class MachineDriver : Component
    {
        /// <summary>
        /// Null between AddComponent and the assignment in StepMachineEachFrame, which is why
        /// Update checks for it.
        /// </summary>
        public StateMachineManager? Manager { get; set; }

        protected override void Update() => Manager?.OnUpdate();
    }
}

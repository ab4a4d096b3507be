/*
 * Runs the real hub state over the shipped scene for tests that play the part of the finger. The
 * constructor loads and builds the scene, gives the hub its services as recording lambdas or null,
 * and then hands the scene over. Tests send touches through Drag and Tap and let time pass through
 * Frames or Wait. What the hub does can be read from Queued and from the analytics lines. One
 * clock field serves both the touch timing and the animation, so they cannot drift apart.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib2.Analytics.Events.MainScreenTransition;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Inputs;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The hub over the shipped treehouse scene, with touches fed by hand and what it queues and posts written down in order.</summary>
internal sealed class TreehouseHubBed : IDisposable
{
    /// <summary>
    /// Used for the host's fixed step, the clock and the hub's update alike, so one frame is one
    /// engine step.
    /// </summary>
    public const float Step = 1f / 60f;

    /// <summary>Marks a change queued through the leaves transition.</summary>
    public const SceneStateLoadFlags ThroughLeaves = (SceneStateLoadFlags)255;

    private readonly AssetLoader _loader;
    private readonly EngineHost _host;
    private readonly Velmora.Animation.AnimationStateMachineManager? _machines;
    /// <summary>
    /// Seconds since the bed was made; it grows only in Frames and Wait.
    /// </summary>
    private float _clock;

    /// <param name="animated">Whether the scene's rigs are posed by their state machines (the shipped clips, on the native runtime).</param>
    public TreehouseHubBed(Quib2.Game.Managers.NightManager? night = null, Quib2.Game.Managers.NeedsManager? needs = null, Quib2.Game.Managers.ProgressionManager? progression = null,
        bool animated = false)
    {
        Quib2.Utils.GameLayers.Apply();
        var dlc = Path.Combine(Path.GetTempPath(), "quib-hub-dlc-" + Guid.NewGuid().ToString("N"));
        var assets = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc)));
        _loader = new AssetLoader(assets);
        _host = new EngineHost(fixedStep: Step);
        // Done before the scene is instantiated and built, so that the runtime and the state
        // machine manager are there when the rigs need them.
        if (animated)
        {
            Velmora.Ozz.OzzNative.Use(new Quib.Native.Skeletal.NativeSkeletalRuntime());
            _machines = new Velmora.Animation.AnimationStateMachineManager(_loader, () => _clock);
        }
        var asset = Assert.IsType<SceneObjectAsset>(_loader.Load<Asset>(new AssetReference(TreehouseSceneLoader.SceneKey)));
        Scene = World.Instantiate(asset).GetComponent<TreehouseSceneView>()!;
        Scene.Character!.Services = new TreehouseCharacterServices { NeedsManager = null, Rig = null };
        Scene.Build(_loader);
        Hub = World.CreateGameObject<TreehouseState>("TreehouseState");
        Hub.BaseServices = new BaseStateServices { AssetManager = assets };
        Hub.TreehouseServices = new TreehouseBaseStateServices { NightManager = null, AudioManager = null };
        // Each queued change stays in the list, so IsAnyStateQueued keeps answering true until the
        // test clears Queued. A change through the leaves has no flags of its own and is stored
        // with the marker value.
        Hub.Services = new TreehouseStateServices
        {
            QueueStateChange = (id, data, flags) => Queued.Add((id, data, flags)),
            QueueTransition = (id, data) => Queued.Add((id, data, TreehouseHubBed.ThroughLeaves)),
            IsAnyStateQueued = () => Queued.Count > 0,
            ScreenId = id => id == SceneSM.Base.TreehouseState ? "TreehouseState" : "state " + id,
            InputManager = null,
            NightManager = night,
            NeedsManager = needs,
            ProgressionManager = progression,
            TutorialManager = null,
            WishesManager = null,
            MidnightResetManager = null,
            WardrobeItemsManager = null,
            ManualNewsManager = null,
            AudioManager = null,
            PersistenceManager = null,
            GameBackendConfigurationManager = null,
            Analytics = Analytics,
        };
        // The services are assigned before this call, so they are in place when the hub takes over
        // the scene.
        Hub.UseScene(Scene);
        // The lambda reads the field at each call, so how long a touch is held follows Frames and
        // Wait and not real time.
        Hub.Touch.Clock = () => _clock;
    }

    public World World => _host.World;

    public TreehouseSceneView Scene { get; }

    public TreehouseState Hub { get; }

    public Recorder Analytics { get; } = new();

    public List<(uint Id, StateData? Data, SceneStateLoadFlags Flags)> Queued { get; } = new();

    public TreehouseCharacter Quib => Scene.Character!;

    public float QuibX => Quib.CharacterTransform.Position.X;

    public Camera Camera => Scene.TreehouseCamera!.Camera!;

    /// <summary>Where a world point shows on the screen (pixels, y up).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Aims half a unit above the root, which is at floor height, so that the touch lands on the
    /// body.
    /// </summary>
    public Vector2 QuibOnScreen => ScreenOf(Quib.CharacterTransform.Position + new Vector3(0f, 0.5f, 0f));

    public Vector2 AccessPointOnScreen(TreehouseSubStateAccessPoint.TreehouseAccessPointType type)
    {
        var collider = (BoxCollider)Scene.GetAccessPoint(type)!.Collider!;
        // The centre is added as a plain offset, without the collider's rotation or scale. The
        // cast above it fails for any collider that is not a box.
        return ScreenOf(collider.Transform.Position + collider.Center);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves first, then the engine, then the hub, so the hub's update sees the
            // time and the scene of the same frame.
            _clock += Step;
            _host.Step();
            Hub.OnUpdate(Step);
        }
    }

    /// <summary>
    /// Ages a held touch without running a frame, so nothing in the scene moves meanwhile.
    /// </summary>
    public void Wait(float seconds) => _clock += seconds;

    /// <summary>Presses at a point (unless the finger is already down), moves to another in even steps a frame apart, and lifts there unless <paramref name="lift"/> is false.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool lift = true, bool began = true)
    {
        // Pass false for began to carry on a drag that an earlier call left down with lift set to
        // false.
        if (began)
            Hub.OnTouchBegan(new TouchData(0, from));
        var previous = from;
        for (int i = 1; i <= steps; i++)
        {
            // From 100 to 200 in 4 steps the finger is at 125, 150, 175 and 200, each with a delta
            // of 25, while the start point sent along stays at 100. With 0 steps no move is sent
            // at all.
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Hub.OnTouchMoved(new DragData(0, at, from, at - previous));
            previous = at;
            Frames(1);
        }
        if (lift)
            Hub.OnTouchEnded(new TouchData(0, to), false);
    }

    /// <summary>
    /// Press and lift come without a frame between them, so no time passes; the true marks the end
    /// as a tap, where Drag passes false.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Hub.OnTouchBegan(new TouchData(0, at));
        Hub.OnTouchEnded(new TouchData(0, at), true);
    }

    /// <summary>
    /// The world goes first and the loader last, because the scene and the state machines use
    /// assets that it loaded. The machine manager is reset only if this bed made one, so that a
    /// later test does not find it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        if (_machines is not null)
            Velmora.Animation.AnimationStateMachineManager.ResetInstance(_machines);
        _loader.Dispose();
    }

    /// <summary>The hub's events as lines.</summary>
    internal sealed class Recorder : ITreehouseHubAnalytics
    {
        public List<string> Lines { get; } = new();

        /// <summary>
        /// The measured time is left out of the line, so tests can compare whole lines exactly.
        /// </summary>
        public void PostRoomTransition(long timeMs, MainScreenTransitionTransitionInfo.PreviousScreenIdEnum previous, MainScreenTransitionTransitionInfo.NextScreenIdEnum next,
            bool successful, MainScreenTransitionTransitionInfo.TransitionTypeEnum type) =>
            Lines.Add($"transition {previous}>{next} {type} {(successful ? "ok" : "failed")}");

        public void PostFeatureEnter(string previousScreen, string nextScreen, CommonFeatureAnalyticsData.InteractionType interaction) =>
            Lines.Add($"enter {previousScreen}>{nextScreen} {interaction}");

        public void PostPoke(string screenId, int pokes) => Lines.Add($"poke {screenId} {pokes}");

        /// <summary>
        /// Records just whether the time was above zero, giving "ragdoll True" for a carry that
        /// took any time.
        /// </summary>
        public void PostRagdoll(long timeMs) => Lines.Add("ragdoll " + (timeMs > 0));
    }
}

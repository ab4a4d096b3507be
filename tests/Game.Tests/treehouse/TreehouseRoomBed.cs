using Quib.Engine;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Rules;
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Treehouse;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Treehouse;

/// <summary>A treehouse room over the shipped scene with the real needs, night, tutorial and progression rules; what it queues and posts written down.</summary>
internal sealed class TreehouseRoomBed : IDisposable
{
    private readonly TreehouseHubBed _scene;

    /// <param name="animated">Whether Quib and the hammock are posed by their state machines.</param>
    public TreehouseRoomBed(bool sleepingAtStart = false, bool animated = false)
    {
        _scene = new TreehouseHubBed(animated: animated);
        Needs = new NeedsBed(sleepingAtStart);
        Needs.Rules.User._currentTutorialStep = TutorialStep.Finished;
        // The needs tick only charges a known state.
        Needs.Rules.Enter(SceneSM.Base.TreehouseState);
        Tutorial = new TutorialManager(Needs.Rules.Data, () => Needs.Needs, () => Needs.Rules.Feeding, () => null);
        Services = new TreehouseRoomServices
        {
            QueueStateChange = (id, data, flags) => Queued.Add((id, data, flags)),
            QueueTransition = (id, data) => Queued.Add((id, data, TreehouseHubBed.ThroughLeaves)),
            IsAnyStateQueued = () => Queued.Count > 0,
            InputManager = null,
            NeedsManager = Needs.Needs,
            NightManager = Needs.Night,
            MidnightResetManager = null,
            WishesManager = null,
            TutorialManager = Tutorial,
            AudioManager = null,
            PersistenceManager = Needs.Rules.Persistence,
            WardrobeItemsManager = null,
            Analytics = Analytics,
        };
    }

    public NeedsBed Needs { get; }

    public TutorialManager Tutorial { get; }

    public TreehouseRoomServices Services { get; set; }

    public Recorder Analytics { get; } = new();

    public List<(uint Id, StateData? Data, SceneStateLoadFlags Flags)> Queued { get; } = new();

    public TreehouseSceneView Scene => _scene.Scene;

    public World World => _scene.World;

    public TreehouseCharacter Quib => _scene.Quib;

    /// <summary>Where a world point shows on the screen (pixels, y up).</summary>
    public System.Numerics.Vector2 ScreenOf(System.Numerics.Vector3 world) => _scene.ScreenOf(world);

    /// <summary>A room state of the type in the bed's world over its scene, its managers given, not yet entered.</summary>
    /// <param name="shipped">Made from the shipped state asset of its name, with its tuning, rather than with the type's defaults.</param>
    public T Create<T>(Action<T> useScene, bool shipped = false)
        where T : TreehouseSubState, new()
    {
        var room = shipped ? Shipped<T>() : World.CreateGameObject<T>(typeof(T).Name);
        var dlc = Path.Combine(Path.GetTempPath(), "quib-room-dlc-" + Guid.NewGuid().ToString("N"));
        room.BaseServices = new BaseStateServices { AssetManager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc))) };
        room.TreehouseServices = new TreehouseBaseStateServices { NightManager = Needs.Night, AudioManager = null };
        room.SubStateServices = new TreehouseSubStateServices { ProgressionManager = Needs.Rules.Progression, StateMachineManager = null };
        room.QueueStateChangeOverride = (id, data) => Queued.Add((id, data, SceneStateLoadFlags.Default));
        useScene(room);
        return room;
    }

    private T Shipped<T>()
        where T : TreehouseSubState
    {
        var errors = new List<string>();
        var asset = new AssetBundleRegistry().LoadAssetFile(Path.Combine(Repository.ShippedBundles, "states", typeof(T).Name + ".json"), errors) as SceneObjectAsset
            ?? throw new InvalidOperationException(string.Join("; ", errors));
        return World.Instantiate(asset).GetComponent<T>() ?? throw new InvalidOperationException("The shipped asset has no " + typeof(T).Name + ".");
    }

    /// <summary>Frames of the world, the room's own update and the needs' tick run as the game runs them.</summary>
    public void Frames(TreehouseSubState room, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _scene.Frames(1);
            Needs.Needs.OnUpdate(TreehouseHubBed.Step);
            room.Tick();
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        Needs.Dispose();
    }

    /// <summary>The rooms' events as lines.</summary>
    internal sealed class Recorder : ITreehouseRoomAnalytics
    {
        public List<string> Lines { get; } = new();

        public void PostSleep(QuibInfoSleep.LightActionEnum lightAction, int energyPercentage) => Lines.Add($"sleep {lightAction} {energyPercentage}");

        public void PostUseToilet() => Lines.Add("use-toilet");

        public void PostMeterStatus(NeedsInfoMeterStatus.ChangeTypeEnum change, NeedsInfoMeterStatus.MeterTypeEnum meter, int delta, int newValue) =>
            Lines.Add($"meter {change} {meter} +{delta} = {newValue}");

        public void PostContextualTutorialShown(string stepId, int stepNumber) => Lines.Add($"tutorial {stepId} {stepNumber}");

        public void PostPoke(uint screenId, int pokes) => Lines.Add($"poke {screenId} {pokes}");
    }
}

using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Animation;
using Velmora.Ozz;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>The root of the treehouse scene: builds its models into their places and knows Quib, the camera and the room objects.</summary>
public sealed class TreehouseSceneView : Component
{
    /// <summary>A model built under a scene object.</summary>
    [Serializable]
    public struct ModelSlot
    {
        public string _model;
        public Transform? _parent;

        /// <summary>With <see cref="_machine"/>, the rig the model is posed on; both empty for a still model.</summary>
        public string? _skeleton;
        public string? _machine;
    }

    [AssetField]
    private List<ModelSlot> _models = new();
    [AssetField]
    private TreehouseCharacter? _character;
    [AssetField]
    private TreehouseCamera? _camera;
    [AssetField]
    private TreehouseSubStateAccessPoint?[] _accessPoints = [];
    [AssetField]
    private Transform?[] _roomBorders = [];
    [AssetField]
    private ZzzEffect? _zzzEffect;
    [AssetField]
    private TreehouseFeeding? _feeding;
    [AssetField]
    private TreehouseCallToActionComponent? _callToAction;
    private bool _built;

    public TreehouseCharacter? Character => _character;

    public TreehouseCamera? TreehouseCamera => _camera;

    public IReadOnlyList<TreehouseSubStateAccessPoint?> AccessPoints => _accessPoints;

    /// <summary>The x borders between the rooms: bedroom and bathroom, bathroom and kitchen, kitchen and porch.</summary>
    public IReadOnlyList<Transform?> RoomBorders => _roomBorders;

    public ZzzEffect? ZzzEffect => _zzzEffect;

    public TreehouseFeeding? Feeding => _feeding;

    public TreehouseCallToActionComponent? CallToAction => _callToAction;

    /// <summary>The bedroom's fireflies, played by bookmark: "AwakeState" by day, "SleepState" at night.</summary>
    public TimelineDirector? FireFlyTimeline => Transform.Find("Bedroom/Fireflies")?.GameObject.GetComponent<TimelineDirector>();

    /// <summary>The hints' hand lives on the hub's canvas, built apart from the scene: the hints and the feeding tips get it here.</summary>
    public void BindHints(GameObject? canvasRoot)
    {
        var hand = canvasRoot?.Transform.FindInDescendants("TutorialHand")?.GameObject.GetComponent<Quib2.Game.Ui.TutorialHandUi>();
        var canvas = canvasRoot?.GetComponent<Quib.Engine.UI.RectTransform>();
        var camera = _camera?.Camera;
        _callToAction?.Bind(hand, canvas, camera);
        _feeding?.FeedingTutorial?.Bind(hand, canvas, camera, _callToAction);
    }

    /// <summary>The first room object of the type, or none.</summary>
    public TreehouseSubStateAccessPoint? GetAccessPoint(TreehouseSubStateAccessPoint.TreehouseAccessPointType type) =>
        Array.Find(_accessPoints, a => a is not null && a.Type == type);

    /// <summary>Builds the models and Quib once through the state's loader; a model that cannot be loaded is reported and left out.</summary>
    public void Build(AssetLoader? loader)
    {
        if (_built)
            return;
        _built = true;
        var models = new PlaceholderModels(loader);
        foreach (var slot in _models)
        {
            var placed = models.Place(World, slot._parent ?? Transform, slot._model, System.Numerics.Vector3.Zero, 0f, _ => { });
            ShadowCasterComponent.AddToRenderers(placed);
            TreehouseVisibleObject.AddToRenderers(placed.GameObject);
            if (!string.IsNullOrEmpty(slot._machine) && !string.IsNullOrEmpty(slot._skeleton))
                Pose(models, placed, slot._skeleton, slot._machine);
        }
        _character?.Init(loader);
    }

    // A missing machine or rig, or a model that lacks its joints, leaves the model still (reported).
    private static void Pose(PlaceholderModels models, Transform placed, string skeletonKey, string machineKey)
    {
        if (!AnimationStateMachineManager.HasInstance)
            return;
        var machine = models.LoadAsset<AnimationStateMachine>(machineKey, "animation state machine", "'" + placed.GameObject.Name + "' stays still");
        var skeleton = models.LoadAsset<OzzSkeleton>(skeletonKey, "skeleton", "'" + placed.GameObject.Name + "' stays still");
        if (machine is null || !models.Fits(placed, skeleton))
            return;
        var player = MachinePosing.Attach(placed.GameObject, machine);
    }
}

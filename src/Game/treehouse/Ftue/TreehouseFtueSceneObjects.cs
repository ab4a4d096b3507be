using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.Ui;
using Velmora.Animation;
using Velmora.Parcelon;
using Velmora.Timeline;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The treehouse scene as the first visit uses it: Quib, the camera, the room bar with its hand, the wish bubble, the room objects,
/// the hammock, the toilet door, the kitchen feeding, the hint anchors and the porch rabbit; each missing part is skipped.
/// </summary>
internal sealed class TreehouseFtueSceneObjects
{
    /// <summary>How far left of Quib the camera looks on the porch, so the rabbit shows beside him.</summary>
    public const float PorchCameraOffset = 0.25f;

    /// <summary>How far a toilet door opened at once is played.</summary>
    public const float InstantDoorSeconds = 0.2f;

    /// <summary>The hand is drawn upright, hanging below the point it shows: on a bar button it is lifted by this much (canvas units) to stay on screen.</summary>
    public const float ButtonHandLift = 80f;

    public const float DragHintSeconds = 1.5f;
    public const float DragHintPauseSeconds = 1f;

    private readonly Dictionary<AccessPointType, TreehouseSubStateAccessPoint> _subStateAccessPointsByType = new();
    private readonly Dictionary<Collider, TreehouseSubStateAccessPoint> _subStateAccessPointsByCollider = new();
    private readonly TreehouseNeedsBubble _needsWishUi;
    private TreehouseSubStateAccessPoint[] _subStateAccessPoints = [];
    private TimelineDirector? _fireflies;
    private NavigationButtonType? _clickedButton;

    public TreehouseFtueSceneObjects(World world, TreehouseSceneView? scene, TreehouseNavigationBar? navigationBar, LightingSwitcher? lighting)
    {
        Scene = scene;
        NavigationBar = navigationBar;
        Lighting = lighting;
        _needsWishUi = new TreehouseNeedsBubble(world);
        if (scene is null)
            return;
        _subStateAccessPoints = scene.AccessPoints.Where(a => a is not null).Select(a => a!).ToArray();
        foreach (var point in _subStateAccessPoints)
        {
            _subStateAccessPointsByType.TryAdd(point.Type, point);
            if (point.Collider is { } collider)
                _subStateAccessPointsByCollider.TryAdd(collider, point);
        }
        var hammock = scene.GetAccessPoint(AccessPointType.Hammock);
        HammockAsm = hammock?.GetComponentInChildren<AnimationStateMachinePlayer>(includeInactive: true);
        var toilet = scene.GetAccessPoint(AccessPointType.Toilet);
        ToiletDoorOpenTimeline = toilet?.Transform.Find("Door/Open")?.GameObject.GetComponent<TimelineDirector>();
        ToiletDoorCloseTimeline = toilet?.Transform.Find("Door/Close")?.GameObject.GetComponent<TimelineDirector>();
        _fireflies = scene.Transform.Find("Bedroom/Fireflies")?.GameObject.GetComponent<TimelineDirector>();
        ToiletTutorialHandAnchor = scene.Transform.Find("Ftue/ToiletHandAnchor");
        FeedingTutorialDragFromAnchor = scene.Transform.Find("Ftue/FeedingDragFrom");
        FeedingTutorialDragToAnchor = scene.Transform.Find("Ftue/FeedingDragTo");
        Rabbit = scene.Transform.Find("Ftue/Rabbit")?.GameObject.GetComponent<RabbitController>();
        var canvasRoot = navigationBar?.GameObject;
        TutorialHand = canvasRoot?.Transform.FindInDescendants("TutorialHand")?.GameObject.GetComponent<TutorialHandUi>();
        UiCanvas = canvasRoot?.GetComponent<RectTransform>();
    }

    public TreehouseSceneView? Scene { get; }

    public TreehouseCharacter? Character => Scene?.Character;

    public TreehouseCamera? Camera => Scene?.TreehouseCamera;

    public TreehouseNavigationBar? NavigationBar { get; }

    public LightingSwitcher? Lighting { get; }

    public TutorialHandUi? TutorialHand { get; }

    public RectTransform? UiCanvas { get; }

    public AnimationStateMachinePlayer? HammockAsm { get; }

    public ZzzEffect? ZzzParticleSystem => Scene?.ZzzEffect;

    public TimelineDirector? ToiletDoorOpenTimeline { get; }

    public TimelineDirector? ToiletDoorCloseTimeline { get; }

    public Transform? ToiletTutorialHandAnchor { get; }

    public Transform? FeedingTutorialDragFromAnchor { get; }

    public Transform? FeedingTutorialDragToAnchor { get; }

    public TreehouseFeeding? Feeding => Scene?.Feeding;

    public RabbitController? Rabbit { get; }

    /// <summary>The level and experience bar; the treehouse has none yet, so its updates are skipped.</summary>
    public ProgressionUiView? ProgressionUiView { get; set; }

    public QuibNeedsWishesUi? NeedsWishUi => _needsWishUi.Bubble;

    public IReadOnlyList<TreehouseSubStateAccessPoint> AccessPoints => _subStateAccessPoints;

    public TreehouseSubStateAccessPoint? AccessPoint(AccessPointType type) => _subStateAccessPointsByType.GetValueOrDefault(type);

    public TreehouseSubStateAccessPoint? AccessPointOf(Collider? collider) => collider is null ? null : _subStateAccessPointsByCollider.GetValueOrDefault(collider);

    /// <summary>The wish bubble over Quib on the bar's canvas, following the wishes manager.</summary>
    public void BuildWishUi(AssetLoader? loader, Wishes.WishesManager? wishes, QuibNeedsWishesUiServices? services) =>
        _needsWishUi.Build(loader, NavigationBar?.GameObject.GetComponent<Canvas>(), Character, Camera?.Camera, wishes, services);

    public void UpdateWishUi(float deltaTime) => _needsWishUi.Update(deltaTime);

    public void DisposeWishUi() => _needsWishUi.Dispose();

    public void SetAllNotInteractable()
    {
        foreach (var point in _subStateAccessPoints)
            point.SetInteractable(false);
    }

    /// <summary>Quib on the room's spot, turned to the camera, and the camera on him.</summary>
    public void ShowRoom(TreehouseRoomType room)
    {
        NavigationBar?.SelectButton((int)room);
        if (Character is not { } character || character.GetCharacterRoomLocatorTransform((int)room) is not { } locator)
            return;
        var focus = locator.Position + (room == TreehouseRoomType.Porch ? new Vector3(PorchCameraOffset, 0f, 0f) : Vector3.Zero);
        Camera?.FocusOnPosition(focus, stayFocused: false);
        character.TeleportCharacterToLocatorIndex((int)room);
        character.ResetCharacterRotation();
    }

    /// <summary>The camera on a room object's corner, Quib at its spot.</summary>
    public void ShowSubState(AccessPointType type)
    {
        Camera?.FocusSubScene(type);
        if (Character is { } character && AccessPoint(type) is { } point)
            character.CharacterTransform.SetPositionAndRotation(point.QuibRootPosition, point.QuibRootRotation);
    }

    public void PlayToiletDoor(bool open)
    {
        // Opening is shown at once, part-way; the close swings in full.
        TreehouseToiletDoor.Swing(open ? ToiletDoorOpenTimeline : ToiletDoorCloseTimeline, open ? ToiletDoorCloseTimeline : ToiletDoorOpenTimeline,
            open ? InstantDoorSeconds : null);
    }

    /// <summary>The lamp on is the day look with the fireflies resting; off the night look with them out.</summary>
    public void SetLampLighting(bool on)
    {
        if (Lighting is { } lighting && lighting.MaxSetupIndex >= 1)
        {
            lighting.CurrentSetupIndex = on ? 0 : 1;
            lighting.SwitchToSetup(lighting.CurrentSetupIndex);
        }
        _fireflies?.Player.PlayBookmark(on ? "AwakeState" : "SleepState");
    }

    public void SetSleepingParticles(bool on)
    {
        if (ZzzParticleSystem is not { } zzz)
            return;
        if (on)
            zzz.SetToHammockPosition();
        zzz.GameObject.SetActive(on);
    }

    /// <summary>Shows the hand's hint, or stops it for none.</summary>
    public void ShowHint(TreehouseFtueHandRule.Hint hint)
    {
        if (TutorialHand is not { } hand)
            return;
        hand.TemporaryMoveClickIssueFix();
        _clickedButton = null;
        switch (hint.Gesture)
        {
            case TreehouseFtueHandRule.Gesture.DragFoodToMouth when ProjectToCanvas(FeedingTutorialDragFromAnchor) is { } from && ProjectToCanvas(FeedingTutorialDragToAnchor) is { } to:
                hand.Move(from, to, DragHintSeconds, loop: true, timeBetweenLoops: DragHintPauseSeconds, isLocal: true, maxLoops: -1);
                return;
            case TreehouseFtueHandRule.Gesture.ClickToilet when ProjectToCanvas(ToiletTutorialHandAnchor) is { } at:
                hand.Click(at, loop: true, timeBetweenLoops: 0f, isLocal: true, maxLoops: -1);
                return;
            case TreehouseFtueHandRule.Gesture.ClickButton:
                _clickedButton = hint.Button;
                hand.Click(ButtonOnCanvas(hint.Button) ?? Vector3.Zero, loop: true, timeBetweenLoops: 0f, isLocal: true, maxLoops: -1);
                return;
            default:
                hand.Stop();
                return;
        }
    }

    /// <summary>Every bar button shown exactly as the rule says for the beat.</summary>
    public void ShowButtons(TreehouseFtueStep step, int islandAsAMapGroup)
    {
        if (NavigationBar is not { } bar)
            return;
        foreach (NavigationButtonType type in Enum.GetValues<NavigationButtonType>())
            bar.ShowButton(type, TreehouseFtueNavigationRule.IsShown(type, step, islandAsAMapGroup));
    }

    /// <summary>Puts the rabbit's model and clips on; false when it cannot play them.</summary>
    public bool PrepareRabbit(AssetLoader? loader) => Rabbit is { } rabbit && TutorialRabbitModel.Ensure(rabbit, loader);

    /// <summary>Keeps a clicking hand on its button while the bar lays the button out or slides it in.</summary>
    public void KeepHandOnButton()
    {
        if (_clickedButton is { } type && TutorialHand is { IsShowing: true } hand && ButtonOnCanvas(type) is { } at)
            hand.SetPosition(at, true);
    }

    // The button's centre in the hand's local coordinates (the canvas centre is 0); none before the bar was laid out.
    private Vector3? ButtonOnCanvas(NavigationButtonType type)
    {
        if (NavigationBar?.GetNavigationButton(type)?.GameObject.GetComponent<RectTransform>() is not { } button || UiCanvas is not { } canvas)
            return null;
        var box = button.Rect;
        var whole = canvas.Rect;
        if (box.Width <= 0f || whole.Width <= 0f)
            return null;
        var offset = (box.Center - whole.Center) / MathF.Max(canvas.Scale, 1e-6f);
        return new Vector3(offset.X, offset.Y + ButtonHandLift, 0f);
    }

    // The hand's local position for a world point, on the bar's canvas.
    private Vector3? ProjectToCanvas(Transform? anchor)
    {
        if (anchor is null || Camera?.Camera is not { } camera || UiCanvas is not { } canvas)
            return null;
        return TreehouseHintGeometry.UiPosition(camera, anchor.Position, canvas.Rect.Width, canvas.Rect.Height, Vector2.Zero);
    }
}

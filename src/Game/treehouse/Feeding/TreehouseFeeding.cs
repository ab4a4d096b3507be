/*
 * Turns the food wheel's per-frame outputs into feeding: a drag moves the food and steers the
 * gaze, and a drop or tap leads to eating, an ad video, the fridge or a return to the wheel.
 * Initialize has to succeed first, since OnEnter does nothing before it; OnUpdate and OnEvent then
 * act between OnEnter and OnExit. Eating runs through callbacks: ConsumeItem gives the holder a
 * callback and starts the carousel, the callback starts the eat animation, and its end can trigger
 * the full-belly reaction.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Managers;
using Quib2.Game.Items;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;
using static Quib2.Game.Treehouse.FeedingFoodCarouselInput;

namespace Quib2.Game.Treehouse;

/// <summary>
/// The kitchen's feeding: food dragged from the wheel onto Quib or tapped is eaten, his eyes follow food held over him, and each meal
/// fills hunger and is reported. Its host turns it on while the kitchen shows and calls it every frame.
/// </summary>
public sealed class TreehouseFeeding : Component, ITreehouseFeeding
{
    public const int KitchenLocatorIndex = 2;
    public const int FullBellyParameter = 16;
    public const int FullBellyValue = 2;
    public const string AddFoodEvent = "Feeding/AddFood";

    [AssetField]
    private TreehouseCharacter? _treehouseCharacter;
    [AssetField]
    private FeedingCharacterController? _feedingCharacterController;
    [AssetField]
    private FeedingFoodCarousel? _foodCarousel;
    [AssetField]
    private Vector3 _dropAreaOffset;
    [AssetField]
    private Vector3 _consumeFoodOffset;
    /// <summary>
    /// Distance along the touch ray at which dragged food is held.
    /// </summary>
    [AssetField]
    private float _dragDistance = 0.75f;
    /// <summary>
    /// Used twice: as the hit radius in IsOverDropArea and as the scale of the gaze in
    /// GazePosition, so changing it alters both.
    /// </summary>
    [AssetField]
    private float _dropAreaRadius = 0.5f;
    [AssetField]
    private TreehouseFeedingTutorial? _feedingTutorial;
    private bool _initialized;
    /// <summary>
    /// Null until Initialize adds the scene offsets to the kitchen locator's position;
    /// IsOverDropArea throws while it is null.
    /// </summary>
    private Vector3? _dropAreaPosition;
    private Vector3? _consumeFoodPosition;
    private TreehouseFeedingTracker? _treehouseFeedingTracker;
    private TreehouseFeedingServices? _services;

    /// <summary>Raised when eaten food reaches the mouth, before the eat animation starts.</summary>
    public event Action<FoodItem>? OnFoodConsumed;

    /// <summary>
    /// Taken from the registry on first use and then kept. A replacement has to be set before
    /// Initialize, because the tracker receives this object there.
    /// </summary>
    internal TreehouseFeedingServices Services { get => _services ??= TreehouseFeedingServices.FromRegistry(); set => _services = value; }

    public bool IsActive { get; private set; }

    public FeedingFoodCarousel? FoodCarousel => _foodCarousel;

    public TreehouseFeedingTutorial? FeedingTutorial => _feedingTutorial;

    public TreehouseFeedingTracker? Tracker => _treehouseFeedingTracker;

    public Vector3? DropAreaPosition => _dropAreaPosition;

    /// <summary>Sets the scene values in code (tests and tools).</summary>
    internal void Configure(TreehouseCharacter character, FeedingCharacterController controller, FeedingFoodCarousel carousel, TreehouseFeedingTutorial? tutorial,
        Vector3 dropAreaOffset, Vector3 consumeFoodOffset, float dropAreaRadius)
    {
        (_treehouseCharacter, _feedingCharacterController, _foodCarousel, _feedingTutorial) = (character, controller, carousel, tutorial);
        (_dropAreaOffset, _consumeFoodOffset, _dropAreaRadius) = (dropAreaOffset, consumeFoodOffset, dropAreaRadius);
    }

    /// <summary>
    /// Runs once; later calls return at once. A missing scene part throws to the caller, while an
    /// InvalidOperationException from the carousel is only logged. In that case _initialized stays
    /// false, so OnEnter does nothing and a later call tries again.
    /// </summary>
    public void Initialize(string stateName, bool loadFood)
    {
        if (_initialized)
            return;
        var carousel = Need(_foodCarousel, "food carousel");
        var character = Need(_treehouseCharacter, "treehouse character");
        var controller = Need(_feedingCharacterController, "feeding character controller");
        try
        {
            carousel.Initialize(stateName, loadFood);
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogWarning("The kitchen's food wheel could not be set up (" + e.Message + "); the kitchen shows no food to feed Quib.");
            return;
        }
        _initialized = true;
        // Without a kitchen locator the offsets count from the world origin.
        var kitchen = character.GetCharacterRoomLocatorTransform(KitchenLocatorIndex)?.Position ?? Vector3.Zero;
        _dropAreaPosition = kitchen + _dropAreaOffset;
        _consumeFoodPosition = kitchen + _consumeFoodOffset;
        carousel.SetAnimationBindings(_consumeFoodPosition.Value);
        controller.Initialize(character);
        _treehouseFeedingTracker = new TreehouseFeedingTracker(carousel, Services);
        _feedingTutorial?.Init(carousel, controller);
    }

    public void OnEnter()
    {
        if (IsActive || !_initialized)
            return;
        IsActive = true;
        _foodCarousel!.Enter();
        _feedingTutorial?.Enter();
        Services.FeedingFoodManager?.MarkLastObtainedFoodAsSeen();
    }

    public void OnExit()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _feedingTutorial?.Exit();
        _feedingCharacterController!.Exit();
        _foodCarousel!.Exit();
    }

    /// <summary>
    /// Handles the outputs in order and stops at the first meal or tap, so outputs queued behind it
    /// in the same frame are not acted on. A plain drop back onto the wheel does not stop the loop.
    /// Dropped and Selected outputs without a holder match no case and are passed over.
    /// </summary>
    public void OnUpdate(float deltaTime)
    {
        if (!IsActive)
            return;
        if (_feedingTutorial is { IsReminderTutorialActive: true } tutorial)
            tutorial.OnUpdate(deltaTime);
        var outputs = _foodCarousel!.OnUpdate(deltaTime);
        for (int i = 0; i < outputs.Count; i++)
        {
            var output = outputs[i];
            switch (output._type)
            {
                case OutputType.Dragging:
                    OnDragging(output._dragging);
                    break;
                case OutputType.Dropped when output._dropped._itemHolder is { } dropped:
                    if (IsOverDropArea(output._dropped._ray))
                    {
                        ConsumeItem(dropped, wasClick: false);
                        return;
                    }
                    // The food was let go outside the drop sphere, so the eyes are released before
                    // it goes back to the wheel.
                    _feedingCharacterController!.TrackWithGaze(false, default);
                    _foodCarousel.DropItem(dropped);
                    break;
                case OutputType.Selected when output._selected._itemHolder is { } selected:
                    OnSelected(selected);
                    return;
            }
        }
    }

    public bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (!IsActive)
            return false;
        // The carousel is asked first; an event it takes never reaches the fridge check.
        if (_foodCarousel!.OnEvent(stateEvent))
            return true;
        if (stateEvent.EventType != AddFoodEvent)
            return false;
        OpenFridge();
        return true;
    }

    public void OnTreehouseRoomTypeChanged(TreehouseRoomType room)
    {
        // Applies only on leaving for another room, and only if the wheel was used, so an
        // untouched wheel keeps its state.
        if (room != TreehouseRoomType.Kitchen && _initialized && _foodCarousel!.WasCarouselUsed)
            _foodCarousel.ResetCarousel();
    }

    /// <summary>The first-time experience's single food in the centre of the wheel.</summary>
    public void EnterInitialTutorial(FoodItem food)
    {
        // A wheel that could not be set up (reported then) has no place to show the food in.
        if (_initialized)
            _foodCarousel?.SetTutorialFood(food);
    }

    /// <summary>Whether a touch ray passes within the drop sphere.</summary>
    public bool IsOverDropArea(Ray ray)
    {
        if (_dropAreaPosition is not { } centre)
            throw new InvalidOperationException("The kitchen feeding is used before it was initialised.");
        // A ray without direction would normalise to NaN, so it falls back to the Z axis.
        var direction = ray.Direction.LengthSquared() > 0f ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        var toCentre = centre - ray.Origin;
        // Removing the part of toCentre that runs along the ray leaves the shortest offset from
        // its line to the centre. With toCentre (0, 1, 2) and direction (0, 0, 1), the dot product
        // is 2 and (0, 1, 0) remains; its length 1 is outside a radius of 0.5. A length equal to
        // the radius is outside too.
        var closest = toCentre - direction * Vector3.Dot(toCentre, direction);
        return closest.Length() < _dropAreaRadius;
    }

    /// <summary>Where Quib looks for food held at a world point: the head is 0, the top of the drop sphere 1 on screen.</summary>
    public Vector2 GazePosition(Camera camera, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var s = camera.WorldToScreenPoint(point);
        var head = _feedingCharacterController?.GetHeadJointTransform()?.Position ?? _treehouseCharacter!.CharacterTransform.Position;
        var h = camera.WorldToScreenPoint(head);
        // The screen height from head to sphere top is the unit for both axes. With the head at
        // (400, 400), the top at height 600 and the food at (500, 500), r is 200 and the result is
        // (0.5, 0.5). If head and top nearly coincide, zero is returned instead of dividing by
        // almost nothing.
        float r = camera.WorldToScreenPoint(_dropAreaPosition!.Value + Vector3.UnitY * _dropAreaRadius).Y - h.Y;
        if (MathF.Abs(r) < 1e-4f)
            return Vector2.Zero;
        return new Vector2((s.X - h.X) / r, (s.Y - h.Y) / r);
    }

    protected override void OnDestroy()
    {
        if (!_initialized)
            return;
        _foodCarousel?.Dispose();
        _feedingCharacterController?.Dispose();
        _treehouseFeedingTracker?.Dispose();
        _initialized = false;
    }

    private void OnDragging(DragOutput drag)
    {
        if (drag._itemHolder is not { } holder)
            return;
        var point = drag._ray.GetPoint(_dragDistance);
        // The food follows the finger even outside the drop sphere; only the gaze depends on the
        // sphere and on having a camera.
        if (holder.InteractionActor is { } actor)
            actor.Transform.Position = point;
        if (IsOverDropArea(drag._ray) && drag._camera is { } camera)
            _feedingCharacterController!.TrackWithGaze(true, GazePosition(camera, point));
        else
            _feedingCharacterController!.TrackWithGaze(false, default);
    }

    /// <summary>
    /// An empty holder works as an add-food button and opens the fridge, an ad food starts its
    /// video, and other food is eaten on the spot.
    /// </summary>
    private void OnSelected(FeedingFoodCarouselItemHolder holder)
    {
        if (holder.CarouselItem is not { } item)
            OpenFridge();
        else if (item.IsAdFood)
            _foodCarousel!.TriggerWatchAdForItem(holder);
        else
            ConsumeItem(holder, wasClick: true);
    }

    private void ConsumeItem(FeedingFoodCarouselItemHolder holder, bool wasClick)
    {
        var carousel = _foodCarousel!;
        if (holder.CarouselItem is not { } item)
            return;
        // Counted before the carousel consumes, so a food taken off the wheel by that call is
        // still in the reported number.
        int foodsAvailable = carousel.CarouselItems.Count;
        // Has to be set before carousel.ConsumeItem, which starts the process that leads to it. It
        // clears itself first, so one meal plays one eat animation, and it uses the item captured
        // above rather than what the holder shows by then.
        holder.OnPlayFeedingAnimation = () =>
        {
            holder.OnPlayFeedingAnimation = null;
            OnFoodConsumed?.Invoke(item.Item);
            _feedingCharacterController!.TrackWithGaze(false, default);
            _feedingCharacterController.PlayFeedingAnimation(null, OnEatAnimationEnded);
        };
        carousel.ConsumeItem(holder);
        _treehouseFeedingTracker?.OnFoodConsumed(item.Item, wasClick, foodsAvailable);
        _feedingTutorial?.OnFoodConsumed();
    }

    /// <summary>
    /// A missing needs manager gives null, which counts as not satisfied, so nothing plays. Index
    /// 16 exists only from 17 parameters on, hence the strict comparison below; a missing instance
    /// makes it false as well.
    /// </summary>
    private void OnEatAnimationEnded()
    {
        if (Services.NeedsManager?.IsHungerNeedSatisfied() != true || _treehouseCharacter?.Asm is not { } asm)
            return;
        // The full-belly reaction arrives with the first-time experience's parameters; without it there is nothing to play.
        if (asm.InstanceOrNull?._parameters.Length > FullBellyParameter)
            asm.SetIntTriggerParameter(FullBellyParameter, FullBellyValue);
    }

    private void OpenFridge() =>
        Services.QueueStateChange(SceneSM.Base.TreehouseFridgeState, new TreehouseFridgeStoreStateData { _previousState = SceneSM.Base.TreehouseState }, SceneStateLoadFlags.Default);

    private static T Need<T>(T? part, string name) where T : class =>
        part ?? throw new InvalidOperationException("The kitchen feeding has no " + name + ".");
}

/*
 * Receives touches from the InputManager and turns them into selected, dragging and dropped
 * outputs for the carousel's slots. The touch callbacks all lead to ProcessTouch, which finds the
 * slot by raycast or by the finger already holding it, and UpdateHandler queues the event there.
 * UpdateInput later takes one event from each slot's queue, and Output decides what it means for
 * the entry shown at that moment. Slots must be registered through RegisterInputs to give outputs,
 * and EnableInput needs InputManager set first.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;

namespace Quib2.Game.Activities;

/// <summary>
/// Turns touches on the carousel's visible slots into per-frame outputs: a touch is queued on the slot it hit and each slot
/// gives up one event a frame, so a tap is seen a frame after the touch that began it. One finger drives the carousel at a time.
/// </summary>
public sealed partial class BaseFoodCarouselInputSystem : Component, ITouchReceiver
{
    /// <summary>Below the catapult's receiver, which sees every touch first.</summary>
    public const int Priority = 99;

    // The ray starts behind the camera's near plane, so a slot right in front of it is still hit.
    private const float RayBackOffset = 50f;
    /// <summary>
    /// Measured from the moved-back origin, so with a unit direction about 950 of the 1000 lie
    /// beyond the camera ray's own start.
    /// </summary>
    private const float RayLength = 1000f;

    [AssetField]
    private Camera? _worldCamera;
    [AssetField]
    private Transform? _touchAreaTopBorder;

    private readonly List<InputHandler> _handlers = new();
    private readonly Dictionary<int, BaseFoodCarouselItemHolder> _itemInputs = new();
    /// <summary>
    /// Keeps the output order fixed, which a Dictionary does not promise for its keys.
    /// </summary>
    private readonly List<int> _registrationOrder = new();
    private readonly List<OutputStruct> _outputs = new();
    /// <summary>
    /// Not reset when slots are unregistered, so a new handler does not get the id of an earlier
    /// one.
    /// </summary>
    private int _idCounter;
    private InputManager? _inputManager;

    public Camera? Camera { get => _worldCamera; set => _worldCamera = value; }

    public Transform? TouchAreaTopBorder { get => _touchAreaTopBorder; set => _touchAreaTopBorder = value; }

    /// <summary>Where <see cref="EnableInput"/> subscribes.</summary>
    public InputManager? InputManager { get => _inputManager; set => _inputManager = value; }

    public bool ShouldUiBlockTouches => true;

    public void EnableInput() => _inputManager?.SubscribeToInputEvents(this, Priority);

    public void DisableInput() => _inputManager?.UnsubscribeFromInputEvents(this);

    public void RegisterInputs(Collider? collider, BaseFoodCarouselItemHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        int id = RegisterCollider(collider);
        _itemInputs[id] = holder;
        _registrationOrder.Add(id);
    }

    /// <summary>
    /// The handlers go with their queues and active state, so pending touches are lost and no
    /// finger holds the carousel afterwards.
    /// </summary>
    public void UnregisterInputs()
    {
        foreach (int id in _registrationOrder)
            UnregisterCollider(id);
        _itemInputs.Clear();
        _registrationOrder.Clear();
    }

    /// <summary>
    /// A null collider is accepted, but such a handler is not hit by any ray and gets no events.
    /// </summary>
    public int RegisterCollider(Collider? collider)
    {
        int id = _idCounter++;
        _handlers.Add(new InputHandler(collider, id));
        return id;
    }

    public void UnregisterCollider(int id)
    {
        int index = _handlers.FindIndex(h => h.Id == id);
        if (index >= 0)
            _handlers.RemoveAt(index);
    }

    /// <summary>The frame's outputs, one event drained per registered slot, in registration order.</summary>
    public IReadOnlyList<OutputStruct> UpdateInput()
    {
        // The same list is reused for every call, so a result kept from the last frame changes
        // here.
        _outputs.Clear();
        foreach (int id in _registrationOrder)
        {
            var holder = _itemInputs[id];
            var handler = HandlerOf(id);
            // An empty queue gives the default event with state None, for which Output returns
            // null. With Began and Click both queued, the first update takes Began and outputs
            // nothing, and the second takes Click and outputs Selected.
            var touch = handler is not null && handler.Events.TryDequeue(out var queued) ? queued : default;
            if (Output(holder, touch) is { } output)
                _outputs.Add(output);
        }
        return _outputs;
    }

    // A loop, not a predicate: a lambda over the id would be a new closure for every slot of every frame.
    private InputHandler? HandlerOf(int id)
    {
        foreach (var handler in _handlers)
        {
            if (handler.Id == id)
                return handler;
        }
        return null;
    }

    /// <summary>Whether the touch lies at or above the top edge of the carousel's touch area on screen.</summary>
    public bool IsTouchOutsideTouchArea(TouchData touch)
    {
        // Without a camera or border there is no limit, and every touch counts as inside.
        if (_worldCamera is null || _touchAreaTopBorder is null)
            return false;
        return touch.ScreenPosition.Y >= _worldCamera.WorldToScreenPoint(_touchAreaTopBorder.Position).Y;
    }

    public bool OnTouchBegan(TouchData touchData) => ProcessTouch(touchData, TouchState.Began, false);

    public bool OnTouchStationary(TouchData touchData) => ProcessTouch(touchData, TouchState.Stationary, false);

    public bool OnTouchMoved(DragData dragData) => ProcessTouch(new TouchData(dragData.FingerId, dragData.ScreenPosition), TouchState.Moved, false);

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        bool consumed = ProcessTouch(touchData, TouchState.Ended, isPoke);
        // The first call has set the handler to Ended without queuing a drop, so Click finds the
        // state it requires. As no handler is active any more, the slot is found by a new raycast
        // at the release point.
        if (isPoke)
            ProcessTouch(touchData, TouchState.Click, true);
        return consumed;
    }

    public bool OnTouchCanceled(TouchData touchData) => ProcessTouch(touchData, TouchState.Canceled, false);

    private bool ProcessTouch(TouchData touch, TouchState state, bool isPoke)
    {
        var active = _handlers.Find(h => h.HandlerState == InputHandler.State.Active);
        // While a finger holds a slot, its touches go there wherever it moves, even above the
        // touch area. Other fingers' touches are consumed but not queued.
        if (active is not null)
        {
            if (active.FingerId == touch.FingerId)
                UpdateHandler(active, touch, state, isPoke);
            return true;
        }
        if (IsTouchOutsideTouchArea(touch))
            return false;
        if (_worldCamera is null)
            return true;
        var ray = _worldCamera.ScreenPointToRay(touch.ScreenPosition);
        ray = new Ray(ray.Origin - ray.Direction * RayBackOffset, ray.Direction);
        foreach (var handler in _handlers)
        {
            if (handler.Collider is { IsDestroyed: false } collider && collider.Raycast(ray, out _, RayLength))
            {
                UpdateHandler(handler, touch, state, isPoke);
                break;
            }
        }
        // A touch inside the area is consumed even when it hits no slot.
        return true;
    }

    private static void UpdateHandler(InputHandler handler, TouchData touch, TouchState state, bool isPoke)
    {
        switch (state)
        {
            case TouchState.Began:
                handler.HandlerState = InputHandler.State.Active;
                handler.FingerId = touch.FingerId;
                handler.Events.Enqueue(new Event(touch, state));
                break;
            case TouchState.Ended or TouchState.Canceled:
                handler.HandlerState = InputHandler.State.Ended;
                // A poke leaves out the end event so that a tap gives Selected alone, not Dropped
                // followed by Selected.
                if (!isPoke)
                    handler.Events.Enqueue(new Event(touch, state));
                break;
            case TouchState.Click:
                if (handler.HandlerState == InputHandler.State.Ended)
                    handler.Events.Enqueue(new Event(touch, state));
                break;
            case TouchState.Moved or TouchState.Stationary:
                // A finger that slides onto a slot without having begun there is ignored, because
                // only Began makes a handler active.
                if (handler.HandlerState == InputHandler.State.Active)
                    handler.Events.Enqueue(new Event(touch, state));
                break;
        }
    }

    private OutputStruct? Output(BaseFoodCarouselItemHolder holder, Event touch)
    {
        var entry = holder.CarouselItem;
        // Entries that are not owned food, and empty slots, cannot be dragged; only a click on
        // them is reported.
        if (entry is null || entry.IsAdFood || entry.IsPlusButton || !entry.IsOwned)
            return touch.State == TouchState.Click ? OutputStruct.Select(holder) : null;
        // A canceled touch is reported as Dropped, so a drag also ends when the finger is lost.
        // Began gives no output.
        return touch.State switch
        {
            TouchState.Moved or TouchState.Stationary => OutputStruct.Drag(OutputType.Dragging, Pointer(holder, touch)),
            TouchState.Ended or TouchState.Canceled => OutputStruct.Drag(OutputType.Dropped, Pointer(holder, touch)),
            TouchState.Click => OutputStruct.Select(holder),
            _ => null,
        };
    }

    private DraggingStruct Pointer(BaseFoodCarouselItemHolder holder, Event touch)
    {
        var screen = touch.Data.ScreenPosition;
        // Without a camera the ray is a placeholder from the origin along Z, and the struct's
        // Camera is null.
        var ray = _worldCamera?.ScreenPointToRay(screen) ?? new Ray(Vector3.Zero, Vector3.UnitZ);
        return new DraggingStruct(_worldCamera, screen, ray, holder);
    }
}

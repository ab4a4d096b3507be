using Quib.Engine;
using Quib2.Game.Inputs;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen carousel's own touch layer: finds the food holder a touch starts on, follows that finger and queues its events per holder;
/// every touch below the carousel's top border is swallowed.</summary>
public sealed class FeedingInputSystem : Component, ITouchReceiver
{
    public const int Priority = 99;
    private const float RayBackOffset = 50f;
    private const float RayMaxDistance = 1000f;

    /// <summary>What happened to a touch, as the carousel reads it.</summary>
    public enum TouchState
    {
        None = 0,
        Began = 1,
        Moved = 2,
        Stationary = 3,
        Ended = 4,
        Click = 5,
        Canceled = 6,
    }

    [AssetField]
    private Camera? _3dCamera;
    [AssetField]
    private Transform? _touchAreaTopBorder;
    private readonly List<InputHandler> _handlers = new();
    private int _idCounter;
    private bool _subscribed;
    private FeedingInputSystemServices? _services;

    /// <summary>The managers this works with, taken from the registry on first need unless a test set them before.</summary>
    internal FeedingInputSystemServices Services { get => _services ??= FeedingInputSystemServices.FromRegistry(); set => _services = value; }

    /// <summary>The world camera of rays and of the border test.</summary>
    public Camera? Camera => _3dCamera;

    bool ITouchReceiver.ShouldUiBlockTouches => true;

    internal void Configure(Camera camera, Transform touchAreaTopBorder)
    {
        _3dCamera = camera;
        _touchAreaTopBorder = touchAreaTopBorder;
    }

    public void EnableInput()
    {
        if (_subscribed)
            return;
        Services.InputManager?.SubscribeToInputEvents(this, Priority);
        _subscribed = true;
    }

    /// <summary>Unsubscribes and drops every queued event.</summary>
    public void DisableInput()
    {
        if (_subscribed)
            Services.InputManager?.UnsubscribeFromInputEvents(this);
        _subscribed = false;
        foreach (var handler in _handlers)
            handler.Reset();
    }

    /// <summary>Ids count up for the life of this layer and are never reused.</summary>
    public int RegisterCollider(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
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

    /// <summary>The oldest queued event of that holder; (empty, None) for an unknown id or an empty queue.</summary>
    public (TouchData Touch, TouchState State) UpdateTouchHandler(int id)
    {
        foreach (var handler in _handlers)
        {
            if (handler.Id == id)
                return handler.Events.TryDequeue(out var e) ? (e.Data, e.State) : (default, TouchState.None);
        }
        return (default, TouchState.None);
    }

    public bool OnTouchBegan(TouchData touchData) => ProcessTouch(touchData, TouchState.Began, false);

    public bool OnTouchStationary(TouchData touchData) => ProcessTouch(touchData, TouchState.Stationary, false);

    public bool OnTouchMoved(DragData dragData) => ProcessTouch(new TouchData(dragData.FingerId, dragData.ScreenPosition), TouchState.Moved, false);

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        bool consumed = ProcessTouch(touchData, TouchState.Ended, isPoke);
        if (isPoke)
            ProcessTouch(touchData, TouchState.Click, isPoke);
        return consumed;
    }

    public bool OnTouchCanceled(TouchData touchData) => ProcessTouch(touchData, TouchState.Canceled, false);

    protected override void OnDestroy() => DisableInput();

    private bool ProcessTouch(TouchData touch, TouchState state, bool isPoke)
    {
        var active = _handlers.Find(h => h.State == InputHandler.HandlerState.Active);
        if (active is not null)
        {
            // Other fingers are swallowed while one holder is held.
            if (active.FingerId == touch.FingerId)
                active.Update(touch, state, isPoke);
            return true;
        }
        if (_3dCamera is null || IsOutsideTouchArea(touch))
            return false;
        var ray = _3dCamera.ScreenPointToRay(touch.ScreenPosition);
        ray = new Ray(ray.Origin - ray.Direction * RayBackOffset, ray.Direction);
        foreach (var handler in _handlers)
        {
            if (handler.Collider.IsActiveAndEnabled && handler.Collider.Raycast(ray, out _, RayMaxDistance))
            {
                handler.Update(touch, state, isPoke);
                break;
            }
        }
        return true;
    }

    private bool IsOutsideTouchArea(TouchData touch) =>
        _touchAreaTopBorder is { } border && touch.ScreenPosition.Y >= _3dCamera!.WorldToScreenPoint(border.Position).Y;

    /// <summary>One registered holder collider and the queue of its finger's events.</summary>
    private sealed class InputHandler
    {
        public enum HandlerState
        {
            None = 0,
            Active = 1,
            Ended = 2,
        }

        public InputHandler(Collider collider, int id)
        {
            Collider = collider;
            Id = id;
        }

        public Collider Collider { get; }

        public int Id { get; }

        public Queue<Event> Events { get; } = new();

        public HandlerState State { get; private set; }

        public int FingerId { get; private set; }

        public void Reset()
        {
            Events.Clear();
            State = HandlerState.None;
        }

        public void Update(TouchData touch, TouchState state, bool isPoke)
        {
            switch (state)
            {
                case TouchState.Began:
                    State = HandlerState.Active;
                    FingerId = touch.FingerId;
                    Events.Enqueue(new Event(touch, state));
                    break;
                case TouchState.Ended or TouchState.Canceled:
                    State = HandlerState.Ended;
                    // A poke's release is told by the Click that follows.
                    if (!isPoke)
                        Events.Enqueue(new Event(touch, state));
                    break;
                case TouchState.Click:
                    if (State == HandlerState.Ended)
                        Events.Enqueue(new Event(touch, state));
                    break;
                case TouchState.Moved or TouchState.Stationary:
                    if (State == HandlerState.Active)
                        Events.Enqueue(new Event(touch, state));
                    break;
            }
        }
    }

    /// <summary>A queued touch and what happened to it.</summary>
    private readonly record struct Event(TouchData Data, TouchState State);
}

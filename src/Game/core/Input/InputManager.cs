using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Input;
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Offers each frame's touches to the touch receivers in ascending priority until one consumes them, holding back moves while a touch may still be a poke.</summary>
public sealed class InputManager
{
    /// <summary>The priority of ordinary receivers, such as the world's.</summary>
    public const int DefaultPriority = 100;

    private const float PokeMaxSeconds = 0.25f;
    private const float PokeMaxInches = 0.14f;
    private const float FallbackDpi = 250f;

    private readonly List<(ITouchReceiver Receiver, int Priority)> _subscribedTouchReceivers = new();
    private readonly UiHitTestRegistry _eventSystem;
    private readonly Dictionary<int, (Touch Touch, float Time)> _activeTouchesByFingerId = new();
    private readonly World _world;
    private readonly Func<float> _renderDpi;
    private readonly bool _refusesDuplicateReceivers;
    private bool _ignoreTouchesNextUpdate;
    private int _dispatchDepth;

    /// <summary>Subscribes to the state machine's waterfall change, so a scene change starts with no touches in flight.</summary>
    public InputManager(UiHitTestRegistry eventSystem, StateMachineManager stateMachineManager, World world)
        : this(eventSystem, stateMachineManager, world, null)
    {
    }

    /// <summary>As the public constructor, with the render density given (tests fix it, since the display service caches it), and whether a receiver
    /// subscribed twice is refused (by default only outside release builds; tests choose).</summary>
    internal InputManager(UiHitTestRegistry eventSystem, StateMachineManager stateMachineManager, World world, Func<float>? renderDpi,
        bool? refuseDuplicateReceivers = null)
    {
        ArgumentNullException.ThrowIfNull(eventSystem);
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        ArgumentNullException.ThrowIfNull(world);
        _eventSystem = eventSystem;
        _world = world;
        _renderDpi = renderDpi ?? (() => DeviceInfo.GetRenderDPI(world.Screen, FallbackDpi));
        _refusesDuplicateReceivers = refuseDuplicateReceivers ?? !BuildInfo.IsReleaseBuild;
        stateMachineManager.OnWaterfallStateChange += OnWaterfallStateChange;
    }

    /// <summary>Where the UI registers its hit tests.</summary>
    public UiHitTestRegistry EventSystem => _eventSystem;

    /// <summary>The shown banner's area; no banner until the ad subsystem sets its own test.</summary>
    public IBannerTouchTest BannerTouchTest { get; set; } = NoBannerTouchTest.Instance;

    /// <summary>Inserts after every receiver of the same or a lower priority number; development builds refuse a receiver already subscribed.</summary>
    public void SubscribeToInputEvents(ITouchReceiver touchReceiver, int priority)
    {
        ArgumentNullException.ThrowIfNull(touchReceiver);
        ThrowIfDispatching();
        if (_refusesDuplicateReceivers && IndexOf(touchReceiver) >= 0)
            throw new InvalidOperationException("TouchReceiver duplicates are not allowed, call UnsubscribeFromInputEvents first!");
        int at = _subscribedTouchReceivers.Count;
        for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
        {
            if (_subscribedTouchReceivers[i].Priority > priority)
            {
                at = i;
                break;
            }
        }
        _subscribedTouchReceivers.Insert(at, (touchReceiver, priority));
    }

    /// <summary>Removes the receiver's first entry.</summary>
    public void UnsubscribeFromInputEvents(ITouchReceiver touchReceiver)
    {
        ThrowIfDispatching();
        int index = IndexOf(touchReceiver);
        if (index < 0)
            throw new InvalidOperationException("Cannot UnsubscribeFromInputEvents, provided TouchReceiver does not exist in the list, did you forget to subscribe?");
        _subscribedTouchReceivers.RemoveAt(index);
    }

    /// <summary>Dispatches this frame's touches, unless a scene change asked to skip this frame.</summary>
    public void OnUpdate()
    {
        if (_ignoreTouchesNextUpdate)
        {
            _ignoreTouchesNextUpdate = false;
            return;
        }
        var touches = _world.Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    TouchBegan(touch);
                    break;
                case TouchPhase.Moved:
                    TouchMoved(touch);
                    break;
                case TouchPhase.Stationary:
                    TouchStationary(touch);
                    break;
                case TouchPhase.Ended:
                    TouchEnded(touch);
                    break;
                case TouchPhase.Canceled:
                    TouchCanceled(touch);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(touch), touch.Phase, "Unknown touch phase.");
            }
        }
    }

    /// <summary>Cancels every active touch; receivers see each one at its touch-down position.</summary>
    public void CancelAllTouches()
    {
        int count = _activeTouchesByFingerId.Count;
        if (count == 0)
            return;
        Span<Touch> copies = count <= 16 ? stackalloc Touch[count] : new Touch[count];
        int n = 0;
        // The map itself, not its value view, which would be made on the first cancel mid-play.
        foreach (var entry in _activeTouchesByFingerId)
            copies[n++] = entry.Value.Touch;
        for (int i = 0; i < n; i++)
            TouchCanceled(copies[i]);
    }

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool WasBackButtonPressedThisFrame() => _world.Input.GetKeyDown(Key.Escape);

    /// <summary>Whether the finger is over a UI element; a finger not down this frame is not.</summary>
    public bool IsTouchOverUi(int fingerId)
    {
        var touches = _world.Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            if (touches[i].FingerId == fingerId)
                return _eventSystem.IsPointerOverUi(fingerId, touches[i].Position);
        }
        return false;
    }

    public void OnPause() => CancelAllTouches();

    public void OnResume()
    {
    }

    private void TouchBegan(in Touch touch)
    {
        if (IsOverBanner(touch.Position))
            return;
        bool overUi = _eventSystem.IsPointerOverUi(touch.FingerId, touch.Position);
        bool activated = false;
        var data = new TouchData(touch.FingerId, touch.RawPosition);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
            {
                var receiver = _subscribedTouchReceivers[i].Receiver;
                if (overUi && receiver.ShouldUiBlockTouches)
                    continue;
                if (!activated)
                {
                    // A finger already active keeps its first touch-down.
                    _activeTouchesByFingerId.TryAdd(touch.FingerId, (touch, UnscaledTime));
                    activated = true;
                }
                if (receiver.OnTouchBegan(data))
                    break;
            }
        }
        finally
        {
            _dispatchDepth--;
        }
    }

    private void TouchMoved(in Touch touch)
    {
        if (!_activeTouchesByFingerId.TryGetValue(touch.FingerId, out var active))
            return;
        if (IsOverBanner(touch.Position))
        {
            TouchCanceled(touch);
            return;
        }
        if (IsPokeCandidate(touch, active.Time))
            return;
        var data = new DragData(touch.FingerId, touch.Position, touch.RawPosition, touch.DeltaPosition);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
            {
                if (_subscribedTouchReceivers[i].Receiver.OnTouchMoved(data))
                    break;
            }
        }
        finally
        {
            _dispatchDepth--;
        }
    }

    private void TouchStationary(in Touch touch)
    {
        if (!_activeTouchesByFingerId.TryGetValue(touch.FingerId, out var active))
            return;
        if (IsPokeCandidate(touch, active.Time))
            return;
        var data = new TouchData(touch.FingerId, touch.Position);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
            {
                if (_subscribedTouchReceivers[i].Receiver.OnTouchStationary(data))
                    break;
            }
        }
        finally
        {
            _dispatchDepth--;
        }
    }

    private void TouchEnded(in Touch touch)
    {
        if (_eventSystem.IsPointerOverUi(touch.FingerId, touch.Position) || IsOverBanner(touch.Position))
        {
            TouchCanceled(touch);
            return;
        }
        if (!_activeTouchesByFingerId.Remove(touch.FingerId, out var active))
            return;
        bool isPoke = IsPokeCandidate(touch, active.Time);
        var data = new TouchData(touch.FingerId, touch.Position);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
            {
                if (_subscribedTouchReceivers[i].Receiver.OnTouchEnded(data, isPoke))
                    break;
            }
        }
        finally
        {
            _dispatchDepth--;
        }
    }

    private void TouchCanceled(in Touch touch)
    {
        if (!_activeTouchesByFingerId.Remove(touch.FingerId))
            return;
        var data = new TouchData(touch.FingerId, touch.Position);
        _dispatchDepth++;
        try
        {
            for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
            {
                if (_subscribedTouchReceivers[i].Receiver.OnTouchCanceled(data))
                    break;
            }
        }
        finally
        {
            _dispatchDepth--;
        }
    }

    // Short and nearly still: at most 0.25 s since touch-down and at most 0.14 inch from where it began.
    private bool IsPokeCandidate(in Touch touch, float touchDownTime)
    {
        if (UnscaledTime - touchDownTime > PokeMaxSeconds)
            return false;
        return Vector2.Distance(touch.Position, touch.RawPosition) <= PokeMaxInches * _renderDpi();
    }

    private bool IsOverBanner(Vector2 position) => BannerTouchTest.IsTouchWithinBanner((int)position.Y);

    private float UnscaledTime => (float)_world.Time.UnscaledTime;

    private int IndexOf(ITouchReceiver touchReceiver)
    {
        for (int i = 0; i < _subscribedTouchReceivers.Count; i++)
        {
            if (ReferenceEquals(_subscribedTouchReceivers[i].Receiver, touchReceiver))
                return i;
        }
        return -1;
    }

    private void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        CancelAllTouches();
        _ignoreTouchesNextUpdate = true;
    }

    private void ThrowIfDispatching()
    {
        if (_dispatchDepth > 0)
            throw new InvalidOperationException("Touch receivers cannot subscribe or unsubscribe while a touch is being dispatched.");
    }
}

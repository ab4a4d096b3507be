using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A column of labelled buttons drawn on screen, taking touches before the world; a tap on one posts its event to the current states.</summary>
public sealed class PlaceholderButtonsUi : Component, ITouchReceiver
{
    /// <summary>Buttons of a Base-layer screen: before the world's receivers.</summary>
    public const int BaseScreenTouchPriority = 99;

    /// <summary>Buttons of dialogs and overlays: before the screen under them.</summary>
    public const int PopupTouchPriority = 90;

    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 46f;
    private const float Gap = 10f;

    private readonly List<(ScreenRect Rect, Entry Entry)> _buttons = new();

    // Run-time state only: a copy of the component must not start out pressed or subscribed.
    [NonSerialized]
    private int _pressed = -1;

    [NonSerialized]
    private InputManager? _inputManager;

    [NonSerialized]
    private int _touchPriority;

    [NonSerialized]
    private bool _isSubscribed;

    /// <summary>One button: its English label (which also names its scene object and its text key), the event it posts and the event's data.</summary>
    public readonly record struct Entry(string Label, string EventType, object? Data = null);

    /// <summary>The input manager the stand-in screens subscribe to; none until the registry publishes one.</summary>
    internal static InputManager? RegistryInputManager => ManagerSystem.InputManager;

    public bool ShouldUiBlockTouches => false;

    /// <summary>
    /// Builds the title and the buttons, centred for dialogs, down the left side otherwise, and subscribes them to the input manager;
    /// without one they read the engine's touches themselves.
    /// </summary>
    public void Build(Type screenType, bool centred, int sortingOrder, IReadOnlyList<Entry> entries, int touchPriority, InputManager? inputManager)
    {
        ArgumentNullException.ThrowIfNull(screenType);
        var screen = World.Screen;
        float top = centred ? screen.Height / 2f + (entries.Count * (ButtonHeight + Gap)) / 2f + 30f : screen.Height - 110f;
        float x = centred ? (screen.Width - ButtonWidth) / 2f : 24f;

        if (centred)
        {
            var dim = World.CreateGameObject<ScreenRect>("Dim", Transform);
            dim.FillScreen = true;
            dim.Color = new Color(0f, 0f, 0f, 0.45f);
            dim.SortingOrder = sortingOrder;
            var card = World.CreateGameObject<ScreenRect>("Card", Transform);
            float height = entries.Count * (ButtonHeight + Gap) + 90f;
            card.Rect = new RectF(x - 30f, top - height + 50f, ButtonWidth + 60f, height);
            card.Color = new Color(0.98f, 0.95f, 0.86f);
            card.SortingOrder = sortingOrder + 1;
        }

        var label = World.CreateGameObject<ScreenText>("Title", Transform);
        PlaceholderTexts.Localize(label, PlaceholderTexts.TitleKey(screenType), screenType.Name);
        label.FontSize = 30f;
        label.Color = centred ? new Color(0.25f, 0.18f, 0.1f) : Color.White;
        label.Anchor = ScreenTextAnchor.TopLeft;
        label.Position = new Vector2(x, screen.Height - top - 10f);
        label.SortingOrder = sortingOrder + 1;

        for (int i = 0; i < entries.Count; i++)
        {
            float y = top - 50f - i * (ButtonHeight + Gap) - ButtonHeight;
            var rect = World.CreateGameObject<ScreenRect>("Button " + entries[i].Label, Transform);
            rect.Rect = new RectF(x, y, ButtonWidth, ButtonHeight);
            rect.Color = new Color(0.2f, 0.55f, 0.35f, 0.92f);
            rect.SortingOrder = sortingOrder + 2;
            var text = World.CreateGameObject<ScreenText>("Label", rect.Transform);
            PlaceholderTexts.Localize(text, PlaceholderTexts.ButtonKey(entries[i].Label), entries[i].Label);
            text.FontSize = 24f;
            text.Color = Color.White;
            text.Anchor = ScreenTextAnchor.TopLeft;
            text.Position = new Vector2(x + 16f, screen.Height - (y + ButtonHeight) + 10f);
            text.SortingOrder = sortingOrder + 2;
            _buttons.Add((rect, entries[i]));
        }

        _touchPriority = touchPriority;
        _inputManager = inputManager;
        Subscribe();
    }

    public bool OnTouchBegan(TouchData touchData)
    {
        if (touchData.FingerId != 0 || _pressed >= 0)
            return false;
        _pressed = HitTest(touchData.ScreenPosition);
        return _pressed >= 0;
    }

    public bool OnTouchStationary(TouchData touchData) => IsPressedBy(touchData.FingerId);

    public bool OnTouchMoved(DragData dragData) => IsPressedBy(dragData.FingerId);

    /// <summary>Releasing over the button that was pressed clicks it.</summary>
    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (!IsPressedBy(touchData.FingerId))
            return false;
        int pressed = _pressed;
        _pressed = -1;
        if (HitTest(touchData.ScreenPosition) == pressed)
        {
            var entry = _buttons[pressed].Entry;
            ManagerSystem.EventManager?.PostEvent(entry.EventType, entry.Data, 1);
        }
        return true;
    }

    public bool OnTouchCanceled(TouchData touchData)
    {
        if (!IsPressedBy(touchData.FingerId))
            return false;
        _pressed = -1;
        return true;
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_isSubscribed)
            _inputManager!.UnsubscribeFromInputEvents(this);
        _isSubscribed = false;
        _pressed = -1;
    }

    protected override void Update()
    {
        if (_inputManager is null)
            ReadEngineTouches();
        for (int i = 0; i < _buttons.Count; i++)
        {
            var c = _buttons[i].Rect;
            c.Color = i == _pressed ? new Color(0.15f, 0.42f, 0.27f, 0.95f) : new Color(0.2f, 0.55f, 0.35f, 0.92f);
        }
    }

    private void Subscribe()
    {
        if (_isSubscribed || _inputManager is null || _buttons.Count == 0)
            return;
        _inputManager.SubscribeToInputEvents(this, _touchPriority);
        _isSubscribed = true;
    }

    // Without an input manager the first finger's touches are taken straight from the engine.
    private void ReadEngineTouches()
    {
        var touches = World.Input.Touches;
        for (int t = 0; t < touches.Length; t++)
        {
            var touch = touches[t];
            if (touch.FingerId != 0)
                continue;
            var data = new TouchData(touch.FingerId, touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _pressed = -1;
                    OnTouchBegan(data);
                    break;
                case TouchPhase.Ended:
                    OnTouchEnded(data, isPoke: false);
                    break;
                case TouchPhase.Canceled:
                    OnTouchCanceled(data);
                    break;
            }
        }
    }

    private bool IsPressedBy(int fingerId) => fingerId == 0 && _pressed >= 0;

    private int HitTest(Vector2 point)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].Rect.Rect.Contains(point))
                return i;
        }
        return -1;
    }
}

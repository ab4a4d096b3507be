using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A column of labelled buttons drawn on screen; a tap on one posts its event to the current states.</summary>
public sealed class PlaceholderButtonsUi : Component
{
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 46f;
    private const float Gap = 10f;

    private readonly List<(ScreenRect Rect, Entry Entry)> _buttons = new();
    private int _pressed = -1;

    /// <summary>One button: its label, the event it posts and the event's data.</summary>
    public readonly record struct Entry(string Label, string EventType, object? Data = null);

    /// <summary>Builds the title and the buttons; centred for dialogs, down the left side otherwise.</summary>
    public void Build(string title, bool centred, int sortingOrder, IReadOnlyList<Entry> entries)
    {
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
        label.Text = title;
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
            text.Text = entries[i].Label;
            text.FontSize = 24f;
            text.Color = Color.White;
            text.Anchor = ScreenTextAnchor.TopLeft;
            text.Position = new Vector2(x + 16f, screen.Height - (y + ButtonHeight) + 10f);
            text.SortingOrder = sortingOrder + 2;
            _buttons.Add((rect, entries[i]));
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        for (int t = 0; t < input.TouchCount; t++)
        {
            var touch = input.GetTouch(t);
            if (touch.FingerId != 0)
                continue;
            int hit = HitTest(touch.Position);
            if (touch.Phase == TouchPhase.Began)
                _pressed = hit;
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (touch.Phase == TouchPhase.Ended && hit >= 0 && hit == _pressed)
                {
                    var entry = _buttons[hit].Entry;
                    ManagerSystem.EventManager?.PostEvent(entry.EventType, entry.Data, 1);
                }
                _pressed = -1;
            }
        }
        for (int i = 0; i < _buttons.Count; i++)
        {
            var c = _buttons[i].Rect;
            c.Color = i == _pressed ? new Color(0.15f, 0.42f, 0.27f, 0.95f) : new Color(0.2f, 0.55f, 0.35f, 0.92f);
        }
    }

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

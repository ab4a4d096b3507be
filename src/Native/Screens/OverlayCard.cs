using System.Numerics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>A modal card of the overlay: a dimmed screen, a panel with a title, lines of text and a row of buttons.</summary>
internal sealed class OverlayCard : IOverlayElement
{
    private const float Padding = 28f;
    private const float TitleSize = 34f;
    private const float LineSize = 22f;
    private const float LineHeight = 32f;
    private const float ButtonWidth = 200f;
    private const float ButtonHeight = 52f;
    private const float ButtonGap = 24f;

    private static readonly Color s_dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color s_panel = new(0.97f, 0.95f, 0.89f);
    private static readonly Color s_ink = new(0.16f, 0.2f, 0.24f);
    private static readonly Color s_button = new(0.18f, 0.55f, 0.42f);

    private readonly GameObject _group;
    private readonly ScreenRect _panel;
    private readonly ScreenText _title;
    private readonly List<ScreenText> _lines = new();
    private readonly List<(ScreenRect Rect, ScreenText Label, Action OnClick)> _buttons = new();
    private readonly int _sortingOrder;

    public OverlayCard(NativeOverlay overlay, string name, int sortingOrder, string title)
    {
        _sortingOrder = sortingOrder;
        _group = overlay.CreateGroup(name);
        NativeOverlay.AddRect(_group, "Dim", s_dim, sortingOrder, fillScreen: true);
        _panel = NativeOverlay.AddRect(_group, "Panel", s_panel, sortingOrder + 1);
        _title = NativeOverlay.AddText(_group, "Title", title, TitleSize, s_ink, sortingOrder + 1);
        overlay.Add(this);
    }

    public bool IsVisible => _group.ActiveSelf;

    public int SortingOrder => _sortingOrder;

    public bool TakesClicks => true;

    /// <summary>Runs on a click that hits no button (the post-loading dialog closes on any click).</summary>
    public Action? OnClickElsewhere { get; set; }

    /// <summary>Runs each frame while visible with the real time in seconds.</summary>
    public Action<double>? OnTick { get; set; }

    public OverlayCard AddLine(string text)
    {
        _lines.Add(NativeOverlay.AddText(_group, "Line" + _lines.Count, text, LineSize, s_ink, _sortingOrder + 1));
        return this;
    }

    public OverlayCard AddButton(string label, Action onClick)
    {
        var rect = NativeOverlay.AddRect(_group, "Button" + _buttons.Count, s_button, _sortingOrder + 2);
        var text = NativeOverlay.AddText(rect.GameObject, "Label", label, LineSize, Color.White, _sortingOrder + 2);
        _buttons.Add((rect, text, onClick));
        return this;
    }

    public void SetLine(int index, string text) => _lines[index].Text = text;

    /// <summary>Shows the card laid out at once, so it never draws a frame at its old place.</summary>
    public void Show()
    {
        var screen = _group.World.Screen;
        Layout(screen.Width, screen.Height);
        _group.SetActive(true);
    }

    public void Hide() => _group.SetActive(false);

    public void Layout(int screenWidth, int screenHeight)
    {
        float width = MathF.Min(620f, screenWidth - 40f);
        float height = Padding + TitleSize + 20f + _lines.Count * LineHeight + (_buttons.Count > 0 ? 20f + ButtonHeight : 0f) + Padding;
        float left = (screenWidth - width) * 0.5f;
        float top = (screenHeight - height) * 0.5f;
        float centre = screenWidth * 0.5f;
        NativeOverlay.PlaceTopDown(_panel, left, top, width, height, screenHeight);

        float y = top + Padding;
        NativeOverlay.PlaceCentred(_title, centre, y, screenWidth);
        y += TitleSize + 20f;
        foreach (var line in _lines)
        {
            NativeOverlay.PlaceCentred(line, centre, y, screenWidth);
            y += LineHeight;
        }
        y += 20f;

        float row = _buttons.Count * ButtonWidth + Math.Max(0, _buttons.Count - 1) * ButtonGap;
        float x = centre - row * 0.5f;
        foreach (var (rect, label, _) in _buttons)
        {
            NativeOverlay.PlaceTopDown(rect, x, y, ButtonWidth, ButtonHeight, screenHeight);
            NativeOverlay.PlaceCentred(label, x + ButtonWidth * 0.5f, y + (ButtonHeight - LineSize) * 0.5f, screenWidth);
            x += ButtonWidth + ButtonGap;
        }
    }

    public void Tick(double realtime) => OnTick?.Invoke(realtime);

    public void Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        Layout(screenWidth, screenHeight);
        foreach (var (rect, _, onClick) in _buttons)
        {
            if (rect.Contains(screenPoint, screenWidth, screenHeight))
            {
                onClick();
                return;
            }
        }
        OnClickElsewhere?.Invoke();
    }

    /// <summary>The centre of the first button with this label, in screen pixels with y up; null when the card has none.</summary>
    public Vector2? FindButton(string label, int screenWidth, int screenHeight)
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].Label.Text == label)
                return ButtonCentre(i, screenWidth, screenHeight);
        }
        return null;
    }

    /// <summary>Where a button's centre lies in screen pixels with y up (tests click there).</summary>
    public Vector2 ButtonCentre(int index, int screenWidth, int screenHeight)
    {
        Layout(screenWidth, screenHeight);
        return _buttons[index].Rect.ScreenRectangle(screenWidth, screenHeight).Center;
    }
}

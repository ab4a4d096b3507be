using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native;

/// <summary>A modal card of the overlay, drawn from the card layout: a dimmed screen, a panel with a title, lines of text and a row of buttons.</summary>
internal sealed class OverlayCard : IOverlayElement
{
    public const string LayoutFile = "NativeCard.json";

    // Canvas units of the 1280x720 reference; the canvas scales them to the window.
    private const float Padding = 28f;
    private const float TitleGap = 20f;
    private const float ButtonsGap = 20f;
    private const float ButtonGap = 24f;

    private readonly GameObject _root;
    private readonly Canvas _canvas;
    private readonly RectTransform _panel;
    private readonly RectTransform _title;
    private readonly RectTransform _lineTemplate;
    private readonly RectTransform _buttonTemplate;
    private readonly List<TextLabel> _lines = new();
    private readonly List<(RectTransform Rect, string Label, Action OnClick)> _buttons = new();
    private readonly int _sortingOrder;

    public OverlayCard(NativeOverlay overlay, string name, int sortingOrder, string title)
    {
        _sortingOrder = sortingOrder;
        _root = overlay.CreateScreen(LayoutFile, name, sortingOrder);
        _canvas = _root.GetComponent<Canvas>()!;
        _panel = NativeLayouts.Part(_root, "Panel", new Vector2(620f, 0f));
        _title = NativeLayouts.Part(_root, "Title", new Vector2(564f, 40f));
        NativeLayouts.Label(_root, "Title").Text = title;
        _lineTemplate = NativeLayouts.Part(_root, "Line Template", new Vector2(564f, 32f));
        _buttonTemplate = NativeLayouts.Part(_root, "Button Template", new Vector2(200f, 52f));
        overlay.Add(this);
        Arrange();
    }

    public bool IsVisible => _root.ActiveSelf;

    public int SortingOrder => _sortingOrder;

    public bool TakesClicks => true;

    /// <summary>Runs on a click that hits no button (the post-loading dialog closes on any click).</summary>
    public Action? OnClickElsewhere { get; set; }

    /// <summary>Runs each frame while visible with the real time in seconds.</summary>
    public Action<double>? OnTick { get; set; }

    public OverlayCard AddLine(string text)
    {
        var line = Copy(_lineTemplate, "Line" + _lines.Count);
        var label = line.GameObject.GetComponent<TextLabel>() ?? line.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        _lines.Add(label);
        Arrange();
        return this;
    }

    public OverlayCard AddButton(string label, Action onClick)
    {
        var button = Copy(_buttonTemplate, "Button" + _buttons.Count);
        NativeLayouts.Label(button.GameObject, "Label").Text = label;
        _buttons.Add((button, label, onClick));
        Arrange();
        return this;
    }

    public void SetLine(int index, string text) => _lines[index].Text = text;

    /// <summary>Colours the backdrop behind the panel.</summary>
    public void SetBackdrop(Color color)
    {
        var backdrop = NativeLayouts.Part(_root, "Backdrop");
        if (backdrop.GameObject.GetComponent<Image>() is { } image)
            image.Color = color;
    }

    /// <summary>Hangs the panel by its top centre from a height of the screen (0 bottom, 1 top), lowered by <paramref name="drop"/> canvas units, instead of centring it.</summary>
    public void HangPanel(float anchorY, float drop)
    {
        _panel.AnchorMin = new Vector2(0.5f, anchorY);
        _panel.AnchorMax = new Vector2(0.5f, anchorY);
        _panel.Pivot = new Vector2(0.5f, 1f);
        _panel.AnchoredPosition = new Vector2(0f, -drop);
    }

    public void Show() => _root.SetActive(true);

    public void Hide() => _root.SetActive(false);

    // The canvas follows the window by itself.
    public void Layout(int screenWidth, int screenHeight)
    {
    }

    public void Tick(double realtime) => OnTick?.Invoke(realtime);

    public void Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
        _canvas.Layout(screenWidth, screenHeight);
        foreach (var (rect, _, onClick) in _buttons)
        {
            if (rect.VisualRect.Contains(screenPoint))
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
            if (_buttons[i].Label == label)
                return ButtonCentre(i, screenWidth, screenHeight);
        }
        return null;
    }

    /// <summary>Where a button's centre lies in screen pixels with y up (tests click there).</summary>
    public Vector2 ButtonCentre(int index, int screenWidth, int screenHeight)
    {
        _canvas.Layout(screenWidth, screenHeight);
        return _buttons[index].Rect.VisualRect.Center;
    }

    private RectTransform Copy(RectTransform template, string name)
    {
        var copy = _root.World.Instantiate(template.GameObject, template.Transform.Parent);
        copy.Name = name;
        copy.SetActive(true);
        return copy.GetComponent<RectTransform>()!;
    }

    // Stacks the title, the lines and the button row from the panel's top, and fits the panel around them.
    private void Arrange()
    {
        float width = _panel.SizeDelta.X;
        float y = Padding;
        Place(_title, 0f, y);
        y += _title.SizeDelta.Y + TitleGap;
        foreach (var line in _lines)
        {
            Place(line.RectTransform, 0f, y);
            y += _lineTemplate.SizeDelta.Y;
        }
        if (_buttons.Count > 0)
        {
            y += ButtonsGap;
            float buttonWidth = _buttonTemplate.SizeDelta.X;
            float row = _buttons.Count * buttonWidth + (_buttons.Count - 1) * ButtonGap;
            for (int i = 0; i < _buttons.Count; i++)
                Place(_buttons[i].Rect, -row * 0.5f + buttonWidth * 0.5f + i * (buttonWidth + ButtonGap), y);
            y += _buttonTemplate.SizeDelta.Y;
        }
        _panel.SizeDelta = new Vector2(width, y + Padding);
    }

    // A box hung from the panel's top edge by its own top centre.
    private static void Place(RectTransform box, float x, float top)
    {
        box.AnchorMin = new Vector2(0.5f, 1f);
        box.AnchorMax = new Vector2(0.5f, 1f);
        box.Pivot = new Vector2(0.5f, 1f);
        box.AnchoredPosition = new Vector2(x, -top);
    }
}

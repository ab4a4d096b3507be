using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Native;

/// <summary>The stand-in banner: a strip along the bottom of the window while the game wants it; touches over it are the game's to ignore.</summary>
internal sealed class NativeBanner : IOverlayElement
{
    private const float LabelSize = 20f;

    private readonly GameObject _root;
    private readonly Canvas _canvas;
    private readonly RectTransform _strip;
    private readonly int _order;
    private readonly float _height;

    public NativeBanner(NativeOverlay overlay, int sortingOrder, float height)
    {
        _order = sortingOrder;
        _height = height;
        _root = overlay.World.CreateGameObject("BannerAd", overlay.Root.Transform);
        _root.AddComponent<RectTransform>().Stretch();
        _canvas = _root.AddComponent<Canvas>();
        _canvas.SortingOrder = sortingOrder;
        var strip = overlay.World.CreateGameObject("Strip", _root.Transform);
        _strip = strip.AddComponent<RectTransform>();
        _strip.AnchorMin = Vector2.Zero;
        _strip.AnchorMax = new Vector2(1f, 0f);
        _strip.Pivot = new Vector2(0.5f, 0f);
        var image = strip.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.24f, 0.32f);
        // The strip is the game's to ignore: taps over it still reach the game.
        image.RaycastTarget = false;
        var label = overlay.World.CreateGameObject("Label", strip.Transform).AddComponent<TextLabel>();
        label.RectTransform.Stretch();
        label.Text = "Ad: Quib's island friends say hello";
        label.FontSize = LabelSize;
        label.Color = Color.White;
        label.Wrap = false;
        label.RaycastTarget = false;
        _root.SetActive(false);
        overlay.Add(this);
    }

    public bool IsVisible => _root.ActiveSelf;

    public int SortingOrder => _order;

    public bool TakesClicks => false;

    public void SetVisible(bool visible)
    {
        if (visible)
        {
            var screen = _root.World.Screen;
            Layout(screen.Width, screen.Height);
        }
        _root.SetActive(visible);
    }

    // The game is told the banner's height in window pixels, so the strip keeps it whatever the canvas scale.
    public void Layout(int screenWidth, int screenHeight)
    {
        float scale = Canvas.ScaleFor(_canvas.ReferenceResolution, _canvas.MatchWidthOrHeight, screenWidth, screenHeight);
        _strip.SizeDelta = new Vector2(0f, _height / scale);
    }

    public void Tick(double realtime)
    {
    }

    public void Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
    }
}

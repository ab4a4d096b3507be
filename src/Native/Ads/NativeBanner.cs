using System.Numerics;
using Quib.Engine;

namespace Quib.Native;

/// <summary>The stand-in banner: a strip along the bottom of the window while the game wants it; touches over it are the game's to ignore.</summary>
internal sealed class NativeBanner : IOverlayElement
{
    private static readonly Color s_strip = new(0.2f, 0.24f, 0.32f);

    private readonly GameObject _group;
    private readonly ScreenRect _strip;
    private readonly ScreenText _label;
    private readonly int _order;
    private readonly float _height;

    public NativeBanner(NativeOverlay overlay, int sortingOrder, float height)
    {
        _order = sortingOrder;
        _height = height;
        _group = overlay.CreateGroup("BannerAd");
        _strip = NativeOverlay.AddRect(_group, "Strip", s_strip, sortingOrder);
        _label = NativeOverlay.AddText(_group, "Label", "Ad: Quib's island friends say hello", 20f, Color.White, sortingOrder + 1);
        overlay.Add(this);
    }

    public bool IsVisible => _group.ActiveSelf;

    public int SortingOrder => _order;

    public bool TakesClicks => false;

    public void SetVisible(bool visible)
    {
        if (visible)
        {
            var screen = _group.World.Screen;
            Layout(screen.Width, screen.Height);
        }
        _group.SetActive(visible);
    }

    public void Layout(int screenWidth, int screenHeight)
    {
        NativeOverlay.PlaceTopDown(_strip, 0f, screenHeight - _height, screenWidth, _height, screenHeight);
        NativeOverlay.PlaceCentred(_label, screenWidth * 0.5f, screenHeight - _height + (_height - 20f) * 0.5f, screenWidth);
    }

    public void Tick(double realtime)
    {
    }

    public void Click(Vector2 screenPoint, int screenWidth, int screenHeight)
    {
    }
}

using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>Keeps a UI panel inside the part of the screen free of notches, rounded corners and the banner ad.</summary>
public sealed class SafeAreaComponent : Component
{
    public const string NeedsRectTransformMessage = "Safe area component needs rect transform";

    private RectF? _lastSafeArea;
    private int _currentBannerHeight;
    [AssetField]
    private bool _ignoreBannerOffset;

    private SafeAreaServices? _services;

    private Monetization.IBannerHeightSource? _subscribedBanner;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal SafeAreaServices Services
    {
        get => _services ??= SafeAreaServices.FromRegistry();
        set => _services = value;
    }

    public bool IgnoreBannerOffset { get => _ignoreBannerOffset; set => _ignoreBannerOffset = value; }

    public RectF? LastSafeArea => _lastSafeArea;

    /// <summary>Applies the safe area unless it is the one applied last.</summary>
    public void TrySetSafeArea()
    {
        var area = GetSafeArea();
        if (_lastSafeArea == area)
            return;
        ApplySafeArea(area);
        _lastSafeArea = area;
    }

    /// <summary>The free rectangle in screen pixels (y up); the banner's band comes off its top while its bottom edge stays.</summary>
    public RectF GetSafeArea()
    {
        var insets = Services.DisplayObstructionsManager?.Info.SafeArea;
        var screen = World.Screen;
        float s = Services.DisplayNativeHeight is int native and > 0 ? (float)screen.Height / native : 1f;
        float left = insets?.Left ?? 0, right = insets?.Right ?? 0, top = insets?.Top ?? 0, bottom = insets?.Bottom ?? 0;
        float height = screen.Height - s * (top + bottom);
        if (!_ignoreBannerOffset)
            height -= (int)(_currentBannerHeight * s);
        return new RectF(s * left, s * bottom, screen.Width - s * (left + right), height);
    }

    /// <summary>Anchors the panel's box to the rectangle as fractions of the screen.</summary>
    public void ApplySafeArea(RectF area)
    {
        var box = GetComponent<RectTransform>() ?? throw new InvalidOperationException(NeedsRectTransformMessage);
        var screen = World.Screen;
        float w = Math.Max(screen.Width, 1), h = Math.Max(screen.Height, 1);
        box.AnchorMin = new Vector2(area.X / w, area.Y / h);
        box.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
    }

    protected override void Awake()
    {
        _subscribedBanner = Services.Banner;
        if (_subscribedBanner is not null)
        {
            _currentBannerHeight = _subscribedBanner.CurrentBannerHeightInPixels;
            _subscribedBanner.OnBannerHeightChanged += OnBannerHeightChanged;
        }
        TrySetSafeArea();
    }

    // A misplaced component has reported its error once when it woke; it does not repeat it every frame.
    protected override void Update()
    {
        if (GetComponent<RectTransform>() is not null)
            TrySetSafeArea();
    }

    protected override void OnDestroy()
    {
        if (_subscribedBanner is not null)
            _subscribedBanner.OnBannerHeightChanged -= OnBannerHeightChanged;
        _subscribedBanner = null;
    }

    private void OnBannerHeightChanged(int height)
    {
        _currentBannerHeight = height;
        TrySetSafeArea();
    }
}

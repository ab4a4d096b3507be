using Quib2.Game.Managers;
using Quib2.Game.Monetization;
using Velmora.Enterprise.DisplayObstructions;

namespace Quib2.Game.Ui;

/// <summary>What the safe-area layout reads: the display's insets and the banner's height; the registry's in the game, hand-built in tests.</summary>
public sealed class SafeAreaServices
{
    /// <summary>The display's obstruction insets; none counts as no insets.</summary>
    public required DisplayObstructionsManager? DisplayObstructionsManager { get; init; }

    /// <summary>The banner's height; none until an ad manager reports one, so no banner.</summary>
    public required IBannerHeightSource? Banner { get; init; }

    /// <summary>The display's native height in pixels, which the insets and the banner are measured in; none measures them in screen pixels.</summary>
    public int? DisplayNativeHeight { get; init; }

    // The desktop reports its (empty) insets and its banner in window pixels, so no native height is given.
    internal static SafeAreaServices FromRegistry() => new()
    {
        DisplayObstructionsManager = ManagerSystem.DisplayObstructionsManager,
        Banner = null,
    };
}

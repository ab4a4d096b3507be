namespace Quib2.Game.Monetization;

/// <summary>The banner ad's height as the ad manager reports it, in pixels, and its changes.</summary>
public interface IBannerHeightSource
{
    int CurrentBannerHeightInPixels { get; }

    event Action<int>? OnBannerHeightChanged;
}

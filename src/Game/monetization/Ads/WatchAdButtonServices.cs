namespace Quib2.Game.Monetization;

/// <summary>What a watch-ad button works with: the game's rewarded videos, or none, when it only offers its coin fallback.</summary>
public sealed class WatchAdButtonServices
{
    public required IRewardedVideoService? RewardedVideo { get; init; }

    internal static WatchAdButtonServices FromRegistry() => new() { RewardedVideo = RewardedVideoHub.Current };
}

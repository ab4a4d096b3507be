namespace Velmora.Nembo;

/// <summary>The rewarded video as the game's rewarded-video manager sees it.</summary>
public interface IVideoAdPlugin
{
    event Action? OnRewardedAdLoaded;

    /// <summary>Raised with the native close report, a JSON object with "result", "reward" and "adProvider", unchanged.</summary>
    event Action<string>? OnRewardedAdClosed;

    void LoadRewardedAd();

    void ShowRewardedAd();
}

using Velmora.Nembo;

namespace Quib2.Game.Monetization;

/// <summary>The game's one rewarded-video service, made over the native video plug-in on first use.</summary>
internal sealed class RewardedVideoHub
{
    private IRewardedVideoService? _service;

    /// <summary>The current game's service; none while the native layer has no video plug-in.</summary>
    public static IRewardedVideoService? Current => GameContext.Current.Get<RewardedVideoHub>().Service;

    public IRewardedVideoService? Service
    {
        get
        {
            if (_service is null && NemboContext.FindVideoAdPlugin() is { } plugin)
                _service = new NativeRewardedVideoService(plugin);
            return _service;
        }
        set => _service = value;
    }
}

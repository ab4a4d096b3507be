namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The "ad" block: banner settings and the update banners.</summary>
[Serializable]
public sealed class Ad
{
    /// <summary>"aC".</summary>
    public AdConfig? AdConfig;

    /// <summary>"updateBanner": nothing acts on it.</summary>
    public List<NotificationBannerConfig>? NotificationBannerData;
}

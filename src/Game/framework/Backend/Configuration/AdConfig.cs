namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The "aC" block of "ad".</summary>
[Serializable]
public sealed class AdConfig
{
    /// <summary>"b".</summary>
    public AdBannerConfig? AdBannerConfig;
}

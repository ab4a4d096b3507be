namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>Where the banner ad may show.</summary>
[Serializable]
public sealed class AdBannerConfig
{
    /// <summary>"sOSs": names of the scene states on which the banner may show.</summary>
    public List<string>? ScreensWithBaners;
}

namespace Velmora.Enterprise.Ads;

/// <summary>How often one rewarded-video placement may show a video.</summary>
[Serializable]
public sealed class BaseVideoPlacementConfig
{
    /// <summary>"dC": videos per calendar day of the app's clock; 0 or less means the placement never shows.</summary>
    public int DailyCap;

    /// <summary>"c": minutes after a shown video before the placement may show again.</summary>
    public int Cooldown;
}

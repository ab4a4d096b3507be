namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The label style of one placement's video button.</summary>
[Serializable]
public sealed class AdLabelPlacementConfiguration
{
    /// <summary>"pId": placement id.</summary>
    public string? Id;

    /// <summary>"lT": label type ("caru", "ad", "on", "caru_ad"; anything else gets the plain style).</summary>
    public string? Type;
}

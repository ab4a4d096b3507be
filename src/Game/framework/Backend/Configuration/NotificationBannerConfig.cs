namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>An update banner as the backend describes it; nothing in the game acts on it.</summary>
[Serializable]
public sealed class NotificationBannerConfig
{
    /// <summary>The action address a banner has until the document gives one: the maker's public page.</summary>
    public const string DefaultActionUrl = "https://velmora.example/";

    /// <summary>"adId".</summary>
    public string? AdId;

    /// <summary>"t".</summary>
    public string? Type;

    /// <summary>"impCount".</summary>
    public int ImpressionCount;

    /// <summary>"expirationTime", in seconds.</summary>
    public int ExpirationTimeSeconds;

    /// <summary>"aHT", in seconds.</summary>
    public int AutoHideTimeSec;

    /// <summary>"actionUrl".</summary>
    public string? ActionUrl = DefaultActionUrl;

    /// <summary>"impUrl".</summary>
    public string? ImpressionUrl;

    /// <summary>"cU".</summary>
    public string? ClickUrl;

    /// <summary>"previewUrl".</summary>
    public string? PreviewUrl;
}

namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The "uD" block: the user's country as the backend sees it.</summary>
[Serializable]
public sealed class Ud
{
    /// <summary>"cC".</summary>
    public string? CountryCode;
}

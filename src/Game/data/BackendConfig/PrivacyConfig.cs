namespace Quib2.Game.BackendConfig;

/// <summary>The privacy-policy link under "pC".</summary>
[Serializable]
public sealed class PrivacyConfig
{
    /// <summary>"pPU": opened from the settings dialog and the level-up screen.</summary>
    public string? _privacyPolicyUrl;
}

using Velmora.Enterprise.Backend;

namespace Quib2.Game.BackendConfig;

/// <summary>The game's part of the backend configuration document: four top-level keys and the game block "cz".</summary>
/// <remarks>The constructor sets nothing, so a key missing from the document reads as none.</remarks>
[Serializable]
public sealed class BackendConfiguration : IValidatedConfiguration
{
    /// <summary>"uH": the user id the settings footer shows; when none, the native app id is shown.</summary>
    public string? _userHash;

    /// <summary>"pGURL": the PRIVO page for the children's GDPR case.</summary>
    public string? _privoGdprUrl;

    /// <summary>"pCURL": the PRIVO page for the COPPA case.</summary>
    public string? _privoCoppaUrl;

    /// <summary>"pC": the privacy-policy link.</summary>
    public PrivacyConfig? _privacyConfig;

    /// <summary>"cz": the game block.</summary>
    public ConfigZ? _configZ;

    /// <summary>A tree outside the readers' limits is refused before it takes effect.</summary>
    public string? FindProblem() => BackendConfigurationLimits.FindProblem(this);
}

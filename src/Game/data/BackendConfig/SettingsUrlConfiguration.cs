namespace Quib2.Game.BackendConfig;

/// <summary>The block "suc": the legal and information pages the settings dialog opens.</summary>
[Serializable]
public sealed class SettingsUrlConfiguration
{
    /// <summary>"tPU": notices about other parties, per language.</summary>
    public LocalizedStringConfiguration? _thirdPartyURL;

    /// <summary>"eU": the end-user agreement, per language.</summary>
    public LocalizedStringConfiguration? _eulaURL;

    /// <summary>"rPU": the reward probabilities, per language.</summary>
    public LocalizedStringConfiguration? _rewardProbabilitiesURL;

    /// <summary>"fU": the company website of the settings footer, one address for every language.</summary>
    public string? _footerURL;
}

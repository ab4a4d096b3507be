namespace Velmora.Nembo;

/// <summary>The native privacy-consent collection and its settings screen.</summary>
public interface ICompliancePlugin
{
    event Action? OnPreferenceCollectionReady;

    event Action? OnUserCompliancePreferencesCollected;

    void CollectUserCompliancePreferences();

    bool CanShowComplianceSettings();

    void ShowComplianceSettings();
}

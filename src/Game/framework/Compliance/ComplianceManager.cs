using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;

namespace Velmora.Enterprise.Compliance;

/// <summary>The framework's gate for the user's privacy and consent preferences: starts the native collection or settings, tracks whether the native side is ready, and tells its listeners when the preferences were collected.</summary>
public sealed class ComplianceManager
{
    public const string InitialCollectedPrefKey = "ComplianceManager.InitialCollected";

    public readonly ICompliancePlugin CompliancePlugin;
    public readonly IPreferences Preferences;
    public readonly Dictionary<string, bool?> NonKidsContentCache = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool?> ThirdPartyUserAccountCache = new(StringComparer.Ordinal);
    public readonly List<Action> RegisteredPreferenceCollectionReadyDelegates = new();
    public readonly List<Action> RegisteredCompliancePreferencesCollectedDelegates = new();

    public ComplianceManager(ICompliancePlugin compliancePlugin, IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(compliancePlugin);
        ArgumentNullException.ThrowIfNull(preferences);
        CompliancePlugin = compliancePlugin;
        Preferences = preferences;
        compliancePlugin.OnPreferenceCollectionReady += OnPreferenceCollectionReady;
        compliancePlugin.OnUserCompliancePreferencesCollected += OnUserCompliancePreferencesCollected;
    }

    /// <summary>The native side reported that it is ready to collect; cleared when a collection starts or completes.</summary>
    public bool PreferenceCollectionReady { get; private set; }

    /// <summary>Adds a listener for the collected notice; the same action may be added twice.</summary>
    public void RegisterUserCompliancePreferencesCollectedDelegate(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        RegisteredCompliancePreferencesCollectedDelegates.Add(action);
    }

    /// <summary>Removes the first entry equal to the action; nothing when absent.</summary>
    public void UnregisterUserCompliancePreferencesCollectedDelegate(Action action) =>
        RegisteredCompliancePreferencesCollectedDelegates.Remove(action);

    public void CollectUserCompliancePreferences()
    {
        CompliancePlugin.CollectUserCompliancePreferences();
        PreferenceCollectionReady = false;
    }

    public bool CanShowComplianceSettings() => CompliancePlugin.CanShowComplianceSettings();

    public void ShowComplianceSettings() => CompliancePlugin.ShowComplianceSettings();

    private void OnPreferenceCollectionReady()
    {
        PreferenceCollectionReady = true;
        foreach (var listener in RegisteredPreferenceCollectionReadyDelegates)
            listener();
    }

    // A listener's exception propagates: the listeners after it are not called and the store flag is not set for this notice.
    private void OnUserCompliancePreferencesCollected()
    {
        NonKidsContentCache.Clear();
        ThirdPartyUserAccountCache.Clear();
        PreferenceCollectionReady = false;
        foreach (var listener in RegisteredCompliancePreferencesCollectedDelegates)
            listener();
        Preferences.Set(InitialCollectedPrefKey, true);
    }
}

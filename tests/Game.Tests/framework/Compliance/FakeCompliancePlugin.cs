/*
 * Replaces the native compliance plug-in in tests, logging each call by name and letting the test
 * raise the two notices itself.
 */
using Velmora.Nembo;

namespace Quib.Game.Tests.Framework.Compliance;

/// <summary>A compliance plug-in whose notices the test raises and whose calls it counts.</summary>
internal sealed class FakeCompliancePlugin : ICompliancePlugin
{
    public event Action? OnPreferenceCollectionReady;

    public event Action? OnUserCompliancePreferencesCollected;

    /// <summary>
    /// Names are kept in call order, so a test can check sequence as well as number.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void CollectUserCompliancePreferences() => Calls.Add("collect");

    public bool CanShowComplianceSettings()
    {
        Calls.Add("canShow");
        // Settings can be shown in every test that uses this fake.
        return true;
    }

    public void ShowComplianceSettings() => Calls.Add("show");

    public void RaiseReady() => OnPreferenceCollectionReady?.Invoke();

    public void RaiseCollected() => OnUserCompliancePreferencesCollected?.Invoke();
}

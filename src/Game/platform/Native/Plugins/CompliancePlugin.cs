/*
 * Carries consent requests out to a native object and brings its notices back. Outgoing calls name
 * the activity's getter in ActivityGetter and then the method to run on the object it gives; the
 * two questions return their answer directly, the other two calls return nothing. Notices come in
 * through ReceiveNativeMessage, which picks a handler by name, and the handler raises the matching
 * event. Nothing is stored, so a notice that arrives before anyone subscribes is lost.
 */
using Quib.Engine;
using Quib.Engine.Interop;
using Velmora.Native.AndroidInterface;

namespace Velmora.Nembo;

/// <summary>The compliance plug-in on "NativeInterface": starts the native consent collection and settings, and turns their notices into events.</summary>
public sealed class CompliancePlugin : Component, ICompliancePlugin, INativeMessageReceiver
{
    private const string ActivityGetter = "getComplianceManagerWrapper";

    public event Action? OnPreferenceCollectionReady;

    public event Action? OnUserCompliancePreferencesCollected;

    public void CollectUserCompliancePreferences() =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "collectUserCompliancePreferences");

    public bool CanShowComplianceSettings() =>
        AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "canShowCompliancePreferencesSettings");

    public void ShowComplianceSettings() =>
        AndroidPluginManager.Instance.CallAnActivityRef(ActivityGetter, "showCompliancePreferencesSettings");

    public bool IsCompliant(string complianceCheck, string id) =>
        AndroidPluginManager.Instance.CallAnActivityRef<bool>(ActivityGetter, "isCompliant", [complianceCheck, id]);

    public void _OnCompliancePreferenceCollectionReady() => OnPreferenceCollectionReady?.Invoke();

    public void _OnUserCompliancePreferencesCollected() => OnUserCompliancePreferencesCollected?.Invoke();

    /// <summary>
    /// Names are matched exactly and case-sensitively, so renaming a handler also changes the text
    /// accepted here. Both notices ignore message.
    /// </summary>
    public bool ReceiveNativeMessage(string handlerName, string message)
    {
        switch (handlerName)
        {
            case nameof(_OnCompliancePreferenceCollectionReady):
                _OnCompliancePreferenceCollectionReady();
                return true;
            case nameof(_OnUserCompliancePreferencesCollected):
                _OnUserCompliancePreferencesCollected();
                return true;
            default:
                return false;
        }
    }
}

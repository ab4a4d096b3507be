using Quib.Engine;

namespace Quib.Native;

/// <summary>The native consent collection: a first-start consent card and a settings card over the game, the answer kept by the native layer and reported to the game.</summary>
public sealed class NativeCompliance
{
    /// <summary>The activity getter whose object carries the compliance methods.</summary>
    public const string ActivityGetter = "getComplianceManagerWrapper";

    private const int Order = 10_100;

    private readonly NativeMessageOutbox _messages;
    private readonly ConsentStore _store;
    private readonly OverlayCard _consent;
    private readonly OverlayCard _settings;

    public NativeCompliance(NativeOverlay overlay, NativeMessageOutbox messages, ConsentStore store)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(messages);
        ArgumentNullException.ThrowIfNull(store);
        _messages = messages;
        _store = store;
        _consent = new OverlayCard(overlay, "ConsentCard", Order, "Your privacy")
            .AddLine("Quib keeps your game on this computer.")
            .AddLine("Play data helps us make the game better.")
            .AddButton("Accept", () => Answer(true));
        _settings = new OverlayCard(overlay, "ComplianceSettingsCard", Order + 10, "Privacy settings")
            .AddLine("May play data be used to improve the game?")
            .AddLine(string.Empty)
            .AddButton("Accept", () => Answer(true))
            .AddButton("Decline", () => Answer(false));
    }

    public bool IsConsentCardVisible => _consent.IsVisible;

    public bool IsSettingsCardVisible => _settings.IsVisible;

    internal OverlayCard ConsentCard => _consent;

    internal OverlayCard SettingsCard => _settings;

    public void Register(DesktopActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        var wrapper = new NativeObject(ActivityGetter)
            .On("collectUserCompliancePreferences", _ => CollectUserCompliancePreferences())
            .On("canShowCompliancePreferencesSettings", _ => CanShowCompliancePreferencesSettings())
            .On("showCompliancePreferencesSettings", _ => ShowCompliancePreferencesSettings())
            .On("isCompliant", args => IsCompliant(NativeArgs.OptionalString(args, 0), NativeArgs.OptionalString(args, 1)));
        activity.On(ActivityGetter, _ => wrapper);
    }

    /// <summary>On a start without an answer, tells the game (once it is ready for messages) that consent can be collected.</summary>
    public void AnnounceIfNeeded()
    {
        if (!_store.Collected)
            _messages.SendToNativeInterface("_OnCompliancePreferenceCollectionReady");
    }

    public void CollectUserCompliancePreferences() => _consent.Show();

    public bool CanShowCompliancePreferencesSettings() => true;

    public void ShowCompliancePreferencesSettings()
    {
        _settings.SetLine(1, _store.Accepted ? "Currently: allowed" : "Currently: not allowed");
        _settings.Show();
    }

    /// <summary>Every check passes once the user has accepted.</summary>
    public bool IsCompliant(string? complianceCheck, string? id) => _store.Accepted;

    private void Answer(bool accepted)
    {
        try
        {
            _store.Store(accepted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still gets its answer; the card comes back at the next start.
            EngineLog.LogWarning("the consent answer could not be stored: " + e.Message);
        }
        _consent.Hide();
        _settings.Hide();
        _messages.SendToNativeInterface("_OnUserCompliancePreferencesCollected");
    }
}

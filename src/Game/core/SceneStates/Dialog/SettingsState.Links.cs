/*
 * Turns a link type from the settings events into an address taken from the backend configuration
 * and opens it through AppPlugin. OpenLink reads the configuration anew on each click, UrlOf picks
 * the address, and PrivoUrl is also used by the menu setup to decide whether there is a Privo page
 * to offer.
 */
using Quib2.Game.BackendConfig;
using Velmora.Localization;
using Velmora.Nembo;
using Velmora.SceneStateMachine;
using LinkType = Quib2.Analytics.Events.Settings.SettingsSettingsClick.LinkTypeEnum;

namespace Quib2.Game.SceneStates.Dialog;

public sealed partial class SettingsState
{
    /// <summary>Counts the click, then opens the link's page, or the no-internet overlay without a page or a network.</summary>
    private void OpenLink(LinkType linkType)
    {
        // Recorded before the address is looked up, so a click that only leads to the overlay
        // still counts.
        _settingsStateTracker.AddUrlClickEvent(linkType);
        var url = UrlOf(linkType, Services.CurrentBackendConfiguration());
        if (string.IsNullOrEmpty(url) || !AppPlugin.IsNetworkAvailable)
        {
            SceneStateMachineManager?.QueueStateChange(SceneSM.Overlay.NoInternetConnectionState, null, OpenFlags);
            return;
        }
        AppPlugin.ResolveAndOpenUrl(url);
    }

    private static string? UrlOf(LinkType linkType, BackendConfiguration? configuration)
    {
        var urls = configuration?._configZ?._settingsUrlConfiguration;
        // Null until a language is loaded. Only the reward, EULA and third-party addresses are
        // looked up by language; the others are single strings.
        var language = L10n.LocalizationManager is { IsLanguageLoaded: true } ? L10n.Language : null;
        return linkType switch
        {
            LinkType.PrivacyPolicy => configuration?._privacyConfig?._privacyPolicyUrl,
            LinkType.RewardProbabilities => urls?._rewardProbabilitiesURL?.GetStringForLanguage(language),
            LinkType.EULA => urls?._eulaURL?.GetStringForLanguage(language),
            LinkType._3rdParty => urls?._thirdPartyURL?.GetStringForLanguage(language),
            LinkType.Website => urls?._footerURL,
            LinkType.PRIVO => PrivoUrl(configuration),
            _ => null,
        };
    }

    private static string? PrivoUrl(BackendConfiguration? configuration)
    {
        // The COPPA address wins when both are set, and the GDPR one serves only as a fallback.
        // Empty strings come back as null, so callers can test for null alone.
        if (!string.IsNullOrEmpty(configuration?._privoCoppaUrl))
            return configuration._privoCoppaUrl;
        return string.IsNullOrEmpty(configuration?._privoGdprUrl) ? null : configuration._privoGdprUrl;
    }
}

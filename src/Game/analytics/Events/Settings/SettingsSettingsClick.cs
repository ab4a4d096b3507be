/*
 * Builds and posts the event for a followed link. Create and SetLinkType look the link's text up
 * by enum number, and Post sends it as p1.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Settings;

/// <summary>"settings"/"settings-click": the player followed one of the settings dialog's links.</summary>
public struct SettingsSettingsClick : IBqEvent
{
    public const string GroupId = "settings";
    public const string EventId = "settings-click";

    /// <summary>
    /// Must stay in the order of LinkTypeEnum, or clicks are reported under another link. The texts
    /// are sent exactly as written, including the mixed upper and lower case; a number outside 0 to
    /// 7 throws.
    /// </summary>
    public static readonly string[] LinkTypeValues = ["EULA", "contact", "interest-based-ads", "privacy-policy", "reward-probabilities", "3rd-party", "website", "PRIVO"];

    public string? LinkType;

    /// <summary>The settings dialog's links.</summary>
    public enum LinkTypeEnum
    {
        EULA,
        Contact,
        InterestBasedAds,
        PrivacyPolicy,
        RewardProbabilities,
        /// <summary>
        /// The underscore is there because a C# name cannot start with a digit; the text sent, at
        /// index 5, is "3rd-party".
        /// </summary>
        _3rdParty,
        Website,
        PRIVO,
    }

    public static SettingsSettingsClick Create(LinkTypeEnum linkType) => new()
    {
        LinkType = LinkTypeValues[(int)linkType],
    };

    public void SetLinkType(LinkTypeEnum linkType) => LinkType = LinkTypeValues[(int)linkType];

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(LinkType)
            .Add();
}

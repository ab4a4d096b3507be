namespace Velmora.Enterprise.Backend.Configuration;

/// <summary>The framework's own top-level keys of the backend configuration document: ads, pop-ups, game wall, analytics groups and country.</summary>
/// <remarks>Nothing is set by the constructor, so a key missing from the document reads as none.</remarks>
[Serializable]
public sealed class CommonBackendConfiguration
{
    /// <summary>"ext": ad labels, store packs, rewarded-video silences, pop-up settings.</summary>
    public Ext? Ext;

    /// <summary>"activeEventGroups": the analytics event groups the backend switches on.</summary>
    public List<string>? ActiveBqEventGroups;

    /// <summary>"ad": banner settings.</summary>
    public Ad? Ad;

    /// <summary>"uD": the user's country as the backend sees it.</summary>
    public Ud? Ud;

    /// <summary>"pc": the promotion block.</summary>
    public Pc? PromoConfiguration;

    /// <summary>"cIsCs": content items by kind, address and digest; nothing acts on them.</summary>
    public List<CdnItemConfiguration>? CdnItemConfigurations;
}

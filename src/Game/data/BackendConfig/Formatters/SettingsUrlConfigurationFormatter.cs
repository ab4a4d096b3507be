/*
 * Maps four settings links to keys, three of them with a text per language and one a single text.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="SettingsUrlConfiguration"/>: "tPU", "eU", "rPU", "fU".</summary>
public sealed class SettingsUrlConfigurationFormatter : RecordFormatter<SettingsUrlConfiguration>
{
    /// <summary>
    /// The first three values are nested records keyed by language code, while "fU" is a bare text,
    /// so moving a link between the two kinds changes the format.
    /// </summary>
    public SettingsUrlConfigurationFormatter()
        : base(
            Value<LocalizedStringConfiguration?>("tPU", r => r._thirdPartyURL, (r, v) => r._thirdPartyURL = v),
            Value<LocalizedStringConfiguration?>("eU", r => r._eulaURL, (r, v) => r._eulaURL = v),
            Value<LocalizedStringConfiguration?>("rPU", r => r._rewardProbabilitiesURL, (r, v) => r._rewardProbabilitiesURL = v),
            Text("fU", r => r._footerURL, (r, v) => r._footerURL = v))
    {
    }
}

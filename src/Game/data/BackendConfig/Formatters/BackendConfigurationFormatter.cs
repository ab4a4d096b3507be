/*
 * Maps the top-level keys of the configuration document to the fields of BackendConfiguration,
 * each key with a getter and a setter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="BackendConfiguration"/>: "uH", "pGURL", "pCURL", "pC", "cz".</summary>
public sealed class BackendConfigurationFormatter : RecordFormatter<BackendConfiguration>
{
    /// <summary>
    /// The last two keys hold nested records rather than text; the keys inside "cz" are listed by
    /// ConfigZFormatter.
    /// </summary>
    public BackendConfigurationFormatter()
        : base(
            Text("uH", r => r._userHash, (r, v) => r._userHash = v),
            Text("pGURL", r => r._privoGdprUrl, (r, v) => r._privoGdprUrl = v),
            Text("pCURL", r => r._privoCoppaUrl, (r, v) => r._privoCoppaUrl = v),
            Value<PrivacyConfig?>("pC", r => r._privacyConfig, (r, v) => r._privacyConfig = v),
            Value<ConfigZ?>("cz", r => r._configZ, (r, v) => r._configZ = v))
    {
    }
}

/*
 * Maps the one privacy-policy link to its key.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="PrivacyConfig"/>: "pPU".</summary>
public sealed class PrivacyConfigFormatter : RecordFormatter<PrivacyConfig>
{
    /// <summary>
    /// The link is a nullable text, so code that opens it has to allow for none.
    /// </summary>
    public PrivacyConfigFormatter()
        : base(Text("pPU", r => r._privacyPolicyUrl, (r, v) => r._privacyPolicyUrl = v))
    {
    }
}

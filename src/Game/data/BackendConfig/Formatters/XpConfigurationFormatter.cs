/*
 * Maps the list of XP functions, the record's only entry, to its key.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="XpConfiguration"/>: "xPNF".</summary>
public sealed class XpConfigurationFormatter : RecordFormatter<XpConfiguration>
{
    /// <summary>
    /// The list elements are records whose keys are listed in XpNeededFunctionFormatter.
    /// </summary>
    public XpConfigurationFormatter()
        : base(Value<List<XpNeededFunction>?>("xPNF", r => r._xpNeededFunctions, (r, v) => r._xpNeededFunctions = v))
    {
    }
}

/*
 * Maps one XP function to keys: its integer parameters and its highest level.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="XpNeededFunction"/>: "pS", "mL".</summary>
public sealed class XpNeededFunctionFormatter : RecordFormatter<XpNeededFunction>
{
    /// <summary>
    /// The parameters carry no names, so only their position in the list tells them apart.
    /// </summary>
    public XpNeededFunctionFormatter()
        : base(
            Value<List<int>?>("pS", r => r._parameters, (r, v) => r._parameters = v),
            Int("mL", r => r._maximumLevel, (r, v) => r._maximumLevel = v))
    {
    }
}

using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="ConfigZ"/>: "nwc".</summary>
public sealed class ConfigZFormatter : RecordFormatter<ConfigZ>
{
    public ConfigZFormatter()
        : base(Value<NeedsWishesConfiguration?>("nwc", r => r._needsWishesConfiguration, (r, v) => r._needsWishesConfiguration = v))
    {
    }
}

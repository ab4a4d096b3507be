/*
 * Gathers six nested records and one flag into the needs and wishes block; each nested record is
 * passed as a typed value, and its inner keys are listed in that type's own formatter.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="NeedsWishesConfiguration"/>: "ec", "hc", "bc", "tc", "wcc", "wwc", "hnb".</summary>
public sealed class NeedsWishesConfigurationFormatter : RecordFormatter<NeedsWishesConfiguration>
{
    /// <summary>
    /// The nested records are nullable, and a setter replaces the whole object. "hc" and "tc" both
    /// hold the inner keys "tdh", "idh", "mdh" and "iadh", so only the outer key tells hunger rates
    /// from toilet rates.
    /// </summary>
    public NeedsWishesConfigurationFormatter()
        : base(
            Value<EnergyConfiguration?>("ec", r => r._energyConfiguration, (r, v) => r._energyConfiguration = v),
            Value<HungerConfiguration?>("hc", r => r._hungerConfiguration, (r, v) => r._hungerConfiguration = v),
            Value<BathtubConfiguration?>("bc", r => r._bathtubConfiguration, (r, v) => r._bathtubConfiguration = v),
            Value<ToiletConfiguration?>("tc", r => r._toiletConfiguration, (r, v) => r._toiletConfiguration = v),
            Value<WishesCooldownsConfiguration?>("wcc", r => r._wishesCooldownsConfiguration, (r, v) => r._wishesCooldownsConfiguration = v),
            Value<WishesWeightsConfiguration?>("wwc", r => r._wishesWeightsConfiguration, (r, v) => r._wishesWeightsConfiguration = v),
            Bool("hnb", r => r._hideNeedsBubble, (r, v) => r._hideNeedsBubble = v))
    {
    }
}

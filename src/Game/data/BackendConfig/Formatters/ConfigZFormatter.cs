/*
 * Maps the keys of the game block to its nested configuration records, one entry per block, each
 * with a getter and a setter passed to RecordFormatter. Keep the using lines above the namespace:
 * below it, Quib2 would resolve to the nested namespace of that name and the record types would
 * not be found.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="ConfigZ"/>: "nwc", "suc", "xpc", "lrc", "cc", "rvc", "azc", "gpc", "qoc", "ipc", "ptc".</summary>
public sealed class ConfigZFormatter : RecordFormatter<ConfigZ>
{
    /// <summary>
    /// A block left null has different effects in BackendConfigurationLimits: "nwc", "suc", "xpc",
    /// "cc", "gpc" and "ipc" must be there, "lrc", "rvc", "azc" and "ptc" may be absent, and "qoc"
    /// is not examined.
    /// </summary>
    public ConfigZFormatter()
        : base(
            Value<NeedsWishesConfiguration?>("nwc", r => r._needsWishesConfiguration, (r, v) => r._needsWishesConfiguration = v),
            Value<SettingsUrlConfiguration?>("suc", r => r._settingsUrlConfiguration, (r, v) => r._settingsUrlConfiguration = v),
            Value<XpConfiguration?>("xpc", r => r._xpConfiguration, (r, v) => r._xpConfiguration = v),
            Value<LevelRewardsConfiguration?>("lrc", r => r._levelRewardsConfiguration, (r, v) => r._levelRewardsConfiguration = v),
            Value<CurrencyConfiguration?>("cc", r => r._currencyConfiguration, (r, v) => r._currencyConfiguration = v),
            Value<RewardedVideoConfiguration?>("rvc", r => r._rewardedVideoConfiguration, (r, v) => r._rewardedVideoConfiguration = v),
            Value<AnimalZoneConfiguration?>("azc", r => r._animalZoneConfiguration, (r, v) => r._animalZoneConfiguration = v),
            Value<GamePopUpsConfiguration?>("gpc", r => r._gamePopUpsManagerConfiguration, (r, v) => r._gamePopUpsManagerConfiguration = v),
            Value<QualityOverrideConfiguration?>("qoc", r => r._qualityOverrideConfiguration, (r, v) => r._qualityOverrideConfiguration = v),
            Value<IslandParameterConfiguration?>("ipc", r => r._islandParameterConfiguration, (r, v) => r._islandParameterConfiguration = v),
            Value<PopupsTestConfiguration?>("ptc", r => r._popupsTestConfiguration, (r, v) => r._popupsTestConfiguration = v))
    {
    }
}

/*
 * Adds the formatters for configuration records and their lists to the resolver's shared type
 * table. BuildLookup calls the method once, after the base entries and the saved records, while
 * the static table is being initialised. Each entry is a factory, so no formatter is made here;
 * FormatterCache runs the factory when a type is first requested and keeps the result.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.QualitySettings.Analytics;
using Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;
using Quib2UserUtf8Resolver.Formatters.Quib2.Game.QualitySettings.Analytics;
using Velmora.Enterprise.Ads;
using Velmora.Enterprise.Serialization.Standard;
using BaseVideoPlacementConfigFormatter = Quib2UserUtf8Resolver.Formatters.Velmora.Enterprise.Ads.BaseVideoPlacementConfigFormatter;

namespace Quib2UserUtf8Resolver;

public sealed partial class Quib2UserJsonResolver
{
    // The blocks of the game block "cz" beside "nwc", the lists they hold, and the payload of the applied quality override,
    // which carries the "qoc" record.
    static partial void AddConfigurationBlocks(Dictionary<Type, Func<object>> table)
    {
        // XpNeededFunction stores its coefficients in this list type. The list of strings that
        // StateGroupDefinition uses is already in BaseEntries.
        table[typeof(List<int>)] = () => new ListFormatter<int>();
        table[typeof(List<XpNeededFunction>)] = () => new ListFormatter<XpNeededFunction>();
        table[typeof(List<LevelReward>)] = () => new ListFormatter<LevelReward>();
        table[typeof(List<GamePopUpTransition>)] = () => new ListFormatter<GamePopUpTransition>();
        table[typeof(List<GamePopUpConfig>)] = () => new ListFormatter<GamePopUpConfig>();
        table[typeof(List<StateGroupDefinition>)] = () => new ListFormatter<StateGroupDefinition>();
        table[typeof(AnimalZoneConfiguration)] = () => new AnimalZoneConfigurationFormatter();
        // SettingsUrlConfiguration holds three of these records, while its footer address is a
        // plain string and needs no entry.
        table[typeof(LocalizedStringConfiguration)] = () => new LocalizedStringConfigurationFormatter();
        table[typeof(SettingsUrlConfiguration)] = () => new SettingsUrlConfigurationFormatter();
        table[typeof(XpNeededFunction)] = () => new XpNeededFunctionFormatter();
        table[typeof(XpConfiguration)] = () => new XpConfigurationFormatter();
        table[typeof(LevelSubReward)] = () => new LevelSubRewardFormatter();
        table[typeof(LevelReward)] = () => new LevelRewardFormatter();
        table[typeof(LevelRewardsConfiguration)] = () => new LevelRewardsConfigurationFormatter();
        table[typeof(CurrencyConfiguration)] = () => new CurrencyConfigurationFormatter();
        // The using alias above binds this formatter name to the class under
        // Quib2UserUtf8Resolver.Formatters, whose namespace is not imported here.
        table[typeof(BaseVideoPlacementConfig)] = () => new BaseVideoPlacementConfigFormatter();
        table[typeof(RewardedVideoConfiguration)] = () => new RewardedVideoConfigurationFormatter();
        table[typeof(GamePopUpTransition)] = () => new GamePopUpTransitionFormatter();
        table[typeof(GamePopUpConfig)] = () => new GamePopUpConfigFormatter();
        table[typeof(StateGroupDefinition)] = () => new StateGroupDefinitionFormatter();
        table[typeof(GamePopUpsConfiguration)] = () => new GamePopUpsConfigurationFormatter();
        // DiskSavedUserData also holds this record, so a change to its formatter affects the
        // device save as well as the configuration.
        table[typeof(QualityOverrideConfiguration)] = () => new QualityOverrideConfigurationFormatter();
        table[typeof(IslandParameterConfiguration)] = () => new IslandParameterConfigurationFormatter();
        table[typeof(PopupsTestConfiguration)] = () => new PopupsTestConfigurationFormatter();
        table[typeof(QualityOverrideConfigurationAppliedData)] = () => new QualityOverrideConfigurationAppliedDataFormatter();
    }
}

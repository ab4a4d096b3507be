namespace Quib2.Game.BackendConfig;

/// <summary>The game block "cz" of the backend configuration.</summary>
[Serializable]
public sealed class ConfigZ
{
    /// <summary>"nwc": need meters and wishes.</summary>
    public NeedsWishesConfiguration? _needsWishesConfiguration;

    /// <summary>"suc": the settings dialog's links.</summary>
    public SettingsUrlConfiguration? _settingsUrlConfiguration;

    /// <summary>"xpc": the experience curve.</summary>
    public XpConfiguration? _xpConfiguration;

    /// <summary>"lrc": the level rewards.</summary>
    public LevelRewardsConfiguration? _levelRewardsConfiguration;

    /// <summary>"cc": the starting currency.</summary>
    public CurrencyConfiguration? _currencyConfiguration;

    /// <summary>"rvc": the rewarded-video placements.</summary>
    public RewardedVideoConfiguration? _rewardedVideoConfiguration;

    /// <summary>"azc": the animal-zone structure test group.</summary>
    public AnimalZoneConfiguration? _animalZoneConfiguration;

    /// <summary>"gpc": the game pop-up rules.</summary>
    public GamePopUpsConfiguration? _gamePopUpsManagerConfiguration;

    /// <summary>"qoc": the device quality override, adopted on the first start only.</summary>
    public QualityOverrideConfiguration? _qualityOverrideConfiguration;

    /// <summary>"ipc": the island test groups.</summary>
    public IslandParameterConfiguration? _islandParameterConfiguration;

    /// <summary>"ptc": the tile-event pop-up test group.</summary>
    public PopupsTestConfiguration? _popupsTestConfiguration;
}

/*
 * Passes the start-up state's quality override straight through to the device-only record and
 * keeps no copy, so each read sees what the record holds now.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.SceneStates.Base.Startup;

namespace Quib2.Game.Managers;

/// <summary>The start-up state's quality override kept in the device-only record and written with both saved records.</summary>
public sealed class DiskSavedQualityOverrideStore : IQualityOverrideStore
{
    private readonly PersistentDataManager _persistentDataManager;

    public DiskSavedQualityOverrideStore(PersistentDataManager persistentDataManager)
    {
        ArgumentNullException.ThrowIfNull(persistentDataManager);
        _persistentDataManager = persistentDataManager;
    }

    public QualityOverrideConfiguration? QualityOverride
    {
        get => _persistentDataManager.DiskSavedUserData._qualityOverrideConfiguration;
        // Assigns the record's field and asks for no write; call Save afterwards to have the
        // change written. Null leaves the record without an override.
        set => _persistentDataManager.DiskSavedUserData._qualityOverrideConfiguration = value;
    }

    public void Save() => _persistentDataManager.Save();
}

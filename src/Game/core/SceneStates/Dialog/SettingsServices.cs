using Quib2.Game.Audio;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Velmora.Enterprise.Compliance;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>The managers the settings dialog works with: the registry's in the game, hand-built in tests.</summary>
public sealed class SettingsServices
{
    /// <summary>The game's configuration tree in effect, read when a menu or a link needs it.</summary>
    public required Func<BackendConfiguration?> CurrentBackendConfiguration { get; init; }

    /// <summary>Holds the device record with the music and sound switches.</summary>
    public required PersistentDataManager? PersistentDataManager { get; init; }

    public required AudioManager? AudioManager { get; init; }

    public required ComplianceManager? ComplianceManager { get; init; }

    internal static SettingsServices FromRegistry()
    {
        var configuration = ManagerSystem.GameBackendConfigurationManager;
        return new SettingsServices
        {
            CurrentBackendConfiguration = () => configuration?.BackendConfiguration,
            PersistentDataManager = ManagerSystem.PersistentDataManager,
            AudioManager = ManagerSystem.AudioManager,
            ComplianceManager = ManagerSystem.ComplianceManager,
        };
    }
}

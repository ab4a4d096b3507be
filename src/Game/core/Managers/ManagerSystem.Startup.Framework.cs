/*
 * Builds the services that the later phases rest on; InitializeAsync calls it after the core
 * managers and before the economy and rule phases. NemboContext comes first because its plug-ins
 * go into the backend configuration, BigQuery and persistence. The game store opened midway then
 * serves persistence, timing, session, downloads and the device-only record. Each Trace call
 * announces a finished step to StartupStepCompleted listeners.
 */
using Quib.Engine;
using Velmora.Enterprise;
using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Backend;
using Velmora.Enterprise.Persistence;
using Quib2.Game.User;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Nembo;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    // The native plug-ins, backend configuration, analytics, the stores and the saved record.
    private void InitializeFrameworkManagers()
    {
        var backendSettings = BackendSettings.FromSettings(EngineApp.Settings, EngineApp.DataPath);
        NemboContext.Init(World);
        // The bar moves to 0.4 only when InitializeAsync has queued the start-up state.
        NemboContext.LoadingScreenPlugin.SetLoadingScreenProgress(0.2f);
        Trace(nameof(NemboContext));

        BackendConfigurationManager = new BackendConfigurationManager(NemboContext.GridPlugin, backendSettings, new BackendConfigurationAnalytics());
        Trace(nameof(BackendConfigurationManager));
        BigQueryManager = new BigQueryManager(NemboContext.BigQueryPlugin, BackendConfigurationManager);
        Trace(nameof(BigQueryManager));
        // From this assignment on, the GameStore property stops throwing; the rule phase reads the
        // store through it.
        _gameStore = new Preferences(GameStoreName);
        Trace(GameStoreName);

        PersistenceManager = new PersistenceManager<Quib2UserEntity>(
            NemboContext.BigQueryPlugin, BackendConfigurationManager, _gameStore, NemboContext.ICloudPlugin, null, backendSettings, PersistenceType.Disk);
        Trace(nameof(PersistenceManager));
        AppTiming = new AppTiming(_gameStore, World);
        Trace(nameof(AppTiming));
        AppSession = new AppSession(AppTiming, _gameStore, new AppSessionAnalytics());
        Trace(nameof(AppSession));
        DownloadManager = new DownloadManager(_gameStore, World.Clock);
        Trace(nameof(DownloadManager));
        // From here on the device-only record is loaded.
        PersistentDataManager = new PersistentDataManager(PersistenceManager, _gameStore, Time, EngineApp.Settings);
        Trace(nameof(PersistentDataManager));
    }
}

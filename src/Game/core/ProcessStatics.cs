/*
 * Clears static state class by class through one call, so the next start in this process doesn't
 * see registered managers, event handlers, caches or analytics values from the last run. Nothing
 * is discovered automatically: a static that outlives a run needs its own line here, or its value
 * carries over into the next one.
 */
using Quib2.Game.Managers;
using Velmora.Enterprise;
using Velmora.Native.AndroidInterface;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game;

/// <summary>Forgets every process-wide instance the game keeps, so a test can start the game again in the same process as a new process would.</summary>
internal static class ProcessStatics
{
    public static void ResetForNewRun()
    {
        StateMachineManager.ResetInstance();
        Velmora.Animation.AnimationStateMachineManager.ResetInstance();
        ManagerSystem.ResetRegistry();
        LifecycleEventHandler.UnregisterAll();
        NemboContext.Reset();
        AndroidPluginManager.Reset();
        EnterpriseInitializer.Reset();
        Velmora.Enterprise.Analytics.ExceptionHandler.Reset();
        Velmora.Enterprise.Analytics.QvLogSubscriber.Reset();
        Velmora.Enterprise.Analytics.BigQueryEventBuilder.ResetShared();
        Quib2.Game.AnalyticsUtils.CurrencyAnalyticsData.ResetInventory();
        // Set by plain assignment, so Ragdoll is the last interaction a new run starts with until
        // something else is recorded.
        Quib2.Game.AnalyticsUtils.CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction =
            Quib2.Game.AnalyticsUtils.CommonFeatureAnalyticsData.InteractionType.Ragdoll;
        AppTiming.ResetStatics();
        Velmora.Nembo.AppPlugin.ResetCaches();
        Velmora.Nembo.Publishing.CachedGroup = null;
        LocalizationLoader.ResetSharedAssetLoader();
        Velmora.Localization.L10n.Reset();
        Velmora.Nembo.StorePlugin.ResetCache();
        Velmora.Nembo.GameCenterPlugin.ResetCache();
    }
}

/*
 * Builds the managers that carry the game's rules, after the economy phase and before
 * InitializeAsync creates the shader and session analytics managers. Each constructor receives
 * managers published by earlier steps, so the statement order follows the dependencies: wishes,
 * needs, experience, then rewards. Configuration assets pass through ShippedOrEmpty, which swaps a
 * null one for an empty object.
 */
using Quib.Engine;
using Velmora.Enterprise.Compliance;
using Quib2.Game.Wishes;
using Velmora.Nembo;

namespace Quib2.Game.Managers;

public sealed partial class ManagerSystem
{
    // The game rules: consent, tests, night, wishes, needs, experience and its rewards.
    private void InitializeRuleManagers()
    {
        ComplianceManager = new ComplianceManager(NemboContext.CompliancePlugin, GameStore);
        Trace(nameof(ComplianceManager));
        Zrq2PermissionManager = new Zrq2PermissionManager(GameStore, NemboContext.PermissionPlugin);
        Trace(nameof(Zrq2PermissionManager));
        AbTestManager = new AbTestManager(PersistentDataManager);
        Trace(nameof(AbTestManager));
        NightManager = new NightManager(PersistentDataManager);
        Trace(nameof(NightManager));
        // Needs and rewards are built further down, so they are passed as lambdas that read the
        // properties when called. Passing the values directly would read them too early.
        WishesManager = new WishesManager(
            ShippedOrEmpty(_statesActivityConfig, "state activity configuration"),
            ShippedOrEmpty(_statesWishCouplingConfig, "wish coupling configuration"),
            PersistentDataManager, StateMachineManager, InventoryManager, StatisticsManager, TutorialManager, AbTestManager,
            GameBackendConfigurationManager, World.Time, () => NeedsManager, () => ProgressionRewardManager);
        Trace(nameof(WishesManager));
        // A null activity configuration is reported twice, and wishes and needs then get separate
        // empty objects, since each ShippedOrEmpty call makes its own.
        NeedsManager = new NeedsManager(ShippedOrEmpty(_needsWishesConfig, "needs configuration"),
            ShippedOrEmpty(_statesActivityConfig, "state activity configuration"),
            PersistentDataManager, NightManager, StateMachineManager, GameBackendConfigurationManager, WishesManager);
        Trace(nameof(NeedsManager));
        ProgressionManager = new ProgressionManager(ShippedOrEmpty(_xpConfig, "experience configuration"),
            PersistentDataManager, NeedsManager, GameBackendConfigurationManager);
        Trace(nameof(ProgressionManager));
        MidnightResetManager = new MidnightResetManager(ProgressionManager, NeedsManager, PersistentDataManager, TutorialManager, StateMachineManager, World.Clock);
        Trace(nameof(MidnightResetManager));
        ProgressionRewardManager = new ProgressionRewardManager(InventoryManager, CatalogManager, WardrobeItemsManager, PersistentDataManager,
            StateMachineManager, GameBackendConfigurationManager, ProgressionManager);
        Trace(nameof(ProgressionRewardManager));
    }

    // A configuration file that is missing or damaged has been reported by its reader; the game plays on with an empty one.
    private static T ShippedOrEmpty<T>(T? shipped, string what)
        where T : class, new()
    {
        if (shipped is not null)
            return shipped;
        // With a null _xpConfig this logs "The experience configuration could not be read; the
        // game goes on without it."
        EngineLog.LogError("The " + what + " could not be read; the game goes on without it.");
        return new T();
    }
}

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
        WishesManager = new WishesManager(
            _statesActivityConfig ?? throw new InvalidOperationException("ManagerSystem has no state activity configuration."),
            _statesWishCouplingConfig ?? throw new InvalidOperationException("ManagerSystem has no wish coupling configuration."),
            PersistentDataManager, StateMachineManager, InventoryManager, StatisticsManager, TutorialManager, AbTestManager,
            GameBackendConfigurationManager, World.Time, () => NeedsManager, () => ProgressionRewardManager);
        Trace(nameof(WishesManager));
        NeedsManager = new NeedsManager(_needsWishesConfig ?? throw new InvalidOperationException("ManagerSystem has no needs configuration."),
            _statesActivityConfig ?? throw new InvalidOperationException("ManagerSystem has no state activity configuration."),
            PersistentDataManager, NightManager, StateMachineManager, GameBackendConfigurationManager, WishesManager);
        Trace(nameof(NeedsManager));
        ProgressionManager = new ProgressionManager(_xpConfig ?? throw new InvalidOperationException("ManagerSystem has no experience configuration."),
            PersistentDataManager, NeedsManager, GameBackendConfigurationManager);
        Trace(nameof(ProgressionManager));
        MidnightResetManager = new MidnightResetManager(ProgressionManager, NeedsManager, PersistentDataManager, TutorialManager, StateMachineManager, World.Clock);
        Trace(nameof(MidnightResetManager));
        ProgressionRewardManager = new ProgressionRewardManager(InventoryManager, CatalogManager, WardrobeItemsManager, PersistentDataManager,
            StateMachineManager, GameBackendConfigurationManager, ProgressionManager);
        Trace(nameof(ProgressionRewardManager));
    }
}

using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Velmora.Enterprise.Compliance;
using Velmora.Nembo;

namespace Quib2.Game.SceneStates.Base.Startup;

/// <summary>The managers and native screens the start-up state works with: the registry's in the game, hand-built in tests.</summary>
public sealed class StartupServices
{
    public required QualitySettingsManager QualitySettingsManager { get; init; }

    public required ShaderManager ShaderManager { get; init; }

    public required TutorialManager TutorialManager { get; init; }

    public required MidnightResetManager MidnightResetManager { get; init; }

    public required AutoNewsManager AutoNewsManager { get; init; }

    public required ComplianceManager ComplianceManager { get; init; }

    public required ILoadingScreenPlugin LoadingScreen { get; init; }

    /// <summary>The device-only record's saved quality override.</summary>
    public required IQualityOverrideStore QualityOverrideStore { get; init; }

    /// <summary>The game's configuration tree in effect, read when the override is applied.</summary>
    public required Func<BackendConfiguration?> CurrentBackendConfiguration { get; init; }

    /// <summary>Whether this is the first start of the app on the device.</summary>
    public required bool IsFirstStart { get; init; }

    /// <summary>Sets the engine's 3D physics to fixed-step (true) or script-driven (false).</summary>
    public required Action<bool> EnablePhysics3D { get; init; }

    /// <summary>Sets the engine's 2D physics to fixed-step (true) or script-driven (false).</summary>
    public required Action<bool> EnablePhysics2D { get; init; }

    /// <summary>The registry's managers, with stand-ins for those it does not build yet.</summary>
    /// <remarks>
    /// The stand-ins are made here once, when the start-up state is entered: the shader warm-up is built, ticked through the
    /// update manager and started, the tutorial and the daily reset report a new player, the saved override lasts this run
    /// only, the tree in effect is the latest one the backend configuration delivered, and the engine has no physics to set.
    /// Each line moves to the registry's own manager as it is built there.
    /// </remarks>
    internal static StartupServices FromRegistry(World world) => new()
    {
        QualitySettingsManager = ManagerSystem.QualitySettingsManager,
        ShaderManager = ManagerSystem.ShaderManager,
        TutorialManager = ManagerSystem.TutorialManager,
        MidnightResetManager = ManagerSystem.MidnightResetManager,
        AutoNewsManager = ManagerSystem.AutoNewsManager,
        ComplianceManager = ManagerSystem.ComplianceManager,
        LoadingScreen = NemboContext.LoadingScreenPlugin,
        QualityOverrideStore = new DiskSavedQualityOverrideStore(ManagerSystem.PersistentDataManager),
        CurrentBackendConfiguration = () => ManagerSystem.GameBackendConfigurationManager.BackendConfiguration,
        IsFirstStart = ManagerSystem.AppTiming.IsFirstStart,
        EnablePhysics3D = ManagerSystem.PhysicsManager.EnablePhysics3D,
        EnablePhysics2D = ManagerSystem.PhysicsManager.EnablePhysics2D,
    };
}

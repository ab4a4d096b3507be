using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Backend;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Holds the game's configuration tree in effect; a tree that arrives after start-up takes effect just before the next state is entered.</summary>
/// <remarks>
/// A fresh tree that lacks a block its readers read without a test keeps the block of the tree it replaces, so no
/// reader ever meets a missing block. Every other block is the fresh tree's, even where it is empty.
/// </remarks>
public sealed class GameBackendConfigurationManager
{
    // The blocks of the game block that a fresh tree keeps from the current one when it has none; one line per block.
    private static readonly Action<ConfigZ, ConfigZ>[] s_keptBlocks =
    [
        static (fresh, current) => fresh._needsWishesConfiguration ??= current._needsWishesConfiguration,
        static (fresh, current) => fresh._settingsUrlConfiguration ??= current._settingsUrlConfiguration,
        static (fresh, current) => fresh._xpConfiguration ??= current._xpConfiguration,
        static (fresh, current) => fresh._levelRewardsConfiguration ??= current._levelRewardsConfiguration,
        static (fresh, current) => fresh._currencyConfiguration ??= current._currencyConfiguration,
        static (fresh, current) => fresh._gamePopUpsManagerConfiguration ??= current._gamePopUpsManagerConfiguration,
    ];

    private BackendConfiguration? _freshBackendConfiguration;

    public GameBackendConfigurationManager(
        BackendConfigurationManager backendConfigurationManager,
        BackendConfiguration defaultConfiguration,
        StateMachineManager stateMachineManager,
        OnConfigurationAppliedDelegate? defaultCallback = null)
    {
        ArgumentNullException.ThrowIfNull(backendConfigurationManager);
        ArgumentNullException.ThrowIfNull(defaultConfiguration);
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        BackendConfiguration = defaultConfiguration;
        if (defaultCallback is not null)
            OnConfigurationApplied += defaultCallback;

        // A document already on the device takes effect during construction, before any state is entered.
        ForceOverrideDataImmediatelyUponArrival = true;
        backendConfigurationManager.RegisterAndTriggerConfigurationChanged<BackendConfiguration>(OverrideBackendConfigurationFromConfigZ);
        ForceOverrideDataImmediatelyUponArrival = false;

        stateMachineManager.OnBeforeStateEnter += _ => TryToApplyFreshBackendConfiguration();
    }

    /// <summary>Raised once each time a tree has taken effect.</summary>
    public event OnConfigurationAppliedDelegate? OnConfigurationApplied;

    /// <summary>The tree in effect; starts as the shipped default.</summary>
    public BackendConfiguration BackendConfiguration { get; private set; }

    /// <summary>True only during construction: an arriving tree takes effect at once.</summary>
    public bool ForceOverrideDataImmediatelyUponArrival { get; private set; }

    /// <summary>The listener of the framework's configuration manager: keeps the tree until the next state enter (a newer arrival replaces it).</summary>
    public void OverrideBackendConfigurationFromConfigZ(BackendConfiguration backendConfiguration)
    {
        ArgumentNullException.ThrowIfNull(backendConfiguration);
        _freshBackendConfiguration = backendConfiguration;
        if (ForceOverrideDataImmediatelyUponArrival)
            TryToApplyFreshBackendConfiguration();
    }

    /// <summary>Makes the waiting tree current and raises <see cref="OnConfigurationApplied"/>; nothing when none waits.</summary>
    public void TryToApplyFreshBackendConfiguration()
    {
        if (_freshBackendConfiguration is not { } fresh)
            return;
        PostProcessBackendConfigurationUpdate(BackendConfiguration, fresh);
        BackendConfiguration = fresh;
        _freshBackendConfiguration = null;
        OnConfigurationApplied?.Invoke(this);
    }

    /// <summary>Fills what the new tree lacks from the old one: the whole game block when it has none, else the level rewards and each block its readers need.</summary>
    public static void PostProcessBackendConfigurationUpdate(BackendConfiguration oldConfig, BackendConfiguration newConfig)
    {
        ArgumentNullException.ThrowIfNull(oldConfig);
        ArgumentNullException.ThrowIfNull(newConfig);
        if (oldConfig._configZ is not { } current)
            return;
        if (newConfig._configZ is not { } fresh)
        {
            newConfig._configZ = current;
            return;
        }
        foreach (var keep in s_keptBlocks)
            keep(fresh, current);
    }
}

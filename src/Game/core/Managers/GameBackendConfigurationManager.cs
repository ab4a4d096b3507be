using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Backend;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Holds the game's configuration tree in effect; a tree that arrives after start-up takes effect just before the next state is entered.</summary>
/// <remarks>
/// A fresh tree without level rewards keeps those of the tree it replaces; no other block is carried over, so trees that
/// lack a block their readers read without a test are refused before they reach this manager (<see cref="BackendConfigurationLimits"/>).
/// </remarks>
public sealed class GameBackendConfigurationManager
{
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

    /// <summary>A new tree without level rewards takes the old tree's.</summary>
    public static void PostProcessBackendConfigurationUpdate(BackendConfiguration oldConfig, BackendConfiguration newConfig)
    {
        ArgumentNullException.ThrowIfNull(oldConfig);
        ArgumentNullException.ThrowIfNull(newConfig);
        if (newConfig._configZ is { _levelRewardsConfiguration: null } fresh)
            fresh._levelRewardsConfiguration = oldConfig._configZ?._levelRewardsConfiguration;
    }
}

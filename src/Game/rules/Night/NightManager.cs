using Quib2.Game.Needs;
using Quib2.Game.User;

namespace Quib2.Game.Managers;

/// <summary>Keeps the saved night and sleep flags and decides whether a sleeping character may wake up by itself after the player returns.</summary>
public sealed class NightManager
{
    private readonly PersistentDataManager _persistentDataManager;
    private NeedsManager? _needsManager;
    private bool _canAttemptToAutomaticallyWakeUpWithoutMidnightReset;

    public NightManager(PersistentDataManager persistentDataManager)
    {
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
    }

    /// <summary>Raised when the sleep flag changes.</summary>
    public event Action? OnSleepStatusChanged;

    /// <summary>Developer switch for the island's night lighting.</summary>
    public bool DevMenuIsIslandNightModeEnabled { get; set; }

    public bool IsNight => Saved.IsNight;

    public bool IsSleeping => Saved.IsSleeping;

    /// <summary>Armed after an absence, and energy is still past the wake-up threshold.</summary>
    public bool CanAutomaticallyWakeUpWithoutMidnightReset =>
        _canAttemptToAutomaticallyWakeUpWithoutMidnightReset && IsSleeping && _needsManager is not null && _needsManager.IsEnergyEnoughToWakeUp();

    private DiskSavedUserData Saved => _persistentDataManager.DiskSavedUserData;

    public void SetIsNight(bool value)
    {
        if (Saved.IsNight != value)
            Saved.IsNight = value;
    }

    /// <summary>Any change of the sleep flag disarms the automatic wake-up.</summary>
    public void SetIsSleeping(bool value)
    {
        if (Saved.IsSleeping == value)
            return;
        if (_needsManager is not null)
            _needsManager.SpecialActivity = value ? SpecialActivityType.Sleeping : SpecialActivityType.None;
        Saved.IsSleeping = value;
        _canAttemptToAutomaticallyWakeUpWithoutMidnightReset = false;
        OnSleepStatusChanged?.Invoke();
    }

    /// <summary>Arms the automatic wake-up when the character sleeps and has slept enough; never disarms it.</summary>
    public void TrySetCanAutomaticallyWakeUp()
    {
        if (IsSleeping && _needsManager is not null && _needsManager.IsEnergyEnoughToWakeUp())
            _canAttemptToAutomaticallyWakeUpWithoutMidnightReset = true;
    }

    // The need meters are built after this manager and hand themselves over when they are.
    internal void AttachNeedsManager(NeedsManager needsManager) => _needsManager = needsManager;
}

using System.Globalization;
using Quib2.Analytics.Events.Progression;
using Quib2.Game.BackendConfig;
using Quib2.Game.Progression;
using Quib2.Game.User;
using Velmora.QvLogs;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Managers;

/// <summary>The player's level and the experience earned towards the next one, with pending experience and per-reason cooldowns.</summary>
/// <remarks>
/// Level and experience live in memory and are mirrored into the user entity: experience on each grant while
/// <see cref="_canPersistXp"/> holds, both in <see cref="PersistLevelAndXp"/>. A level-up does not touch the entity, so a run
/// that ends before the level-up screen persists repeats the level-up at the next start. Main thread only.
/// </remarks>
public sealed partial class ProgressionManager
{
    public const int MaxLevel = 999;
    public const string Tag = "ProgressionManager";

    private const string GameDataSection = "GAME DATA";
    private const string LevelKey = "Level";

    private readonly Dictionary<Reason, float> _pendingXpToGive = new();
    private readonly Quib2UserEntity _quib2UserEntity;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly List<XpReasonCooldownPair> _xpReasonCooldowns = new();
    private readonly XpConfig _xpConfig;
    private readonly GameBackendConfigurationManager _backendConfiguration;
    private readonly INeedsMeterCallbacks _needsMeters;
    private int _unsavedLevel;
    private float _unsavedXp;
    private bool _canPersistXp;
    private bool _isApplyingMidnightResetLevelUp;

    public ProgressionManager(XpConfig xpConfig, PersistentDataManager persistentDataManager, INeedsMeterCallbacks needsMeters, GameBackendConfigurationManager backendConfiguration)
    {
        _xpConfig = xpConfig ?? throw new ArgumentNullException(nameof(xpConfig));
        ArgumentNullException.ThrowIfNull(persistentDataManager);
        _quib2UserEntity = persistentDataManager.CloudSavedUserData;
        _persistentDataManager = persistentDataManager;
        _needsMeters = needsMeters ?? throw new ArgumentNullException(nameof(needsMeters));
        _backendConfiguration = backendConfiguration ?? throw new ArgumentNullException(nameof(backendConfiguration));
        foreach (var pair in xpConfig.SpecificXpReasonCooldownConfigs)
        {
            if (pair is not null)
                _xpReasonCooldowns.Add(new XpReasonCooldownPair(pair.XpChangeReason, 0f));
        }
        // Removed first, so a second manager over the same meters never counts a rise twice.
        _needsMeters.OnHungerMeterChange -= OnHungerMeterIncremented;
        _needsMeters.OnHungerMeterChange += OnHungerMeterIncremented;
        _needsMeters.OnToiletMeterChange -= OnToiletMeterIncremented;
        _needsMeters.OnToiletMeterChange += OnToiletMeterIncremented;
        _needsMeters.OnBathroomMeterChange -= OnBathtubMeterIncremented;
        _needsMeters.OnBathroomMeterChange += OnBathtubMeterIncremented;
        _unsavedLevel = _quib2UserEntity._level;
        _unsavedXp = _quib2UserEntity._xp;
        _canPersistXp = true;
        ReportLevel();
    }

    /// <summary>Receives a grant: the experience given, the new fraction of the next level, the reason.</summary>
    public delegate void OnXpGainedDelegate(float givenXp, float newXpFraction, Reason reason);

    /// <summary>Receives the new level.</summary>
    public delegate void OnLevelUpDelegate(int newLevel);

    /// <summary>Raised by every grant: the experience given, the new fraction of the next level's need, the reason.</summary>
    public event OnXpGainedDelegate? OnXpGained;

    /// <summary>Raised by <see cref="ConsumeXpAndIncreaseLevel"/> with the new level.</summary>
    public event OnLevelUpDelegate? OnLevelUp;

    /// <summary>Raised after <see cref="ForceResetProgression"/> has reset level and experience; the level rewards reset with it.</summary>
    public event Action? OnProgressionReset;

    /// <summary>A daily-reset grant happened since the last <see cref="PersistLevelAndXp"/>.</summary>
    public bool IsApplyingMidnightResetLevelUp => _isApplyingMidnightResetLevelUp;

    /// <summary>The backend's experience curve, current at every read.</summary>
    public List<XpNeededFunction> LevelXpNeededFunctions =>
        _backendConfiguration.BackendConfiguration._configZ?._xpConfiguration?._xpNeededFunctions is { Count: > 0 } functions
            ? functions
            : throw new InvalidOperationException("The backend configuration has no experience curve (\"xpc\" / \"xPNF\").");

    public XpConfig XpConfig => _xpConfig;

    public int GetLevel() => _unsavedLevel;

    public float GetXp() => _unsavedXp;

    /// <summary>Lowers every running cooldown by the frame time; a cooldown may end slightly below 0.</summary>
    public void OnUpdate(float deltaTime)
    {
        foreach (var cooldown in _xpReasonCooldowns)
        {
            if (cooldown.CooldownInSeconds > 0f)
                cooldown.CooldownInSeconds -= deltaTime;
        }
    }

    /// <summary>Grants the experience unless the reason's cooldown is running.</summary>
    public void TryAddXp(float givenXp, Reason reason, bool preventEvent)
    {
        if (!DoesCooldownPreventGivingXp(reason, out _))
            AddXp(givenXp, reason, preventEvent);
    }

    /// <summary>Grants the experience whatever the cooldown; the cooldown restarts all the same.</summary>
    public void ForceAddXp(float givenXp, Reason reason, bool preventEvent) => AddXp(givenXp, reason, preventEvent);

    /// <summary>Adds to the reason's pending total, granted by the next <see cref="FlushPendingXp"/>.</summary>
    public void TryAddPendingXp(float givenXp, Reason reason)
    {
        _pendingXpToGive.TryGetValue(reason, out var pending);
        _pendingXpToGive[reason] = pending + givenXp;
    }

    /// <summary>Adds the reason's configured amount as pending experience.</summary>
    public void TryAddPendingXp(Reason reason) => TryAddPendingXp(GetXpAmountForReasonOverride(reason), reason);

    /// <summary>The configured amount of the first pair of the reason; 0 when there is none.</summary>
    public float GetXpAmountForReasonOverride(Reason reason)
    {
        foreach (var pair in _xpConfig.XpReasonToAmountConfigs)
        {
            if (pair is not null && pair.XpChangeReason == reason)
                return pair.XpGivenOverride;
        }
        return 0f;
    }

    /// <summary>Grants every pending total in table order; a total refused by a running cooldown is dropped, not kept.</summary>
    public void FlushPendingXp()
    {
        if (_pendingXpToGive.Count == 0)
            return;
        var pending = new List<KeyValuePair<Reason, float>>(_pendingXpToGive);
        foreach (var (reason, amount) in pending)
            TryAddXp(amount, reason, false);
        foreach (var (reason, _) in pending)
            _pendingXpToGive.Remove(reason);
    }

    /// <summary>The pending experience of a reason; 0 when none waits.</summary>
    public float GetPendingXp(Reason reason) => _pendingXpToGive.TryGetValue(reason, out var pending) ? pending : 0f;

    public float GetXpPercentage() => _unsavedXp / GetXpNeededForLevel(_unsavedLevel + 1);

    public float GetXpNeededForLevelUp() => Math.Max(0f, GetXpNeededForLevel(_unsavedLevel + 1) - _unsavedXp);

    public bool IsLevelUpPending() => _unsavedXp + 0.001f >= GetXpNeededForLevel(_unsavedLevel + 1);

    /// <summary>Raises the level by one (never past 999) and keeps the surplus experience; the entity keeps the old values until <see cref="PersistLevelAndXp"/>.</summary>
    public void ConsumeXpAndIncreaseLevel()
    {
        int needed = GetXpNeededForLevel(_unsavedLevel + 1);
        if (_unsavedXp + 0.001f < needed)
            throw new InvalidOperationException("We called ConsumeXpAndIncreaseLevel, but no LevelUp was pending!");
        _canPersistXp = false;
        if (_unsavedLevel <= MaxLevel - 1)
            _unsavedLevel++;
        float surplus = _unsavedXp - GetXpNeededForLevel(_unsavedLevel);
        _unsavedXp = surplus <= 0f ? 0f : surplus;
        OnLevelUp?.Invoke(_unsavedLevel);
        ReportLevel();
    }

    /// <summary>Writes level and experience into the user entity; grants write experience again from here on.</summary>
    public void PersistLevelAndXp()
    {
        _quib2UserEntity._level = _unsavedLevel;
        _quib2UserEntity._xp = _unsavedXp;
        _persistentDataManager.MarkEntityChanged();
        _canPersistXp = true;
        _isApplyingMidnightResetLevelUp = false;
    }

    public void TryPersistXp()
    {
        if (!_canPersistXp)
            return;
        _quib2UserEntity._xp = _unsavedXp;
        _persistentDataManager.MarkEntityChanged();
    }

    /// <summary>Discards the experience of the current level and queues exactly one level's worth.</summary>
    public void GiveEnoughPendingXpForLevelUp(Reason reason)
    {
        _unsavedXp = 0f;
        TryAddPendingXp(GetXpNeededForLevel(_unsavedLevel + 1), reason);
    }

    public void SetXpPercentage(float fraction, Reason reason) => ForceSetXpPercentage(fraction, reason, false);

    public void ForceSetXpPercentage(float fraction, Reason reason, bool preventEvents)
    {
        _quib2UserEntity._xp = 0f;
        _unsavedXp = 0f;
        AddXp(GetXpNeededForLevel(_unsavedLevel + 1) * fraction, reason, preventEvents);
    }

    /// <summary>Back to level 1 with no experience, and the level rewards reset with it.</summary>
    public void ForceResetProgression()
    {
        _quib2UserEntity._xp = 0f;
        _unsavedXp = 0f;
        _quib2UserEntity._level = 1;
        _unsavedLevel = 1;
        _persistentDataManager.MarkEntityChanged();
        OnProgressionReset?.Invoke();
    }

    public void ForceClearXp()
    {
        _quib2UserEntity._xp = 0f;
        _unsavedXp = 0f;
        _persistentDataManager.MarkEntityChanged();
    }

    private void ReportLevel() =>
        QvLog.Report.AddMetadata(GameDataSection, LevelKey, _unsavedLevel.ToString(CultureInfo.InvariantCulture));
}

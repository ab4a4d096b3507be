using System.Globalization;
using Quib.Engine;
using Quib2.Analytics.Events.UserInfo;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.Managers;

/// <summary>Detects the turn of the game day at 03:00 local time and applies the new morning at once, in the background, or through the treehouse's reset scene.</summary>
public sealed class MidnightResetManager
{
    private const int DayStartHour = 3;
    private const string BaseLayerName = "Base";

    // The Base-layer states that can host the reset scene; any other one gets the reset at once.
    private static readonly string[] s_statesHostingResetScene = ["StartupState", "TreehouseState", "TreehouseHammockState", "IslandState"];

    private readonly ProgressionManager? _progressionManager;
    private readonly NeedsManager? _needsManager;
    private readonly PersistentDataManager? _persistentDataManager;
    private readonly TutorialManager? _tutorialManager;
    private readonly StateMachineManager? _stateMachineManager;
    private readonly ISystemClock? _clock;
    private bool _triggerMidnightResetImmediatelyInTheBackground;

    /// <summary>A manager that never finds a new day, for a start-up without the need meters.</summary>
    public MidnightResetManager()
    {
    }

    public MidnightResetManager(
        ProgressionManager progressionManager,
        NeedsManager needsManager,
        PersistentDataManager persistentDataManager,
        TutorialManager tutorialManager,
        StateMachineManager stateMachineManager,
        ISystemClock clock)
    {
        _progressionManager = progressionManager ?? throw new ArgumentNullException(nameof(progressionManager));
        _needsManager = needsManager ?? throw new ArgumentNullException(nameof(needsManager));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _tutorialManager = tutorialManager ?? throw new ArgumentNullException(nameof(tutorialManager));
        _stateMachineManager = stateMachineManager ?? throw new ArgumentNullException(nameof(stateMachineManager));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        stateMachineManager.OnWaterfallStateChange += HandleStateChange;

        // No reset on the very first day.
        int today = GetCurrentShiftedDay(clock);
        if (User!._lastMidnightResetDay == 0)
            User._lastMidnightResetDay = today;
        // Read once, here: a day far beyond any clock would hold every reset back for good. A clock set back a few days keeps
        // its saved day, so going back in time never earns a second reset.
        else if (User._lastMidnightResetDay > GetShiftedDay(clock.Now.AddDays(MaxSavedDaysAhead)))
        {
            EngineLog.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Quib2UserEntity: the last daily-reset day (\"lmrd\") was stored as {User._lastMidnightResetDay}, more than {MaxSavedDaysAhead} days after today; it is taken as today, {today}"));
            User._lastMidnightResetDay = today;
        }
        CheckForMidnightReset();
    }

    /// <summary>Raised after every reset.</summary>
    public event Action? OnMidnightResetTriggered;

    /// <summary>A daily reset is waiting for the reset scene.</summary>
    public bool IsMidnightResetPending { get; set; }

    public bool IsMidnightResetIslandResetPending => User?._midnightResetIslandResetPending ?? false;

    private Quib2UserEntity? User => _persistentDataManager?.CloudSavedUserData;

    /// <summary>The game day number: year × 1000 + day of the year of the local time three hours earlier.</summary>
    /// <summary>How far after today a saved reset day may lie before it is taken for damage rather than a clock set back.</summary>
    public const int MaxSavedDaysAhead = 7;

    public static int GetShiftedDay(DateTime localTime)
    {
        var shifted = localTime.AddHours(-DayStartHour);
        return shifted.Year * 1000 + shifted.DayOfYear;
    }

    public static int GetCurrentShiftedDay(ISystemClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return GetShiftedDay(clock.Now);
    }

    /// <summary>However many days passed, one reset; a clock set back finds nothing.</summary>
    public void CheckForMidnightReset()
    {
        if (User is null || _clock is null || !IsEligible())
            return;
        if (User._lastMidnightResetDay >= GetCurrentShiftedDay(_clock))
            return;
        if (_triggerMidnightResetImmediatelyInTheBackground)
            TriggerMidnightReset();
        else
            SetMidnightResetPending();
    }

    public void OnResume() => CheckForMidnightReset();

    public void SetMidnightResetPending() => IsMidnightResetPending = true;

    public void TriggerMidnightReset()
    {
        if (User is null || _clock is null)
            return;
        // Taken before anything changes: a tree without an experience curve leaves the day unreset rather than half reset.
        _ = _progressionManager!.GetXpNeededForLevelUp();
        UserInfoMidnightReset.Create().Post();
        IsMidnightResetPending = false;
        User._lastMidnightResetDay = GetCurrentShiftedDay(_clock);
        User._midnightResetIslandResetPending = true;
        _progressionManager!.GiveEnoughPendingXpForLevelUp(Reason.MidnightReset);
        _needsManager!.HandleMidnightReset();
        OnMidnightResetTriggered?.Invoke();
    }

    /// <summary>Developer menu: no day or tutorial test.</summary>
    public void DevMenuTryTriggerMidnightReset()
    {
        if (_triggerMidnightResetImmediatelyInTheBackground)
            TriggerMidnightReset();
        else
            SetMidnightResetPending();
    }

    public void SetMidnightResetOnIslandDone()
    {
        if (User is not null)
            User._midnightResetIslandResetPending = false;
    }

    /// <summary>Returns every active overlay layer to its default state and opens the treehouse's reset scene.</summary>
    public void OpenTreehouseMidnightResetStateAndCloseOverlayStates()
    {
        var machine = _stateMachineManager ?? throw new InvalidOperationException("MidnightResetManager has no state machine.");
        int count = machine.GetLayerCount();
        for (int layer = 1; layer < count && layer < DefaultStates.Ids.Count; layer++)
        {
            if (machine.IsLayerActive(layer))
                machine.QueueStateChange(DefaultStates.Ids[layer], null, SceneStateLoadFlags.Default);
        }
        machine.QueueStateChange(SceneSM.Base.TreehouseMidnightResetState, null, SceneStateLoadFlags.Default);
    }

    private void HandleStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        if (currentLayerState is null || currentState is null || !string.Equals(currentLayerState.Name, BaseLayerName, StringComparison.Ordinal))
            return;
        _triggerMidnightResetImmediatelyInTheBackground = Array.IndexOf(s_statesHostingResetScene, currentState.Name) < 0;
    }

    // Group A waits for the animal introduction; groups B to E for the whole primary tutorial.
    private bool IsEligible()
    {
        int step = (int)_tutorialManager!.CurrentPrimaryTutorialStep;
        return User!._animalZoneStructureAbTestGroup switch
        {
            AnimalZoneConfigurationAbTestGroup.A => step > (int)TutorialStep.RabbitHideAndSeek,
            AnimalZoneConfigurationAbTestGroup.B or AnimalZoneConfigurationAbTestGroup.C or AnimalZoneConfigurationAbTestGroup.D
                or AnimalZoneConfigurationAbTestGroup.E => _tutorialManager.IsPrimaryTutorialCompleted,
            _ => true,
        };
    }
}

using Quib2.Game.BackendConfig;
using Quib2.Game.Needs;
using Quib2.Game.User;
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>The character's four need meters (energy, hunger, toilet, bathtub, 0 to 1): their drain by activity, thresholds, consumables and catch-up for the time away.</summary>
/// <remarks>The meters live only in the device-only record, so the record's next save persists them.</remarks>
public sealed partial class NeedsManager : INeedsMeterCallbacks
{
    /// <summary>A meter above this counts as satisfied.</summary>
    public const float SatisfiedNeedPercentage = 0.9f;

    public const float GreenColorThreshold = 0.9f;
    public const float LightGreenColorThreshold = 0.3f;

    private const float TickSeconds = 1f;

    private readonly NeedsWishesConfig _needsWishesConfig;
    private readonly StatesActivityConfig _statesActivityConfig;
    private readonly PersistentDataManager _persistentDataManager;
    private readonly GameBackendConfigurationManager _backendConfiguration;
    private readonly INeedsWishFulfilling? _wishes;
    private SimpleTimer _tickTimer;
    private string? _currentStateName;
    private bool _tickEveryFrame;
    private bool _isNeedsDrainingDisabled;

    public NeedsManager(
        NeedsWishesConfig needsWishesConfig,
        StatesActivityConfig statesActivityConfig,
        PersistentDataManager persistentDataManager,
        NightManager nightManager,
        StateMachineManager stateMachineManager,
        GameBackendConfigurationManager backendConfiguration,
        INeedsWishFulfilling? wishes)
    {
        _needsWishesConfig = needsWishesConfig ?? throw new ArgumentNullException(nameof(needsWishesConfig));
        _statesActivityConfig = statesActivityConfig ?? throw new ArgumentNullException(nameof(statesActivityConfig));
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        ArgumentNullException.ThrowIfNull(nightManager);
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        _backendConfiguration = backendConfiguration ?? throw new ArgumentNullException(nameof(backendConfiguration));
        _wishes = wishes;

        _tickTimer.OnLoopComplete += () => SimulateActivityForCurrentState(TickSeconds, false);
        _tickTimer.Start(TickSeconds, true);
        SpecialActivity = nightManager.IsNight ? SpecialActivityType.Sleeping : SpecialActivityType.None;
        nightManager.AttachNeedsManager(this);
        stateMachineManager.OnWaterfallStateChange += HandleStateChange;
    }

    /// <summary>Raised once after every batch change of meters.</summary>
    public event Action? OnNeedsChange;

    public event Action<float, float>? OnBathroomMeterChange;

    public event Action<float, float>? OnToiletMeterChange;

    /// <summary>Raised with the previous and new hygiene after every write of the toilet or bathtub meter.</summary>
    public event Action<float, float>? OnHygieneMeterChange;

    public event Action<float, float>? OnHungerMeterChange;

    public event Action<float, float>? OnEnergyMeterChange;

    /// <summary>Overrides the activity the current scene state implies.</summary>
    public SpecialActivityType SpecialActivity { get; set; }

    public bool IsNeedsDrainingDisabled => _isNeedsDrainingDisabled;

    /// <summary>The backend block, read anew on every use.</summary>
    public NeedsWishesConfiguration? NeedsWishesConfiguration => _backendConfiguration.BackendConfiguration._configZ?._needsWishesConfiguration;

    public NeedsWishesConfig NeedsWishesConfig => _needsWishesConfig;

    private NeedsPersistantData Needs => _persistentDataManager.DiskSavedUserData._needs ??= new NeedsPersistantData();

    /// <summary>Stored as given: callers clamp.</summary>
    public float EnergyMeter
    {
        get => Needs._energy;
        set
        {
            var needs = Needs;
            float previous = needs._energy;
            needs._energy = value;
            OnEnergyMeterChange?.Invoke(previous, value);
        }
    }

    public float HungerMeter
    {
        get => Needs._hunger;
        set
        {
            var needs = Needs;
            float previous = needs._hunger;
            needs._hunger = value;
            OnHungerMeterChange?.Invoke(previous, value);
        }
    }

    public float ToiletMeter
    {
        get => Needs._toilet;
        set
        {
            var needs = Needs;
            float previous = needs._toilet;
            float previousHygiene = Hygiene;
            needs._toilet = value;
            OnToiletMeterChange?.Invoke(previous, value);
            OnHygieneMeterChange?.Invoke(previousHygiene, Hygiene);
        }
    }

    public float BathtubMeter
    {
        get => Needs._bathtub;
        set
        {
            var needs = Needs;
            float previous = needs._bathtub;
            float previousHygiene = Hygiene;
            needs._bathtub = value;
            OnBathroomMeterChange?.Invoke(previous, value);
            OnHygieneMeterChange?.Invoke(previousHygiene, Hygiene);
        }
    }

    // 0 to 1 when the two weights add up to 100.
    private float Hygiene =>
        ToiletMeter * _needsWishesConfig.ToiletOfHygieneMeterPercentage * 0.01f + BathtubMeter * _needsWishesConfig.BathtubOfHygieneMeterPercentage * 0.01f;

    /// <summary>Advances the one-second tick by the frame's time; in every-frame mode the meters move by that time at once.</summary>
    public void OnUpdate(float deltaTime)
    {
        _tickTimer.Update(deltaTime);
        SimulateActivityForCurrentState(deltaTime, true);
    }

    public void DisableNeedsDraining(bool isDisabled) => _isNeedsDrainingDisabled = isDisabled;

    public void SetToTickInEveryFrame(bool tickEveryFrame) => _tickEveryFrame = tickEveryFrame;

    public void SetQuibSpecialActivity(SpecialActivityType specialActivity) => SpecialActivity = specialActivity;

    /// <summary>Waterfall handler: the part of a second spent in the old state is charged to it, then the new state counts from zero.</summary>
    public void HandleStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState)
    {
        ArgumentNullException.ThrowIfNull(currentState);
        SimulateActivityForCurrentState(_tickTimer.GetTime(), false);
        _currentStateName = currentState.Name;
        _tickTimer.Restart();
    }

    /// <summary>One drain step for the current activity, taken only when the call's kind matches the tick mode and a state is known.</summary>
    public void SimulateActivityForCurrentState(float timeInSeconds, bool isFromUpdate)
    {
        if (isFromUpdate != _tickEveryFrame || string.IsNullOrEmpty(_currentStateName))
            return;
        SimulateActivityForSeconds(timeInSeconds, GetActivityTypeBySpecialActivity());
    }

    /// <summary>Moves all four meters by the activity's per-hour rates for the span, each clamped to 0..1.</summary>
    public void SimulateActivityForSeconds(float timeInSeconds, ActivityType activityType)
    {
        if (_isNeedsDrainingDisabled)
            return;
        var configuration = NeedsWishesConfiguration ?? new NeedsWishesConfiguration();
        float hours = timeInSeconds / 3600f;
        float energy = Step(EnergyMeter, hours, configuration.GetDepletionValueForEnergy(activityType));
        float hunger = Step(HungerMeter, hours, configuration.GetDepletionValueForHunger(activityType));
        float toilet = Step(ToiletMeter, hours, configuration.GetDepletionValueForToilet(activityType));
        float bathtub = Step(BathtubMeter, hours, configuration.GetDepletionValueForBathtub(activityType));
        EnergyMeter = energy;
        HungerMeter = hunger;
        ToiletMeter = toilet;
        BathtubMeter = bathtub;
        OnNeedsChange?.Invoke();
    }

    public ActivityType GetActivityTypeBySpecialActivity() => SpecialActivity switch
    {
        SpecialActivityType.None => _statesActivityConfig.GetActivityTypeForState(_currentStateName),
        SpecialActivityType.Peeing => ActivityType.Toilet,
        SpecialActivityType.Bathing => ActivityType.Bathtub,
        SpecialActivityType.Sleeping => ActivityType.Hammock,
        _ => throw new ArgumentOutOfRangeException(),
    };

    /// <summary>While the app is closed only sleeping differs from plain inactivity.</summary>
    public ActivityType GetActivityTypeBySpecialActivityWhileInactive() => SpecialActivity switch
    {
        SpecialActivityType.None or SpecialActivityType.Peeing or SpecialActivityType.Bathing => ActivityType.Inactive,
        SpecialActivityType.Sleeping => ActivityType.Hammock,
        _ => throw new ArgumentOutOfRangeException(),
    };

    private static float Step(float meter, float hours, float ratePercentPerHour) => Clamp01(meter - hours * ratePercentPerHour * 0.01f);

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}

/*
 * Prepares a RulesBed for tests of the needs meters and the managers that depend on them. The
 * constructor installs a needs configuration, starts the rules, sets the night flags and only then
 * builds the night and need managers, so each step finds the earlier ones finished. Tests set and
 * read the four meters through the helpers and check the logged events and wishes.
 */
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.Needs;

namespace Quib.Game.Tests.Rules;

/// <summary>The rules bed with the night and need managers built over it, the treehouse and island states mapped to their activities.</summary>
internal sealed class NeedsBed : IDisposable
{
    public NeedsBed(bool sleepingAtStart = false, Action<NeedsWishesConfiguration>? tune = null, RulesBed? rules = null)
    {
        // A bed passed in is started here and disposed together with this one, so the caller
        // should do neither.
        Rules = rules ?? new RulesBed();
        var configuration = new NeedsWishesConfiguration
        {
            _energyConfiguration = new EnergyConfiguration
            {
                _treehouseDepletionPerHour = 4, _islandDepletionPerHour = 6, _miniGamesDepletionPerHour = 10, _inactiveDepletionPerHour = 2,
                _hammockRestorationPerHour = 15, _potionRefreshPercentage = 30,
            },
            _hungerConfiguration = new HungerConfiguration
            {
                _treehouseDepletionPerHour = 5, _islandDepletionPerHour = 7, _miniGamesDepletionPerHour = 9, _inactiveDepletionPerHour = 3,
            },
            _toiletConfiguration = new ToiletConfiguration
            {
                _treehouseDepletionPerHour = 3, _islandDepletionPerHour = 5, _miniGamesDepletionPerHour = 8, _inactiveDepletionPerHour = 1,
                _eatingDepletionPerFood = 10, _usingToiletRefreshPerHour = 600,
            },
            _bathtubConfiguration = new BathtubConfiguration
            {
                _treehouseDepletionPerHour = 2, _islandDepletionPerHour = 8, _miniGamesDepletionPerHour = 6, _inactiveDepletionPerHour = 1,
                _eatingDepletionPerFood = 5, _usingBathtubRefreshPerHour = 12, _useSoapRefreshPercentage = 40,
            },
        };
        // Runs after the defaults, so a test overrides only what it needs. Within each meter the
        // four depletion rates differ, so using the rate of the wrong activity shows in the
        // result.
        tune?.Invoke(configuration);
        Rules.Z._needsWishesConfiguration = configuration;
        Rules.Start();
        // Written after Start, which provides the user data, and before NightManager is built over
        // that data.
        Rules.Data.DiskSavedUserData.IsNight = sleepingAtStart;
        Rules.Data.DiskSavedUserData.IsSleeping = sleepingAtStart;
        Night = new NightManager(Rules.Data);
        // Config, Activities and Wishes have property initialisers, which C# runs before the
        // constructor body, so they are ready here.
        Needs = new NeedsManager(Config, Activities, Rules.Data, Night, Rules.StateMachine, Rules.BackendManager, Wishes);
    }

    public RulesBed Rules { get; }

    /// <summary>Need threshold 20 %, hygiene 50/50, refresh at 80 %, wake-up above 60 %.</summary>
    public NeedsWishesConfig Config { get; } = new(20f, 50f, 50f, 80f, 80f, 80f, 60f);

    public StatesActivityConfig Activities { get; } = new(["TreehouseState"], ["IslandState"], ["ProgressionState"], ["IslandState"]);

    public WishLog Wishes { get; } = new();

    public NightManager Night { get; }

    public NeedsManager Needs { get; }

    public void SetMeters(float energy, float hunger, float toilet, float bathtub)
    {
        Needs.TutorialSetEnergyMeter(energy);
        Needs.TutorialSetHungerMeter(hunger);
        Needs.TutorialSetToiletMeter(toilet);
        Needs.TutorialSetBathtubMeter(bathtub);
    }

    /// <summary>
    /// Same order as the parameters of SetMeters, so a whole state can be compared as one tuple.
    /// </summary>
    public (float Energy, float Hunger, float Toilet, float Bathtub) Meters() => (Needs.EnergyMeter, Needs.HungerMeter, Needs.ToiletMeter, Needs.BathtubMeter);

    public IEnumerable<string> MeterEvents() => Rules.Log.Analytics("needs-info");

    public void Dispose() => Rules.Dispose();

    /// <summary>
    /// Only records the requests, as "task wish" in call order, so a test can check which wishes
    /// were started without fulfilling them.
    /// </summary>
    internal sealed class WishLog : INeedsWishFulfilling
    {
        public List<string> Calls { get; } = new();

        public void SendStartFulfillingEvent(string taskId, NeedWishType needWishType) => Calls.Add(taskId + " " + needWishType);
    }
}

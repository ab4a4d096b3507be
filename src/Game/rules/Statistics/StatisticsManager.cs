using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Remembers, per scene state, when it was last entered and last left, in UTC ticks.</summary>
public sealed class StatisticsManager
{
    private readonly PersistentDataManager _persistentDataManager;
    // Entries for states not met before, made with the manager, so a state's first showing (a dialog over the island) makes none.
    private const int SpareEntries = 8;

    private readonly ISystemClock _clock;
    private readonly Stack<StateStatistics> _spares = new(SpareEntries);
    private string? _currentState;

    public StatisticsManager(StateMachineManager stateMachineManager, PersistentDataManager persistentDataManager, ISystemClock clock)
    {
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        _persistentDataManager = persistentDataManager ?? throw new ArgumentNullException(nameof(persistentDataManager));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        stateMachineManager.OnWaterfallStateChange += HandleStateChange;
        for (int i = 0; i < SpareEntries; i++)
            _spares.Push(new StateStatistics());
    }

    private Dictionary<string, StateStatistics> Statistics =>
        _persistentDataManager.DiskSavedUserData.StatesStatistics ??= new Dictionary<string, StateStatistics>(StringComparer.Ordinal);

    /// <summary>The state left gets its exit time and the new topmost state its enter time, both now.</summary>
    public void HandleStateChange(LayerState previousLayer, LayerState currentLayer, State previousState, State currentState)
    {
        ArgumentNullException.ThrowIfNull(currentLayer);
        long now = _clock.UtcNow.Ticks;
        var statistics = Statistics;
        // The first change of a run has no state to close: the last state of the previous run keeps its old exit time.
        if (_currentState is not null)
            GetOrCreate(statistics, _currentState).LastExitTime = now;
        var name = currentLayer.CurrentStateName;
        GetOrCreate(statistics, name).LastEnterTime = now;
        _currentState = name;
    }

    /// <summary>The entry for the state; none when it was never entered.</summary>
    public StateStatistics? GetStatisticsForState(string stateName) =>
        stateName is not null && Statistics.TryGetValue(stateName, out var entry) ? entry : null;

    public long GetTicksSinceLastEntered(StateStatistics statistics)
    {
        ArgumentNullException.ThrowIfNull(statistics);
        return _clock.UtcNow.Ticks - statistics.LastEnterTime;
    }

    private StateStatistics GetOrCreate(Dictionary<string, StateStatistics> statistics, string name)
    {
        if (!statistics.TryGetValue(name, out var entry) || entry is null)
        {
            entry = _spares.Count > 0 ? _spares.Pop() : new StateStatistics();
            statistics[name] = entry;
        }
        return entry;
    }
}

using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// The one-shot continuations an island tutorial chain is waiting on: callbacks handed to the island, the shared timer's
/// handlers, the waits for the next change of states and those for a moment the island's frames look for. Each runs once
/// and forgets itself; what is pending can be listed.
/// </summary>
public sealed class IslandTutorialContinuations
{
    private readonly List<Entry> _once = new();
    private readonly List<Entry> _timer = new();
    private readonly List<WaterfallEntry> _waterfall = new();
    private readonly List<ReadyEntry> _ready = new();
    private SimpleTimer _simpleTimer;
    private int _generation;

    public IslandTutorialContinuations() => _simpleTimer.OnComplete += RunTimerHandlers;

    /// <summary>Raised when the first wait for a change of states is added, and when the last one goes.</summary>
    public event Action<bool>? WaterfallWaitChanged;

    public bool IsTimerPlaying => _simpleTimer.IsPlaying;

    public bool HasWaterfallWait => _waterfall.Count > 0;

    /// <summary>Every continuation still waiting, as "kind: name".</summary>
    public IReadOnlyList<string> Pending
    {
        get
        {
            var list = new List<string>(_once.Count + _timer.Count + _waterfall.Count + _ready.Count);
            foreach (var entry in _once)
                list.Add(entry.Name);
            foreach (var entry in _timer)
                list.Add("timer: " + entry.Name);
            foreach (var entry in _waterfall)
                list.Add("state change: " + entry.Name);
            foreach (var entry in _ready)
                list.Add("until " + entry.Name);
            return list;
        }
    }

    /// <summary>Wraps a callback for the island; it runs once, and not at all once the tutorial has been cleared since.</summary>
    public Action Once(string name, Action body)
    {
        var entry = new Entry(name, body, _generation);
        _once.Add(entry);
        return () =>
        {
            if (entry.Generation != _generation || !_once.Remove(entry))
                return;
            body();
        };
    }

    /// <summary>Adds a handler to the shared timer's completion and starts it for the seconds given.</summary>
    public void After(float seconds, string name, Action body)
    {
        _timer.Add(new Entry(name, body, _generation));
        _simpleTimer.Start(seconds, false);
    }

    public void RemoveTimerHandler(string name) => _timer.RemoveAll(e => e.Name == name);

    public void StopTimer() => _simpleTimer.Stop();

    public void Tick(float deltaTime) => _simpleTimer.Update(deltaTime);

    /// <summary>Waits for the next change of states; a wait that outlives the island survives <see cref="ClearIslandWaits"/>.</summary>
    public void OnNextStateChange(string name, Action<uint> body, bool outlivesIsland = false)
    {
        _waterfall.Add(new WaterfallEntry(name, body, outlivesIsland));
        if (_waterfall.Count == 1)
            WaterfallWaitChanged?.Invoke(true);
    }

    /// <summary>Runs the body once, at the first <see cref="CheckReady"/> that finds the condition holding.</summary>
    public void When(string name, Func<bool> ready, Action body) => _ready.Add(new ReadyEntry(name, ready, body));

    /// <summary>One frame's look at the waits for a moment; each one due runs once and goes.</summary>
    public void CheckReady()
    {
        for (int i = 0; i < _ready.Count; i++)
        {
            var entry = _ready[i];
            if (!entry.Ready())
                continue;
            _ready.RemoveAt(i);
            entry.Body();
            // What the body started or cleared is looked at from the start again.
            i = -1;
        }
    }

    public void StateChanged(uint currentStateId)
    {
        if (_waterfall.Count == 0)
            return;
        var due = _waterfall.ToArray();
        _waterfall.Clear();
        WaterfallWaitChanged?.Invoke(false);
        foreach (var entry in due)
            entry.Body(currentStateId);
    }

    /// <summary>The island is left: its waits for state changes go, except those meant to see the next screen, and so does every callback still out.</summary>
    public void ClearIslandWaits()
    {
        bool had = _waterfall.Count > 0;
        _waterfall.RemoveAll(e => !e.OutlivesIsland);
        if (had && _waterfall.Count == 0)
            WaterfallWaitChanged?.Invoke(false);
        _generation++;
        _ready.Clear();
        _once.Clear();
        _timer.Clear();
        _simpleTimer.Stop();
    }

    private void RunTimerHandlers()
    {
        var due = _timer.ToArray();
        _timer.Clear();
        foreach (var entry in due)
        {
            if (entry.Generation == _generation)
                entry.Body();
        }
    }

    // Kept by reference: two waits with the same name are still two waits.
    private sealed class Entry(string name, Action body, int generation)
    {
        public string Name => name;

        public Action Body => body;

        public int Generation => generation;
    }

    private sealed class ReadyEntry(string name, Func<bool> ready, Action body)
    {
        public string Name => name;

        public Func<bool> Ready => ready;

        public Action Body => body;
    }

    private sealed class WaterfallEntry(string name, Action<uint> body, bool outlivesIsland)
    {
        public string Name => name;

        public Action<uint> Body => body;

        public bool OutlivesIsland => outlivesIsland;
    }
}

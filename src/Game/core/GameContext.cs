using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib2.Game;

/// <summary>Everything one game keeps beside its world: the manager registry, the native plug-ins, the log and analytics hubs, localization, timing and the rendering and animation hubs.</summary>
/// <remarks>The static names the game uses are fronts over the current context, which rides on the current engine context, so two games in one process share nothing.</remarks>
public sealed class GameContext
{
    // Numbers the kinds of per-game state once per process; the state itself lives in each context's slots.
    private static int s_slotKinds;

    private readonly object _gate = new();
    private object?[] _slots = new object?[64];

    public GameContext(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
    }

    /// <summary>The context of the game running now: the one kept beside the current engine context, made there on first use.</summary>
    public static GameContext Current
    {
        get
        {
            var engine = EngineContext.Current;
            return engine.Game as GameContext ?? Attach(engine);
        }
    }

    /// <summary>The engine context of this game's world.</summary>
    public EngineContext Engine { get; }

    /// <summary>The game's published managers.</summary>
    public ManagerRegistry Registry { get; } = new();

    /// <summary>The game context kept beside an engine context, made on first use.</summary>
    public static GameContext Of(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Game as GameContext ?? Attach(engine);
    }

    /// <summary>The game's one instance of a piece of state a type keeps for it, made on first use.</summary>
    internal T Get<T>() where T : class, new()
    {
        int index = Slot<T>.Index;
        var slots = Volatile.Read(ref _slots);
        if ((uint)index < (uint)slots.Length && slots[index] is T found)
            return found;
        return Create<T>(index);
    }

    /// <summary>Drops the game's instance of that state, so the next use starts it afresh.</summary>
    internal void Forget<T>() where T : class, new()
    {
        int index = Slot<T>.Index;
        lock (_gate)
        {
            if (index < _slots.Length)
                Volatile.Write(ref _slots[index], null);
        }
    }

    private T Create<T>(int index) where T : class, new()
    {
        lock (_gate)
        {
            var slots = _slots;
            if (index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
                Volatile.Write(ref _slots, slots);
            }
            if (slots[index] is T found)
                return found;
            var made = new T();
            Volatile.Write(ref slots[index], made);
            return made;
        }
    }

    private static GameContext Attach(EngineContext engine)
    {
        lock (engine)
        {
            if (engine.Game is GameContext existing)
                return existing;
            var made = new GameContext(engine);
            engine.Game = made;
            return made;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotKinds) - 1;
    }
}

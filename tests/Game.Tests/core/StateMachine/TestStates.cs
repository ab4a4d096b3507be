/*
 * Supplies the states that the state machine tests load, together with the data object they pass
 * in. Each callback from the machine adds a line made of the concrete type's name and the action
 * to a log, and enter, exit and event then call an optional hook. Log and hooks live in one object
 * fetched from the current game context, so the static members act on whichever game is current.
 */
using Quib2.Game;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Core.StateMachine;

/// <summary>A state that records what the state machine does to it into the shared log of the test bed.</summary>
public abstract class RecordingState : Quib2.Game.SceneStates.BaseState
{
    public static List<string> Log => Hooks.Log;

    public static Func<StateComponent, StateEvent, bool>? EventHandler { get => Hooks.EventHandler; set => Hooks.EventHandler = value; }

    public static Action<StateComponent>? OnExitHook { get => Hooks.OnExitHook; set => Hooks.OnExitHook = value; }

    public static Action<StateComponent>? OnEnterHook { get => Hooks.OnEnterHook; set => Hooks.OnEnterHook = value; }

    // Each test's game has its own log and hooks, so beds run side by side.
    private static TestHooks Hooks => GameContext.Current.Get<TestHooks>();

    public StateData? LastData { get; private set; }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        LastData = stateData;
        // Only NamedData adds a suffix: entering AState with "hello" logs "AState.enter:hello",
        // while null or other data logs "AState.enter".
        Log.Add(GetType().Name + ".enter" + (stateData is NamedData n ? ":" + n.Name : ""));
        // Runs after the entry is logged, so whatever the hook sets off is logged behind it.
        OnEnterHook?.Invoke(this);
    }

    public override void OnExit()
    {
        base.OnExit();
        Log.Add(GetType().Name + ".exit");
        OnExitHook?.Invoke(this);
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        Log.Add(GetType().Name + ".event:" + stateEvent.EventType);
        // With no handler set, the event counts as not handled.
        return EventHandler?.Invoke(this, stateEvent) ?? false;
    }

    public override void OnBackButtonPressed() => Log.Add(GetType().Name + ".back");

    public override void OnPause() => Log.Add(GetType().Name + ".pause");

    private sealed class TestHooks
    {
        public readonly List<string> Log = new();
        public Func<StateComponent, StateEvent, bool>? EventHandler;
        public Action<StateComponent>? OnExitHook;
        public Action<StateComponent>? OnEnterHook;
    }
}

public sealed class NamedData : StateData
{
    public NamedData(string name) => Name = name;

    public string Name { get; }
}

public sealed class AState : RecordingState
{
}

public sealed class BState : RecordingState
{
}

public sealed class CState : RecordingState
{
}

public sealed class PopupState : RecordingState
{
}

public sealed class OverlayState : RecordingState
{
}

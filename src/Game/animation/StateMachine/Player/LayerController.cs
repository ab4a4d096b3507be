/*
 * Decides which state a layer is in before its playback step. OnUpdate calls EvaluateTransitions,
 * which loops over context requests, the transitions of the context's state 0 and those of the
 * current state until nothing more applies. Entering a sub state machine swaps the layer's context
 * and may stack the outer one; an exit state pops it again. Each change goes through ChangeState
 * to OnTransition, and the delta that comes back tells Playback how far to move the state's time.
 * Everything that persists between updates lives in the LayerState and the machine's parameters.
 */
using System.Globalization;
using Quib2.Game;

namespace Velmora.Animation;

/// <summary>The layer update: transitions evaluated in order, state changes, context stacks, then the playback step.</summary>
public static partial class LayerController
{
    /// <summary>
    /// Looked up on each access, so the static events belong to whichever game is current at that
    /// moment.
    /// </summary>
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const int MaxStateChangesPerUpdate = 10;

    /// <summary>Raised before each state change with the layer, the previous state and the destination; a hook for tools.</summary>
    public static event Action<Layer, State?, State>? OnPreStateChange
    {
        add => AtomicDelegate.Combine(ref Own.OnPreStateChange, value);
        remove => AtomicDelegate.Remove(ref Own.OnPreStateChange, value);
    }

    /// <summary>Raised after each state change.</summary>
    public static event Action<Layer, State?, State>? OnPostStateChange
    {
        add => AtomicDelegate.Combine(ref Own.OnPostStateChange, value);
        remove => AtomicDelegate.Remove(ref Own.OnPostStateChange, value);
    }

    public static void OnUpdate(AnimationStateMachinePlayer player, LayerState ls, Layer layer, float deltaTime, Parameter time, Parameter attribute)
    {
        var d = deltaTime;
        // A paused layer keeps its state and skips the checks. One without a state, or with an
        // armed context, is still evaluated, so a delta of 0 can enter the first state.
        if (!(deltaTime <= 0f && ls._currentState is not null && ls._dynamicContext is null))
            d = EvaluateTransitions(player, ls, layer, deltaTime, time, attribute);
        Playback(player, ls, layer, d, deltaTime, time);
    }

    /// <summary>
    /// Returns the delta for the state's time: the full one if the state stayed, 0 after a change,
    /// so that a new state begins exactly at its start time.
    /// </summary>
    private static float EvaluateTransitions(AnimationStateMachinePlayer player, LayerState ls, Layer layer, float deltaTime, Parameter time, Parameter attribute)
    {
        ls._currentContext ??= layer._context ?? throw new InvalidOperationException(layer + " has no context.");
        var c0 = ls._currentContext;
        var n = 0;
        var d = deltaTime;
        // True just after a sub state machine was entered; it lets that entry finish even when an
        // atomic fade is running.
        var entered = false;
        while (true)
        {
            var current = ls._currentState;
            // An atomic cross-fade cannot be interrupted.
            if (!entered && current is not null && !current.IsSwitch && ls._currentTransition is { IsAtomic: true })
                return d;
            // Reached only past the atomic check, so requests stay queued while such a fade runs.
            var taken = TakeDynamicContextRequest(ls);
            Transition? transition = null;
            // State 0 speaks for the whole context and goes before the current state. It is tested
            // once per context or request; otherwise a condition that stays true would fire on
            // every pass until the limit.
            if (n == 0 || ls._currentContext != c0 || taken)
            {
                if (ls._dynamicContext is { } armed && ls._dynamicContextPop)
                {
                    // A pop is played as an instant transition to the context's own exit state.
                    transition = ls._dynamicContextTransition;
                    transition._duration = 0f;
                    transition._destinationStateIndex = armed._exitStateIndex;
                    Disarm(ls);
                }
                else if (ls._dynamicContext is { } pushed)
                {
                    transition = ls._dynamicContextTransition;
                    transition._duration = 0f;
                    // Index -1 stands for the layer's own transition state, which carries the
                    // pushed context as its sub state machine.
                    transition._destinationStateIndex = -1;
                    ls._dynamicContextTransitionState._dynamicSubStateMachine = pushed;
                    Disarm(ls);
                }
                else
                {
                    transition = CheckStateTransitions(player, ls, ls._currentContext!._states[0]);
                }
                c0 = ls._currentContext;
            }
            if (transition is null)
            {
                if (current is not null)
                {
                    transition = CheckStateTransitions(player, ls, current);
                    if (transition is null)
                        return d;
                }
                else
                {
                    // Without a current state the layer enters the context's default state, with
                    // no fade.
                    transition = ls._initialTransition;
                    transition._destinationStateIndex = ls._currentContext!._defaultStateIndex;
                    transition._duration = 0f;
                }
            }
            var context = ls._currentContext!;
            var destination = transition._destinationStateIndex == -1 ? ls._dynamicContextTransitionState : context._states[transition._destinationStateIndex];
            if (destination.IsSubStateMachine)
            {
                if (!context._exitToDefaultState)
                {
                    // Both stacks are pushed and popped together, so a state and the context to
                    // return to share an index.
                    ls._contextStateStack.Add(destination);
                    ls._contextStack.Add(context);
                }
                // A pushed context prefers the dynamic machine and an authored state its fixed
                // one; each falls back to the other.
                var inner = (transition._destinationStateIndex == -1 ? destination._dynamicSubStateMachine : destination._subStateMachine)
                    ?? destination._subStateMachine ?? destination._dynamicSubStateMachine!;
                ls._currentContext = inner;
                ls._currentState = inner._states[inner._defaultStateIndex];
                ls._currentStateIndex = inner._defaultStateIndex;
                Invoke(destination._enterEvents, player);
                entered = true;
                // The next pass sees a changed context, so it tests the inner state 0 and then the
                // inner default state.
                continue;
            }
            if (destination._isExitState)
            {
                var exitToDefault = context._exitToDefaultState;
                // The outer context has to be back before the check below, because transition
                // indices refer to the current context's list.
                ls._currentContext = Pop(ls._contextStack);
                if (ls._currentState is { } leaving)
                    Invoke(leaving._exitEvents, player);
                var restored = Pop(ls._contextStateStack);
                ls._currentState = exitToDefault ? ls._currentContext._states[ls._currentContext._defaultStateIndex] : restored;
                transition = CheckStateTransitions(player, ls, ls._currentState);
                // The restored state stays current and is tested again in later updates.
                if (transition is null)
                    return d;
                destination = ls._currentContext._states[transition._destinationStateIndex];
            }
            ChangeState(player, ls, layer, transition, destination, time, attribute);
            n++;
            d = 0f;
            entered = false;
            // The tenth change in one update throws, which stops states that keep leading to each
            // other.
            if (n >= MaxStateChangesPerUpdate)
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Infinite loop on [{0} - {1}]!", layer, ls._currentState?._name ?? "null"));
            }
        }
    }

    private static void ChangeState(AnimationStateMachinePlayer player, LayerState ls, Layer layer, Transition transition, State destination, Parameter time, Parameter attribute)
    {
        Own.OnPreStateChange?.Invoke(layer, ls._previousState, destination);
        // Cleared before the change, so event handlers see the time parameter at 0.
        time._valueFloat = 0f;
        OnTransition(player, ls, layer, transition);
        // A switch leaves the mask of the last real state in place.
        if (!destination.IsSwitch)
            attribute._valueInt = ls._currentState!._attrbuteMask;
        // By now OnTransition has put the state just left into _previousState, unless that was a
        // switch.
        Own.OnPostStateChange?.Invoke(layer, ls._previousState, destination);
    }

    /// <summary>The first enabled transition of the state whose exit window and conditions hold, or null.</summary>
    public static Transition? CheckStateTransitions(AnimationStateMachinePlayer player, LayerState ls, State state)
    {
        var context = ls._currentContext!;
        var parameters = player.Instance._parameters;
        // The order of the indices is the priority. A transition without conditions holds as soon
        // as its exit window allows.
        foreach (var index in state._transitionIndices)
        {
            var t = context._transitions[index];
            if (!t.IsEnabled)
                continue;
            if (t.IsExitTime && !InExitWindow(ls, t._exitNormalizedTime))
                continue;
            var holds = true;
            // Binds them all first, so the early break below leaves none unbound.
            foreach (var condition in t._conditions)
                condition.Bind(parameters);
            foreach (var condition in t._conditions)
            {
                if (!condition.IsTrue())
                {
                    holds = false;
                    break;
                }
            }
            if (holds)
                return t;
        }
        return null;
    }

    // Always the current state's times, also when the context's state 0 is checked.
    private static bool InExitWindow(LayerState ls, float e)
    {
        // These times come from the last playback, as checks run before it. Both ends count. A
        // step from 0.9 to 0.1 has wrapped, so it covers 0.95 and 0.05 but not 0.5. Negative speed
        // swaps the ends.
        var a = ls._currentLastNormalizedTime;
        var b = ls._currentNormalizedTime;
        if (ls._currentNormalizedSpeed < 0f)
            (a, b) = (b, a);
        return a <= b ? a <= e && e <= b : e <= b || e >= a;
    }

    /// <summary>
    /// Reduces the queue to one request and arms it. The scan runs from the back: push A, push B,
    /// pop B leaves push A. Of what remains only the last counts and the rest is dropped. A pop for
    /// a context that is not current arms nothing but still returns true, so state 0 is tested
    /// again.
    /// </summary>
    private static bool TakeDynamicContextRequest(LayerState ls)
    {
        var list = ls._dynamicContexts;
        if (list.Count == 0)
            return false;
        var i = list.Count - 2;
        while (i >= 0 && list.Count > 1)
        {
            var earlier = list[i];
            var later = list[i + 1];
            if (earlier._context == later._context && !(earlier._pop && !later._pop))
            {
                list.RemoveRange(i, 2);
                i -= 2;
            }
            else
            {
                i--;
            }
        }
        if (list.Count == 0)
            return false;
        var request = list[^1];
        list.Clear();
        if (!request._pop)
        {
            ls._dynamicContext = request._context;
            ls._dynamicContextPop = false;
        }
        else if (request._context == ls._currentContext)
        {
            ls._dynamicContext = request._context;
            ls._dynamicContextPop = true;
        }
        return true;
    }

    private static void Disarm(LayerState ls)
    {
        ls._dynamicContext = null;
        ls._dynamicContextPop = false;
    }

    /// <summary>
    /// Needs a non-empty list; an empty one throws.
    /// </summary>
    private static T Pop<T>(List<T> stack)
    {
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    internal static void Invoke(InvokeEvent[] events, AnimationStateMachinePlayer player)
    {
        foreach (var e in events)
            e.Invoke(player._eventObjects);
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public Action<Layer, State?, State>? OnPreStateChange;
        public Action<Layer, State?, State>? OnPostStateChange;
    }
}

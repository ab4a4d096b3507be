/*
 * Walks every layer's context and returns a message for the first bad index, or null when all are
 * in range. AnimationStateMachine.OnAfterDeserialize calls it and empties the machine's layers
 * when a message comes back. State and transition indices are measured against the context that
 * holds them, parameter indices against the machine's one list, so that count is handed down
 * through nested state machines.
 */
namespace Velmora.Animation;

/// <summary>Finds the first index in an authored state machine that points past what it indexes, so a damaged file is refused before a player trips on it.</summary>
internal static class AnimationStateMachineCheck
{
    public static string? FirstProblem(AnimationStateMachine machine)
    {
        int parameters = machine._parameters.Length;
        for (int l = 0; l < machine._layers.Length; l++)
        {
            // A null layer or one without a context has nothing to index and passes.
            if (machine._layers[l]?._context is { } context && Check(context, parameters, "layer " + l) is { } problem)
                return problem;
        }
        return null;
    }

    /// <summary>
    /// The where text grows with each nesting level, so a message can read "layer 0, state 3, state
    /// 1: ..." and lead to the faulty context.
    /// </summary>
    private static string? Check(Context context, int parameters, string where)
    {
        int states = context._states.Length;
        int transitions = context._transitions.Length;
        // With 4 states, -1 to 3 pass while -2 and 4 are refused; with no states only -1 passes.
        if (Outside(context._defaultStateIndex, states))
            return $"{where}: the default state {context._defaultStateIndex} is not one of its {states} states";
        if (Outside(context._exitStateIndex, states))
            return $"{where}: the exit state {context._exitStateIndex} is not one of its {states} states";
        foreach (int i in context._stateIndices)
        {
            if (Outside(i, states))
                return $"{where}: the state index {i} is not one of its {states} states";
        }
        for (int t = 0; t < transitions; t++)
        {
            var transition = context._transitions[t];
            if (transition is null)
                continue;
            if (Outside(transition._destinationStateIndex, states))
                return $"{where}, transition {t}: the destination {transition._destinationStateIndex} is not one of its {states} states";
            foreach (var condition in transition._conditions)
            {
                // The parameter index must name a real parameter, so -1 is refused here, whereas
                // the value index may be -1.
                if (condition is not null && (condition._parameterIndex < 0 || condition._parameterIndex >= parameters || Outside(condition._valueIndex, parameters)))
                    return $"{where}, transition {t}: a condition names parameter {condition._parameterIndex} or {condition._valueIndex} of {parameters}";
            }
        }
        for (int s = 0; s < states; s++)
        {
            var state = context._states[s];
            if (state is null)
                continue;
            foreach (int i in state._transitionIndices)
            {
                // Entries in a state's transition list must exist: unlike the other indices of a
                // state, -1 is refused.
                if (i < 0 || i >= transitions)
                    return $"{where}, state {s}: the transition {i} is not one of its {transitions} transitions";
            }
            foreach (int p in (int[])[state._xParameterIndex, state._yParameterIndex, state._offsetParameterIndex, state._groupOffsetParameterIndex])
            {
                if (Outside(p, parameters))
                    return $"{where}, state {s}: the parameter {p} is not one of its {parameters} parameters";
            }
            foreach (var sub in (Context?[])[state._subStateMachine, state._dynamicSubStateMachine])
            {
                // A nested context is checked against its own states and transitions but the same
                // parameter count, and its first problem ends the whole search.
                if (sub is not null && Check(sub, parameters, $"{where}, state {s}") is { } problem)
                    return problem;
            }
        }
        return null;
    }

    // -1 stands for none throughout the authored data.
    private static bool Outside(int index, int count) => index < -1 || index >= count;
}

/*
 * Performs a single state change on a layer, once LayerController has chosen the transition.
 * OnTransition runs the exit events, moves the old state and its clips to the previous slot, works
 * out the fade speed, then enters the destination. A switch state never takes the previous slot,
 * so the last state with playback keeps fading while the layer passes through switches. The fade
 * itself is advanced later by OnUpdateWeights.
 */
namespace Velmora.Animation;

public static partial class LayerController
{
    /// <summary>Changes the layer's current state along a transition: the old state starts fading, the new one opens its clips.</summary>
    public static void OnTransition(AnimationStateMachinePlayer player, LayerState ls, Layer layer, Transition t)
    {
        var s = ls._currentState;
        // Read before anything changes, as it sets where the new fade begins.
        var w0 = ls._currentStateWeight;
        if (s is not null)
        {
            Invoke(s._exitEvents, player);
            if (!s.IsSwitch)
            {
                var data = ls._currentStateData;
                // Freezes the clip mix, from which the state is scaled down while it fades.
                data.LoopEndWeightPreserve.Clear();
                foreach (var active in data.ActiveAnimations)
                    data.LoopEndWeightPreserve.Add(active._layer.GetWeight());
                (ls._currentStateData, ls._previousStateData) = (ls._previousStateData, ls._currentStateData);
                ls._previousState = s;
                ls._previousLastNormalizedTime = ls._currentLastNormalizedTime;
                ls._previousNormalizedTime = ls._currentNormalizedTime;
                ls._currentLastNormalizedTime = 0f;
                ls._currentNormalizedTime = 0f;
                ls._previousNormalizedSpeed = ls._currentNormalizedSpeed;
                ls._maxPreviousStateWeight = ls._maxCurrentStateWeight;
                ls._maxCurrentStateWeight = 0f;
                ls._previousStateIndex = ls._currentStateIndex;
            }
        }
        else
        {
            ls._transitionSpeed = 0f;
        }
        var destination = ls._currentContext!._states[t._destinationStateIndex];
        float speed;
        // Leaving a switch by a longer transition restarts the fade with that duration: 0.2 s then
        // 0.3 s gives 0.3 s. Otherwise the durations add up: 0.3 s then 0.2 s gives 0.5 s, a speed
        // of 2.
        if (s is not null && t._duration > 0f && (!s.IsSwitch || ls._currentTransition is null || t._duration > ls._currentTransition._duration))
        {
            ls._currentTransition = t;
            ls._accumulatedDuration = t._duration;
            speed = 1f / t._duration;
        }
        else if (s is not null && (destination.IsSwitch || s.IsSwitch))
        {
            // A chain through pass-through states fades once over the sum of its durations.
            ls._currentTransition = t;
            ls._accumulatedDuration += t._duration;
            speed = ls._accumulatedDuration > 0f ? 1f / ls._accumulatedDuration : 0f;
        }
        else
        {
            ls._accumulatedDuration = 0f;
            speed = 0f;
        }
        ls._transitionSpeed = speed;
        ls._loopCount = 0;
        ls._currentState = destination;
        ls._currentStateIndex = t._destinationStateIndex;
        // A random start is drawn from the play range: a draw of 0.25 in 0.2 to 0.8 gives 0.35.
        var start = destination._playRangeStart;
        if (destination.IsRandomStartTime)
            start += (destination._playRangeEnd - destination._playRangeStart) * (float)player.Random.NextDouble();
        ls._currentLastNormalizedTime = start;
        ls._currentNormalizedTime = start;
        Invoke(destination._enterEvents, player);
        Invoke(t._preEnterEvents, player);
        if (!destination.IsSwitch)
        {
            // The new state takes up what the old one lacked: interrupting at 0.3 starts it at
            // 0.7. A switch leaves the weight alone, so the next transition still sees that of the
            // state left behind.
            ls._currentStateWeight = speed > 0f ? 1f - w0 : 1f;
            if (!(speed > 0f))
                StateController.StopAnimationStates(ls._previousStateData, player);
            // After the swap this slot may hold the clips of an older fade; they end here, so at
            // most two states have clips open.
            StateController.StopAnimationStates(ls._currentStateData, player);
        }
        DrawRandomOperands(player, ls, destination);
        StateController.OnEnter(destination, ls._currentStateData, ls._layerIndex, layer, player);
        Invoke(t._postEnterEvents, player);
        // The player's Update reads this list to reset the triggers that were tested.
        ls._activeTransitions.Add(t);
    }

    /// <summary>
    /// Draws once per state entry, so a random operand stays fixed while the state is tested. A
    /// range of 2 to 5 with a draw of 0.5 gives 3.5.
    /// </summary>
    private static void DrawRandomOperands(AnimationStateMachinePlayer player, LayerState ls, State state)
    {
        var transitions = ls._currentContext!._transitions;
        foreach (var index in state._transitionIndices)
        {
            var t = transitions[index];
            if (!t.IsEnabled)
                continue;
            foreach (var condition in t._conditions)
            {
                if (condition._conditionRandomMode == ConditionRandomMode.None)
                    continue;
                var (min, max) = (condition._randomMinMax.X, condition._randomMinMax.Y);
                condition._randomValue = min + (max - min) * (float)player.Random.NextDouble();
            }
        }
    }
}

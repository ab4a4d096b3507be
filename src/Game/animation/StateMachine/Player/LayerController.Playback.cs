/*
 * Carries out the time step of a layer once its transitions are settled. Playback refreshes the
 * previous and current states, then OnUpdateWeights moves the cross-fade, advances both states'
 * times and scales their clip weights. UpdateAnimationTime wraps or clamps a state's time, and
 * UpdateAnimationState turns the result into clip events and a clip position. Two deltas run
 * through the code: the step delta moves state time and is 0 after a state change, while the frame
 * delta moves the fade, which therefore starts in the very update that made the change.
 */
namespace Velmora.Animation;

public static partial class LayerController
{
    /// <summary>
    /// At or below this weight the fading state counts as gone, so a rounding remainder cannot keep
    /// its clips open.
    /// </summary>
    public const float FadeOutThreshold = 0.000001f;

    // Just over 1/30 s: an additive layer's events at time 0 fire once its first frame has been applied.
    public const float AdditiveEventMinimumTime = 0.033334333f;

    private static void Playback(AnimationStateMachinePlayer player, LayerState ls, Layer layer, float d, float deltaTime, Parameter time)
    {
        // Cleared on each playback, so durations add up only across state changes made within one
        // update.
        ls._accumulatedDuration = 0f;
        var current = ls._currentState ?? throw new InvalidOperationException(layer + " has no current state.");
        // A switch state plays nothing of its own: only the time parameter moves, in seconds, and
        // a fading state is left untouched until the layer moves on.
        if (current.IsSwitch)
        {
            time._valueFloat += d;
            return;
        }
        if (ls._previousState is not null)
            StateController.OnPreviousStateUpdate(ls, layer);
        StateController.OnCurrentStateUpdate(ls, layer);
        OnUpdateWeights(player, d, deltaTime, time, layer, ls);
    }

    /// <summary>Moves the cross-fade on by the frame delta and the states' times by the step delta (0 after a change in this update).</summary>
    public static void OnUpdateWeights(AnimationStateMachinePlayer player, float d, float f, Parameter time, Layer layer, LayerState ls)
    {
        var w = 1f;
        if (ls._currentState is { } current)
        {
            // Fade example: a 0.5 s transition has speed 2, so with layer speed 1 a 0.1 s frame
            // lifts the weight from 0 to 0.2. A transition speed of 0 means no fade, and the
            // weight goes straight to 1.
            w = ls._currentStateWeight;
            // With a layer speed of 0 or less the cross-fade stands still.
            if (layer._speed > 0f)
                w = UpdateWeight(w, 1f, layer._speed * ls._transitionSpeed, f);
            // At full weight the transition is dropped, which also ends the protection of an
            // atomic cross-fade.
            ls._currentStateWeight = w;
            if (w >= 1f)
                ls._currentTransition = null;
            // Remembered so that OnTransition can hand the weight reached so far to the state when
            // it starts to fade.
            ls._maxCurrentStateWeight = w;
            // A transition without time updates holds the new state at its start until the fade ends.
            var g = ls._currentTransition is null || ls._currentTransition.IsUpdateTime ? 1f : 0f;
            var step = current._speed * ls._currentNormalizedSpeed * layer._speed * d * g;
            // With normalised time the callee has already written the parameter; otherwise it
            // counts the seconds spent in the state.
            if (!OnUpdateCurrentStateTime(player, ls, layer, w * current._weight, step, time))
                time._valueFloat += g * d;
        }
        if (ls._previousState is { } previous)
        {
            // The fade starts from the weight the state had reached. A state left at 0.6 has 0.45
            // once the new state is at 0.25.
            var wp = (1f - w) * ls._maxPreviousStateWeight;
            OnUpdatePreviousStateTime(player, ls, layer, wp * previous._weight, ls._previousNormalizedSpeed * previous._speed * layer._speed * d);
            if (wp <= FadeOutThreshold)
            {
                StateController.StopAnimationStates(ls._previousStateData, player);
                ls._previousNormalizedSpeed = 0f;
                ls._previousLastNormalizedTime = 0f;
                ls._previousNormalizedTime = 0f;
                ls._maxPreviousStateWeight = 0f;
                ls._previousState = null;
            }
        }
    }

    /// <summary>
    /// Moves the weight towards the target without passing it. A speed of 0 or less jumps straight
    /// to the target, which is why the caller leaves it out when the layer itself stands still.
    /// </summary>
    public static float UpdateWeight(float weight, float target, float speed, float delta)
    {
        if (speed <= 0f)
            return target;
        return weight < target ? MathF.Min(weight + speed * delta, target) : MathF.Max(weight - speed * delta, target);
    }

    /// <summary>Advances the current state; false when it reports no normalised time (seconds-based or without clips).</summary>
    public static bool OnUpdateCurrentStateTime(AnimationStateMachinePlayer player, LayerState ls, Layer layer, float weight, float step, Parameter time)
    {
        var data = ls._currentStateData;
        if (data.ActiveAnimations.Count == 0)
            return false;
        var state = ls._currentState!;
        UpdateAnimationTime(player, ls._layerIndex, layer, state, data, ref ls._currentLastNormalizedTime, ref ls._currentNormalizedTime, step, ref ls._loopCount);
        // Whole loops are added to the position: 0.25 after two loops reads as 2.25.
        if (!state.IsTimeInSeconds)
            time._valueFloat = ls._currentNormalizedTime + ls._loopCount;
        // Scales the weights in place, so this must run once per refresh of the clip mix; a second
        // run would scale them twice.
        foreach (var active in data.ActiveAnimations)
            active._layer.SetWeight(active._layer.GetWeight() * weight);
        return !state.IsTimeInSeconds;
    }

    /// <summary>Advances the fading state; it keeps the clip mix it had when it stopped being current.</summary>
    public static void OnUpdatePreviousStateTime(AnimationStateMachinePlayer player, LayerState ls, Layer layer, float weight, float step)
    {
        var data = ls._previousStateData;
        if (data.ActiveAnimations.Count == 0)
            return;
        // The loop count is discarded, since the time parameter belongs to the current state.
        var loops = 0;
        UpdateAnimationTime(player, ls._layerIndex, layer, ls._previousState!, data, ref ls._previousLastNormalizedTime, ref ls._previousNormalizedTime, step, ref loops);
        // Starts from the saved weights, not the live ones, so the scaling does not compound over
        // the fade. The saved list must match the active clips by position.
        for (var i = 0; i < data.ActiveAnimations.Count; i++)
            data.ActiveAnimations[i]._layer.SetWeight(data.LoopEndWeightPreserve[i] * weight);
    }

    /// <summary>One time step of a state: wraps its loop window (restarting with fresh clips when asked) or clamps at its play end.</summary>
    public static void UpdateAnimationTime(AnimationStateMachinePlayer player, int layerIndex, Layer layer, State state, LayerStateData data, ref float last, ref float t, float step, ref int loopCount)
    {
        // The time before the step is kept for the clip events below and for the exit window of
        // the next transition check.
        last = t;
        t += step;
        var looped = false;
        if (state.IsLoop)
        {
            if (t >= state._loopRangeEnd)
            {
                loopCount++;
                var length = state._loopRangeEnd - state._loopRangeStart;
                // Keeps the overshoot: with a window of 0.2 to 1.0, a time of 1.05 becomes 0.25.
                // An empty window pins the time to its start.
                t = length > 0f ? t - length : state._loopRangeStart;
                looped = true;
                if (state.IsRestartOnLoopEnd)
                    RestartLoop(player, layerIndex, layer, state, data, ref t);
            }
        }
        else
        {
            // Once stopped at the end, both times equal it, so a transition with its exit time
            // exactly there can still be taken later.
            t = MathF.Min(t, state._playRangeEnd);
        }
        foreach (var active in data.ActiveAnimations)
            UpdateAnimationState(player, layer, active, last, t, state.IsLoop, looped);
    }

    private static void RestartLoop(AnimationStateMachinePlayer player, int layerIndex, Layer layer, State state, LayerStateData data, ref float t)
    {
        // Length and weights have to be read before the old clips are stopped, as OnEnter may open
        // different ones.
        var a = t;
        var oldLength = data.ActiveAnimations.Count > 0 ? data.ActiveAnimations[0]._layer.GetLength() : 0f;
        data.LoopEndWeightPreserve.Clear();
        foreach (var active in data.ActiveAnimations)
            data.LoopEndWeightPreserve.Add(active._layer.GetWeight());
        StateController.StopAnimationStates(data, player);
        Invoke(state._restartLoopEvents, player);
        StateController.OnEnter(state, data, layerIndex, layer, player);
        if (data.ActiveAnimations.Count == 0)
            return;
        var newLength = data.ActiveAnimations[0]._layer.GetLength();
        // Keeps the elapsed seconds: 0.1 of a 2 s clip becomes 0.2 of a 1 s clip.
        if (newLength > 0f)
            t = a * oldLength / newLength;
        for (var i = 0; i < data.ActiveAnimations.Count && i < data.LoopEndWeightPreserve.Count; i++)
            data.ActiveAnimations[i]._layer.SetWeight(data.LoopEndWeightPreserve[i]);
    }

    /// <summary>Fires the clip's time events passed in this step and writes the clip layer's normalised time.</summary>
    public static void UpdateAnimationState(AnimationStateMachinePlayer player, Layer layer, ActiveAnimation active, float last, float t, bool loopable, bool looped)
    {
        var clip = active._animationClipObject._clip;
        var objects = player._eventObjects;
        if (objects.Count > 0 && AnimationClipEvent.HasTimeEvents(clip))
        {
            var end = active._layer.GetLength();
            var start = end * last;
            var min = layer._animationBlendMode == BlendMode.Additive ? AdditiveEventMinimumTime : 0f;
            // A wrapped step is split in two. For a 2 s clip going from 0.9 to 0.1 it covers 1.8
            // to 2 s, then 0 to 0.2 s.
            if (looped)
            {
                AnimationClipEvent.UpdateTimeEvents(start, end, min, clip, objects);
                start = 0f;
            }
            AnimationClipEvent.UpdateTimeEvents(start, end * t, min, clip, objects);
        }
        // A looping clip shows only the fraction, so 1 maps to 0; a clip that does not loop keeps
        // 1 and holds its last frame.
        active._layer.SetNormalizedTime(loopable ? Math.Clamp(t - MathF.Floor(t), 0f, 1f) : t);
    }
}

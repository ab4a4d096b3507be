namespace Velmora.Animation;

/// <summary>Every clip object a state machine's states may play, sub-state machines included.</summary>
public static class MachineClips
{
    public static void Collect(AnimationStateMachine machine, List<AnimationClipObject> into)
    {
        ArgumentNullException.ThrowIfNull(machine);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var layer in machine._layers)
            Collect(layer?._context, into, 0);
    }

    /// <summary>
    /// The most clips the machine can have open on one animator at once: per layer, a fading state and a current one with the
    /// most blend points of that layer's states.
    /// </summary>
    public static int MaxOpenClips(AnimationStateMachine machine)
    {
        ArgumentNullException.ThrowIfNull(machine);
        var total = 0;
        foreach (var layer in machine._layers)
            total += 2 * MostPoints(layer?._context, 0);
        return total;
    }

    private static int MostPoints(Context? context, int depth)
    {
        if (context is null || depth > 16)
            return 0;
        var most = 0;
        foreach (var state in context._states)
        {
            if (state is null)
                continue;
            most = Math.Max(most, state._blendTreePoints.Length);
            most = Math.Max(most, MostPoints(state._subStateMachine, depth + 1));
            most = Math.Max(most, MostPoints(state._dynamicSubStateMachine, depth + 1));
        }
        return most;
    }

    private static void Collect(Context? context, List<AnimationClipObject> into, int depth)
    {
        // A damaged file could nest a context in itself.
        if (context is null || depth > 16)
            return;
        foreach (var state in context._states)
        {
            if (state is null)
                continue;
            foreach (var point in state._blendTreePoints)
            {
                foreach (var set in point?._sets ?? [])
                {
                    if (set is null)
                        continue;
                    AddAll(set._clips, into);
                    foreach (var group in set._groups)
                        AddAll(group?._clips, into);
                }
            }
            Collect(state._subStateMachine, into, depth + 1);
            Collect(state._dynamicSubStateMachine, into, depth + 1);
        }
    }

    private static void AddAll(AnimationClipObject[]? clips, List<AnimationClipObject> into)
    {
        foreach (var clip in clips ?? [])
        {
            if (clip is not null)
                into.Add(clip);
        }
    }
}

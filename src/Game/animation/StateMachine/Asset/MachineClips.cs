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

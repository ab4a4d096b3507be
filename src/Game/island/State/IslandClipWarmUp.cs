using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// On island entry, reads the clip files of every state machine on the island (Quib's, the zone animals' views the pools made), so a state
/// first entered later in the visit, a welcome's happy clip or a first swim, parses nothing.
/// </summary>
public static class IslandClipWarmUp
{
    public static void ReadAhead(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!AnimationStateMachineManager.HasInstance)
            return;
        var players = new List<AnimationStateMachinePlayer>();
        world.FindObjectsOfType(players, includeInactive: true);
        var machines = new HashSet<AnimationStateMachine>(ReferenceEqualityComparer.Instance);
        var clips = new List<AnimationClipObject>();
        foreach (var player in players)
        {
            if (player.AnimationStateMachine is { } machine && machines.Add(machine))
                MachineClips.Collect(machine, clips);
        }
        AnimationStateMachineManager.Instance.ReadClipsAhead(clips);
    }
}

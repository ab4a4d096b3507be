using Quib.Engine;
using Velmora.Animation;
using Velmora.Ozz;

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
        var targets = new List<Type[]>();
        foreach (var player in players)
        {
            if (player.AnimationStateMachine is not { } machine || !machines.Add(machine))
                continue;
            MachineClips.Collect(machine, clips);
            var types = TargetTypes(player);
            while (targets.Count < clips.Count)
                targets.Add(types);
        }
        AnimationStateMachineManager.Instance.ReadClipsAhead(clips, (i, clip) =>
        {
            if (clip is OzzAnimationClip ozz)
                PrepareEvents(ozz, targets[i]);
        });
    }

    // A clip's events are called on every component of its animator's object (the animator too once it is added) and on the player's event objects.
    private static Type[] TargetTypes(AnimationStateMachinePlayer player)
    {
        var components = new List<Component>();
        player.GameObject.GetComponents(components);
        var types = new HashSet<Type>(components.Concat(player.EventObjects).Select(c => c.GetType())) { typeof(OzzAnimator) };
        return [.. types];
    }

    private static void PrepareEvents(OzzAnimationClip clip, Type[] targets)
    {
        foreach (var e in clip.Events)
            e.Prepare(targets);
        foreach (var e in clip.StartEvents)
            e.Prepare(targets);
        foreach (var e in clip.StopEvents)
            e.Prepare(targets);
    }
}

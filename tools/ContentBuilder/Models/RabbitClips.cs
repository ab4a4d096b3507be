using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>The rabbit's clips: its hop, its burrow (in, out and waiting), the jump into the treehouse and the shared reactions, raising the events its component waits for.</summary>
internal static class RabbitClips
{
    /// <summary>How deep the burrow hides the body; only the head and ears peek out while waiting.</summary>
    private const float HoleDepth = 0.42f;

    public static void Add(ModelBuilder m, AnimalRig r)
    {
        AnimalClips.Idle(m, r);
        Hop(m.Clip("Hop", 0.6f), r, height: 0.25f, forward: 0f);
        Hop(m.Clip("JumpIntoTreehouse", 1.2f).At(0.95f, "OnTreehouseJumpDone"), r, height: 1.2f, forward: 0.8f);

        var into = m.Clip("JumpIntoHole", 0.8f).At(0.95f, "OnJumpInDone");
        into.MoveAt(r.Body, [0f, 0.35f, 1f], Vector3.Zero, new(0f, 0.25f, 0.1f), new(0f, -HoleDepth - 0.3f, 0.2f));
        into.RotateAt(r.Body, [0f, 0.35f, 1f], Turn(0f, 0f, 0f), Turn(-15f, 0f, 0f), Turn(60f, 0f, 0f));
        Tuck(into, r);

        var outOf = m.Clip("JumpOutOfHole", 0.8f).At(0.95f, "OnJumpOutDone");
        outOf.MoveAt(r.Body, [0f, 0.6f, 1f], new(0f, -HoleDepth, 0f), new(0f, 0.25f, 0f), Vector3.Zero);
        outOf.RotateAt(r.Body, [0f, 0.6f, 1f], Turn(-30f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(0f, 0f, 0f));
        Tuck(outOf, r);

        var wait = m.Clip("WaitInHole", 2f);
        wait.Move(r.Body, 8, t => new Vector3(0f, -HoleDepth + 0.01f * Wave(t, 1f), 0f));
        wait.Rotate(r.Head, 8, t => Turn(-5f, 25f * Wave(t, 1f), 0f));
        AnimalClips.Flap(wait, r.Ears, 15f, 2f);

        AnimalClips.Happy(m, r).At(0.95f, "OnHappyAnimationDone");
        AnimalClips.Eat(m, r);
        AnimalClips.Refuse(m, r);
        AnimalClips.Celebrate(m, r);
        FeedingAnimalClips.Add(m, r);
    }

    /// <summary>One hop: crouch, leap up (and forward) with the hind legs thrown back, land.</summary>
    private static void Hop(ClipRecipe clip, AnimalRig r, float height, float forward)
    {
        float[] keys = [0f, 0.2f, 0.55f, 0.85f, 1f];
        clip.MoveAt(r.Body, keys, Vector3.Zero, new(0f, -0.05f, 0f), new(0f, height, forward * 0.5f), new(0f, 0.05f, forward), new(0f, 0f, forward));
        clip.RotateAt(r.Body, keys, Turn(0f, 0f, 0f), Turn(8f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(10f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var (leg, _, front) in r.Legs)
            clip.RotateAt(leg, keys, Turn(0f, 0f, 0f), Turn(front ? 10f : -20f, 0f, 0f), Turn(front ? -40f : 60f, 0f, 0f), Turn(front ? -20f : 10f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in r.Ears)
            clip.RotateAt(ear, keys, Turn(0f, 0f, 0f), Turn(10f, 0f, 0f), Turn(-35f, 0f, 0f), Turn(15f, 0f, 0f), Turn(0f, 0f, 0f));
    }

    private static void Tuck(ClipRecipe clip, AnimalRig r)
    {
        foreach (var (leg, _, front) in r.Legs)
            clip.Rotate(leg, 6, t => Turn((front ? -50f : 50f) * Bump(t), 0f, 0f));
        foreach (var ear in r.Ears)
            clip.Rotate(ear, 6, t => Turn(-40f * Bump(t), 0f, 0f));
    }
}

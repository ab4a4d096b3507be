/*
 * Adds Quib's running, swimming, tool, celebration and reaction clips to a model whose nodes
 * already exist. Add splits the legs into front and back by name, writes some clips directly and
 * leaves the shared motions to AddSwim, AddBarrierOutro and RearAndStrike, which differ only by
 * their arguments. It ends by passing the same nodes on to QuibRideClips. Key and event times are
 * fractions of a clip, not seconds, so changing a clip's length keeps its events in step with its
 * poses.
 */
using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's movement and action clips beyond idle and walk; the actions rear up on the hind legs so the front paws can swing a tool.</summary>
internal static class QuibActionClips
{
    /// <summary>
    /// Needs at least one leg with "Front" in its name, since the build and barrier clips index
    /// into the front list and would throw on an empty one. List order matters too: the first front
    /// leg is used as the left paw and the last as the right.
    /// </summary>
    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        var front = legs.Where(l => l.Leg.Name.Contains("Front", StringComparison.Ordinal)).Select(l => l.Leg).ToList();
        // Whatever lacks "Front" in its name counts as a back leg, and the match is case
        // sensitive, so renaming a leg node can move it to the wrong group.
        var back = legs.Where(l => !l.Leg.Name.Contains("Front", StringComparison.Ordinal)).Select(l => l.Leg).ToList();

        // A gallop: front pair and back pair reach together, the body rocking between them.
        var run = m.Clip("Run", 0.5f).At(0.2f, "SpawnFootStep", true).At(0.7f, "SpawnFootStep", false);
        // Abs folds one full wave into two rises, so the body lifts twice in each half-second
        // loop.
        run.Move(body, 8, t => new Vector3(0f, 0.08f * MathF.Abs(Wave(t, 1f)), 0f));
        run.Rotate(body, 8, t => Turn(6f * Wave(t, 1f), 0f, 0f));
        // The head turns by the same 6 degrees against the body's rocking, which steadies it.
        run.Rotate(head, 8, t => Turn(-6f * Wave(t, 1f), 0f, 0f));
        run.Rotate(tail, 8, t => Turn(20f, 0f, 15f * Wave(t, 2f)));
        foreach (var leg in front)
            run.Rotate(leg, 8, t => Turn(-45f * Wave(t, 1f), 0f, 0f));
        // The half-cycle offset makes the back pair swing opposite to the front pair.
        foreach (var leg in back)
            run.Rotate(leg, 8, t => Turn(-45f * Wave(t, 1f, 0.5f), 0f, 0f));
        foreach (var ear in ears)
            run.Hold(ear, Turn(-30f, 0f, 0f));

        // In the water, not on it: the mover lifts his feet to the surface, so the body sinks until the waterline is at his shoulders, head up, paddling.
        var swim = m.Clip("Swim", 1.2f);
        // Paddle is the swing to either side of -20 degrees: 40 moves a leg between -60 and 20.
        // Two cycles in 1.2 seconds make a stroke of 0.6 seconds.
        AddSwim(swim, body, head, tail, legs, ears, paddle: 40f, cycles: 2f);
        var swimIdle = m.Clip("SwimIdle", 2f);
        // The same motion, calmer: legs move between -38 and -2 degrees, with one stroke in 2
        // seconds.
        AddSwim(swimIdle, body, head, tail, legs, ears, paddle: 18f, cycles: 1f);

        var mine = m.Clip("Mine", 1f).At(0.45f, "OnMine").At(0.95f, "OnMineAnimationDone");
        // The strike value must equal the time of OnMine above, or the event and the blow drift
        // apart; nothing links the two numbers. The chops below follow the same rule.
        RearAndStrike(mine, body, head, tail, front, back, ears, windUp: 0.3f, strike: 0.45f, lift: -80f, hit: 10f);
        var chop = m.Clip("Chop", 0.9f).At(0.5f, "OnChop").At(0.95f, "OnChopAnimationDone");
        RearAndStrike(chop, body, head, tail, front, back, ears, windUp: 0.3f, strike: 0.5f, lift: -60f, hit: 0f, twist: 25f);
        var finalChop = m.Clip("FinalChop", 1.2f).At(0.55f, "OnChop").At(0.95f, "OnChopAnimationDone");
        // The last chop winds up longer and lifts higher than the normal one; its blow lands at
        // 0.55 of 1.2 seconds, which is 0.66 seconds in.
        RearAndStrike(finalChop, body, head, tail, front, back, ears, windUp: 0.4f, strike: 0.55f, lift: -100f, hit: 15f, twist: 40f);

        var build = m.Clip("Build", 1.2f).At(0.95f, "OnBuildDone");
        build.Rotate(body, Turn(0f, 0f, 0f), Turn(10f, 0f, 0f), Turn(10f, 0f, 0f), Turn(0f, 0f, 0f));
        build.Rotate(head, 12, t => Turn(18f + 8f * Wave(t, 3f), 0f, 0f));
        // The right front paw hammers three times.
        build.Rotate(front[^1], 12, t => Turn(-50f + 40f * MathF.Abs(Wave(t, 1.5f)), 0f, 0f));
        build.Rotate(tail, 12, t => Turn(0f, 0f, 20f * Wave(t, 2f)));

        var pickup = m.Clip("ToolPickup", 1f).At(0.95f, "OnPickupToolDone");
        pickup.RotateAt(body, [0f, 0.35f, 0.6f, 1f], Turn(0f, 0f, 0f), Turn(22f, 0f, 0f), Turn(22f, 0f, 0f), Turn(0f, 0f, 0f));
        // The head has one more key than the body, at 0.8, to toss back 15 degrees before it
        // settles.
        pickup.RotateAt(head, [0f, 0.35f, 0.6f, 0.8f, 1f], Turn(0f, 0f, 0f), Turn(35f, 0f, 0f), Turn(35f, 0f, 0f), Turn(-15f, 0f, 0f), Turn(0f, 0f, 0f));
        // Multiplying by Bump fades the wag in and out, so the tail starts and ends at rest.
        pickup.Rotate(tail, 10, t => Turn(0f, 0f, 30f * Wave(t, 3f) * Bump(t)));

        var celebrate = m.Clip("Celebrate", 1.6f).At(0.95f, "OnCelebrationDone");
        celebrate.Move(body, 16, t => new Vector3(0f, 0.45f * MathF.Abs(Wave(t, 1f)), 0f));
        // One full turn between 0.1 and 0.9 of the clip: the clamp gives 0 before, 180 degrees at
        // 0.5 and 360 after. It needs many samples, because 0 and 360 are the same pose and a few
        // keys would lose the spin.
        celebrate.Rotate(body, 16, t => Turn(0f, 360f * Math.Clamp((t - 0.1f) / 0.8f, 0f, 1f), 0f));
        celebrate.Rotate(head, 16, t => Turn(-15f * Bump(t), 0f, 0f));
        celebrate.Rotate(tail, 16, t => Turn(0f, 0f, 40f * Wave(t, 6f)));
        foreach (var leg in legs)
            celebrate.Rotate(leg.Leg, 16, t => Turn(leg.Leg.Name.Contains("Front", StringComparison.Ordinal) ? -40f * MathF.Abs(Wave(t, 1f)) : 40f * MathF.Abs(Wave(t, 1f)), 0f, 0f));
        foreach (var ear in ears)
            celebrate.Rotate(ear, 16, t => Turn(25f * Wave(t, 4f), 0f, 0f));

        // Walked into a fence: he bumps it nose first, rocks back on his haunches, shakes his head and settles; the end hands him back.
        var hit = m.Clip("HitBarrier", 1.1f).At(0.95f, "OnAsmHitBarrierRejectionCompleted");
        // Shared times for the parts that move together: contact at 0.12, the furthest recoil at
        // 0.3. Each RotateAt or MoveAt using them needs one pose per time, six here.
        float[] bump = [0f, 0.12f, 0.3f, 0.55f, 0.8f, 1f];
        hit.RotateAt(body, bump, Turn(0f, 0f, 0f), Turn(10f, 0f, 0f), Turn(-16f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(-3f, 0f, 0f), Turn(0f, 0f, 0f));
        hit.MoveAt(body, bump, Vector3.Zero, new(0f, -0.02f, 0.05f), new(0f, 0.03f, -0.14f), new(0f, 0.01f, -0.1f), new(0f, 0f, -0.03f), Vector3.Zero);
        // The head has its own seven times to fit the shake, yawing 18, -18 and then 8 degrees as
        // it dies down.
        hit.RotateAt(head, [0f, 0.12f, 0.3f, 0.45f, 0.6f, 0.75f, 1f], Turn(0f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(-10f, 18f, 0f),
            Turn(-10f, -18f, 0f), Turn(-6f, 8f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in front)
            hit.RotateAt(leg, bump, Turn(0f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(-35f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(-5f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in back)
            hit.RotateAt(leg, bump, Turn(0f, 0f, 0f), Turn(0f, 0f, 0f), Turn(25f, 0f, 0f), Turn(15f, 0f, 0f), Turn(4f, 0f, 0f), Turn(0f, 0f, 0f));
        hit.RotateAt(tail, bump, Turn(0f, 0f, 0f), Turn(0f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(-15f, 0f, 10f), Turn(0f, 0f, -10f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            hit.RotateAt(ear, [0f, 0.12f, 0.3f, 1f], Turn(0f, 0f, 0f), Turn(30f, 0f, 0f), Turn(-30f, 0f, 0f), Turn(0f, 0f, 0f));

        // A zone's fence has gone: he rears up and waves the new zone in on the side the cinematic names, then drops back.
        AddBarrierOutro(m.Clip("BarrierOutroLeft", 1.6f), body, head, tail, front, ears, side: 1f);
        AddBarrierOutro(m.Clip("BarrierOutroRight", 1.6f), body, head, tail, front, ears, side: -1f);

        // A flinch from a poke: he ducks and leans back, ears up, then settles.
        var poke = m.Clip("Poke", 0.6f);
        poke.RotateAt(body, [0f, 0.2f, 0.6f, 1f], Turn(0f, 0f, 0f), Turn(-12f, 0f, 0f), Turn(-4f, 0f, 0f), Turn(0f, 0f, 0f));
        poke.MoveAt(body, [0f, 0.2f, 1f], Vector3.Zero, new(0f, -0.06f, -0.04f), Vector3.Zero);
        poke.RotateAt(head, [0f, 0.2f, 0.6f, 1f], Turn(0f, 0f, 0f), Turn(-20f, 0f, 10f), Turn(-6f, 0f, -4f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            poke.RotateAt(ear, [0f, 0.2f, 1f], Turn(0f, 0f, 0f), Turn(-35f, 0f, 0f), Turn(0f, 0f, 0f));

        QuibRideClips.Add(m, body, head, tail, front, back, ears);
    }

    /// <summary>
    /// Cycles should stay a whole number, so that the waves end where they began and the loop has
    /// no jump.
    /// </summary>
    private static void AddSwim(ClipRecipe clip, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears, float paddle, float cycles)
    {
        // The fixed -0.8 is the sinking; only the 0.02 bob changes over time.
        clip.Move(body, 12, t => new Vector3(0f, -0.8f + 0.02f * Wave(t, cycles), 0f));
        clip.Rotate(body, 12, t => Turn(-8f, 0f, 3f * Wave(t, cycles)));
        clip.Rotate(head, 12, t => Turn(-12f + 3f * Wave(t, cycles, 0.25f), 0f, 0f));
        clip.Rotate(tail, 12, t => Turn(50f, 0f, 20f * Wave(t, cycles)));
        // The sign of the phase splits the legs into two groups with different wave offsets, so
        // they do not paddle in unison.
        foreach (var (leg, phase) in legs)
            clip.Rotate(leg, 12, t => Turn(-20f + paddle * Wave(t, cycles, phase > 0 ? 0f : 0.5f), 0f, 0f));
        foreach (var ear in ears)
            clip.Hold(ear, Turn(-20f, 0f, 0f));
    }

    /// <summary>
    /// Side is 1 for left and -1 for right. It mirrors the yaw of body and head and picks the
    /// waving paw; the rest is the same for both clips.
    /// </summary>
    private static void AddBarrierOutro(ClipRecipe clip, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<NodeRecipe> front, List<NodeRecipe> ears, float side)
    {
        float[] keys = [0f, 0.2f, 0.45f, 0.7f, 1f];
        clip.RotateAt(body, keys, Turn(0f, 0f, 0f), Turn(-30f, 20f * side, 0f), Turn(-34f, 30f * side, 0f), Turn(-30f, 20f * side, 0f), Turn(0f, 0f, 0f));
        clip.MoveAt(body, keys, Vector3.Zero, new(0f, 0.14f, -0.08f), new(0f, 0.18f, -0.08f), new(0f, 0.14f, -0.08f), Vector3.Zero);
        clip.RotateAt(head, keys, Turn(0f, 0f, 0f), Turn(20f, 15f * side, 0f), Turn(25f, 25f * side, 0f), Turn(20f, 15f * side, 0f), Turn(0f, 0f, 0f));
        // The paw on the named side waves twice while he is up.
        var waving = side > 0f ? front[0] : front[^1];
        clip.Rotate(waving, 16, t => Turn(-90f * Bump(t) + 25f * Wave(t, 2f) * Bump(t), 0f, 0f));
        // The waving paw is left out because it already has its own rotation in this clip; the
        // other one is just held up.
        foreach (var leg in front.Where(l => l != waving))
            clip.RotateAt(leg, keys, Turn(0f, 0f, 0f), Turn(-40f, 0f, 0f), Turn(-45f, 0f, 0f), Turn(-40f, 0f, 0f), Turn(0f, 0f, 0f));
        clip.Rotate(tail, 16, t => Turn(20f, 0f, 35f * Wave(t, 4f)));
        foreach (var ear in ears)
            clip.RotateAt(ear, [0f, 0.3f, 0.7f, 1f], Turn(0f, 0f, 0f), Turn(25f, 0f, 0f), Turn(25f, 0f, 0f), Turn(0f, 0f, 0f));
    }

    /// <summary>Rears up on the hind legs, lifts the front paws over the head and brings them down at <paramref name="strike"/>.</summary>
    private static void RearAndStrike(ClipRecipe clip, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<NodeRecipe> front, List<NodeRecipe> back, List<NodeRecipe> ears,
        float windUp, float strike, float lift, float hit, float twist = 0f)
    {
        // Times must rise, so windUp must lie below strike, and strike below 0.85 to keep the
        // fourth key before 1.
        float[] keys = [0f, windUp, strike, strike + 0.15f, 1f];
        // A twist winds the body to one side and then swings it half as far to the other: 40
        // becomes -20 at the strike. Zero, the default, keeps the blow straight.
        clip.RotateAt(body, keys, Turn(0f, 0f, 0f), Turn(-38f, twist, 0f), Turn(-10f, -twist * 0.5f, 0f), Turn(-12f, -twist * 0.5f, 0f), Turn(0f, 0f, 0f));
        clip.MoveAt(body, keys, Vector3.Zero, new(0f, 0.16f, -0.1f), new(0f, 0.02f, 0f), new(0f, 0.03f, 0f), Vector3.Zero);
        clip.RotateAt(head, keys, Turn(0f, 0f, 0f), Turn(25f, 0f, 0f), Turn(15f, 0f, 0f), Turn(12f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in front)
            clip.RotateAt(leg, keys, Turn(0f, 0f, 0f), Turn(lift, 0f, 0f), Turn(hit, 0f, 0f), Turn(hit * 0.5f, 0f, 0f), Turn(0f, 0f, 0f));
        // These angles are the exact opposite of the body's pitch at every key (38 against -38),
        // so change both together to keep the hind legs planted.
        foreach (var leg in back)
            clip.RotateAt(leg, keys, Turn(0f, 0f, 0f), Turn(38f, 0f, 0f), Turn(10f, 0f, 0f), Turn(12f, 0f, 0f), Turn(0f, 0f, 0f));
        clip.RotateAt(tail, keys, Turn(0f, 0f, 0f), Turn(30f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(-5f, 0f, 0f), Turn(0f, 0f, 0f));
        // The ears lag: they flick forward 0.1 after the blow, on times of their own.
        foreach (var ear in ears)
            clip.RotateAt(ear, [0f, strike, strike + 0.1f, 1f], Turn(0f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(30f, 0f, 0f), Turn(0f, 0f, 0f));
    }
}

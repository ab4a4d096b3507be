/*
 * Writes an animal's animations as curves over the joints in its AnimalRig. AddZoneSet calls the
 * clip methods in turn; each makes its clips through the ModelBuilder, which appends them, so call
 * order is the order in the model. The curves take t from 0 to 1 across a clip, whatever its
 * length in seconds. Body offsets scale with the rig's height while angles do not. The rig's lists
 * must be filled beforehand, since they are walked during the call; an empty one, such as no
 * trunk, adds no curves.
 */
using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>
/// The clips every zone animal plays, on the joints of its rig: idle, walk and/or swim, sleep, the two head-turn ends of the
/// look-at blend, happy, two idle actions, celebrate, eat and refuse. The action clips raise the events the zone's animal relays listen to.
/// </summary>
internal static class AnimalClips
{
    /// <summary>
    /// The two flags are independent, so an animal can get both gaits or neither. Call it once per
    /// model: ModelBuilder.Clip does not check names, and a second call would add the clips again.
    /// </summary>
    public static void AddZoneSet(ModelBuilder m, AnimalRig r, bool walks, bool swims)
    {
        Idle(m, r);
        if (walks)
            Walk(m, r, "Walk", 1f, 28f, 1f);
        if (swims)
            Swim(m, r);
        Sleep(m, r);
        Looks(m, r);
        // Happy returns its clip without events, so the caller chains on the ones it wants.
        Happy(m, r).OnStart("OnIdleActionHappy1Start").At(0.5f, "OnIdleActionHappy1BallTrigger").At(0.95f, "OnIdleActionHappy1End");
        IdleActions(m, r);
        Celebrate(m, r);
        Eat(m, r);
        Refuse(m, r);
        FeedingAnimalClips.Add(m, r);
    }

    public static ClipRecipe Idle(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var idle = m.Clip("Idle", 2.4f);
        idle.Move(r.Body, 8, t => new Vector3(0f, 0.015f * h * Wave(t, 1f), 0f));
        // Pitch and yaw use the same cycle with a 0.25 offset, so the head circles gently instead
        // of moving along one line.
        idle.Rotate(r.Head, 8, t => Turn(3f * Wave(t, 1f), 4f * Wave(t, 1f, 0.25f), 0f));
        Sway(idle, r.Tail, 12f, 1f);
        Flap(idle, r.Ears, 6f, 1f);
        Swing(idle, r.Trunk, 8f, 1f);
        foreach (var (arm, side) in r.Arms)
            idle.Rotate(arm, 8, t => Turn(4f * Wave(t, 1f), 0f, side * 4f));
        return idle;
    }

    public static ClipRecipe Walk(ModelBuilder m, AnimalRig r, string name, float seconds, float stride, float bob)
    {
        var h = r.Height;
        var walk = m.Clip(name, seconds);
        // The absolute value keeps the body from dipping below its rest height, so it rises on
        // each half of the wave.
        walk.Move(r.Body, 8, t => new Vector3(0f, 0.03f * bob * h * MathF.Abs(Wave(t, 1f)), 0f));
        walk.Rotate(r.Body, 8, t => Turn(0f, 0f, 3f * Wave(t, 1f)));
        walk.Rotate(r.Head, 8, t => Turn(4f * Wave(t, 2f), 0f, 0f));
        // Legs of opposite phase swing with offsets 0 and 0.5, so the phases set in the rig decide
        // the gait; whether a leg is at the front plays no part here.
        foreach (var (leg, phase, _) in r.Legs)
            walk.Rotate(leg, 8, t => Turn(stride * Wave(t, 1f, phase > 0 ? 0f : 0.5f), 0f, 0f));
        foreach (var (arm, side) in r.Arms)
            walk.Rotate(arm, 8, t => Turn(30f * Wave(t, 1f, side > 0 ? 0f : 0.5f), 0f, 0f));
        Sway(walk, r.Tail, 18f, 1f);
        Swing(walk, r.Trunk, 12f, 1f);
        Flap(walk, r.Ears, 8f, 2f);
        return walk;
    }

    public static ClipRecipe Swim(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var swim = m.Clip("Swim", 1.4f);
        swim.Move(r.Body, 8, t => new Vector3(0f, 0.04f * h * Wave(t, 1f), 0f));
        swim.Rotate(r.Body, 8, t => Turn(5f * Wave(t, 1f, 0.25f), 0f, 0f));
        // Follows the body's wave with the opposite sign: where the body pitches 5 degrees, a head
        // jointed under it turns back 4, leaving 1, so the face stays nearly level.
        swim.Rotate(r.Head, 8, t => Turn(-4f * Wave(t, 1f, 0.25f), 0f, 0f));
        foreach (var (leg, phase, front) in r.Legs)
            swim.Rotate(leg, 8, t => Turn(35f * Wave(t, 1f, phase > 0 ? 0f : 0.5f), front ? 25f * Wave(t, 1f, 0.25f) : 0f, 0f));
        // Multiplying by side mirrors the arms. A wave of 1 opens them to 30 degrees and a wave of
        // -1 takes them to -10.
        foreach (var (arm, side) in r.Arms)
            swim.Rotate(arm, 8, t => Turn(0f, 0f, side * (10f + 20f * Wave(t, 1f))));
        // A tail that drives the swim waves down its length.
        for (var i = 0; i < r.Tail.Count; i++)
        {
            // Declared inside the loop so that each lambda captures its own value; a captured i
            // would be shared by them. The third link gets 0.3.
            var lag = 0.15f * i;
            swim.Rotate(r.Tail[i], 8, t => Turn(18f * Wave(t, 1f, -lag), 0f, 0f));
        }
        return swim;
    }

    public static void Sleep(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var sleep = m.Clip("Sleep", 3f);
        // The body stays lowered and only breathes: at height 1 a wave of 1 puts it at -0.27 and a
        // wave of -1 at -0.29.
        sleep.Move(r.Body, 6, t => new Vector3(0f, -0.28f * h + 0.01f * h * Wave(t, 1f), 0f));
        sleep.Hold(r.Head, Turn(22f, 0f, 8f));
        // Front and hind legs fold in opposite directions to go with the lowered body.
        foreach (var (leg, _, front) in r.Legs)
            sleep.Hold(leg, Turn(front ? -75f : 75f, 0f, 0f));
        foreach (var ear in r.Ears)
            sleep.Hold(ear, Turn(20f, 0f, 0f));
        Curl(sleep, r.Tail, 15f);
        Curl(sleep, r.Trunk, 20f);
    }

    /// <summary>The two ends of the head-turn blend, held poses.</summary>
    public static void Looks(ModelBuilder m, AnimalRig r)
    {
        // Side is -1 for left and 1 for right; a head jointed under the body ends up turned 45 + 8
        // = 53 degrees.
        foreach (var (name, side) in new[] { ("LookLeft", -1f), ("LookRight", 1f) })
        {
            var look = m.Clip(name, 1f);
            look.Hold(r.Head, Turn(-5f, 45f * side, 0f));
            look.Hold(r.Body, Turn(0f, 8f * side, 0f));
        }
    }

    public static ClipRecipe Happy(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var happy = m.Clip("Happy", 1.2f);
        happy.Move(r.Body, 12, t => new Vector3(0f, 0.15f * h * MathF.Abs(Wave(t, 1f)), 0f));
        happy.Rotate(r.Head, 12, t => Turn(-15f * Bump(t), 0f, 8f * Wave(t, 2f)));
        Sway(happy, r.Tail, 35f, 4f);
        Flap(happy, r.Ears, 20f, 4f);
        Raise(happy, r.Trunk, 12, t => Bump(t));
        foreach (var (arm, side) in r.Arms)
            happy.Rotate(arm, 12, t => Turn(-150f * Bump(t), 0f, side * 20f * Wave(t, 3f)));
        return happy;
    }

    public static void IdleActions(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        // A shake from head to tail.
        var shake = m.Clip("IdleAction1", 2f).OnStart("OnIdleAction1Start").At(0.95f, "OnIdleAction1End");
        shake.Rotate(r.Body, 16, t => Turn(0f, 0f, 12f * Wave(t, 4f) * Bump(t)));
        // Rolls against the body on the same wave: 12 degrees there and -18 here leave a head
        // jointed under the body at -6.
        shake.Rotate(r.Head, 16, t => Turn(0f, 0f, -18f * Wave(t, 4f) * Bump(t)));
        Flap(shake, r.Ears, 30f, 4f);
        Sway(shake, r.Tail, 30f, 4f);
        Swing(shake, r.Trunk, 20f, 4f);

        // A stretch: down at the front, then up on the hind legs at the middle.
        var stretch = m.Clip("IdleAction2", 2.4f).OnStart("OnIdleAction2Start").At(0.5f, "OnIdleAction2Middle").At(0.95f, "OnIdleAction2End");
        // Each pose list below needs one value per key, five in all. The first and last are the
        // rest pose, so the stretch begins and ends there, and the highest point at 0.5 matches
        // the Middle event.
        float[] keys = [0f, 0.25f, 0.5f, 0.75f, 1f];
        stretch.RotateAt(r.Body, keys, Turn(0f, 0f, 0f), Turn(14f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(-6f, 0f, 0f), Turn(0f, 0f, 0f));
        stretch.MoveAt(r.Body, keys, Vector3.Zero, new(0f, -0.08f * h, 0f), new(0f, 0.1f * h, 0f), new(0f, 0.02f * h, 0f), Vector3.Zero);
        stretch.RotateAt(r.Head, keys, Turn(0f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(-5f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var (leg, _, front) in r.Legs)
        {
            stretch.RotateAt(leg, keys, Turn(0f, 0f, 0f), Turn(front ? -35f : 10f, 0f, 0f), Turn(front ? -25f : 20f, 0f, 0f), Turn(0f, 0f, 0f), Turn(0f, 0f, 0f));
        }
        Raise(stretch, r.Trunk, 8, t => Bump(t));
        foreach (var (arm, side) in r.Arms)
            stretch.Rotate(arm, 8, t => Turn(-170f * Bump(t), 0f, side * 10f));
    }

    public static void Celebrate(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var celebrate = m.Clip("Celebrate", 1.6f).OnStart("OnCelebrateStart").At(0.95f, "OnCelebrateEnd");
        // The hop fills t from 0.15 to 0.85. Its argument runs from about -0.21 to 1.21, so it
        // relies on Bump accepting values outside 0 to 1.
        celebrate.Move(r.Body, 16, t => new Vector3(0f, 0.35f * h * Bump((t - 0.15f) / 0.7f), 0f));
        // One full turn during the hop, 180 degrees at t = 0.5, clamped so that it rests before
        // and after. Each of the 16 segments turns at most about 32 degrees, far below the half
        // turn where interpolation between keys could go the other way round.
        celebrate.Rotate(r.Body, 16, t => Turn(0f, 360f * Math.Clamp((t - 0.15f) / 0.7f, 0f, 1f), 0f));
        celebrate.Rotate(r.Head, 16, t => Turn(-20f * Bump(t), 0f, 0f));
        foreach (var (leg, _, front) in r.Legs)
            celebrate.Rotate(leg, 16, t => Turn((front ? -35f : 35f) * Bump((t - 0.15f) / 0.7f), 0f, 0f));
        foreach (var (arm, side) in r.Arms)
            celebrate.Rotate(arm, 16, t => Turn(-160f * Bump(t), 0f, side * 15f));
        Sway(celebrate, r.Tail, 35f, 5f);
        Flap(celebrate, r.Ears, 25f, 5f);
        Raise(celebrate, r.Trunk, 16, t => Bump(t));
    }

    public static void Eat(ModelBuilder m, AnimalRig r)
    {
        // Three bites from low down.
        var eat = m.Clip("Eat", 1.2f);
        // One and a half cycles made positive give three humps, the bites; they add up to 10
        // degrees to a 20 degree bow, and Bump scales both.
        eat.Rotate(r.Head, 12, t => Turn(Bump(t) * (20f + 10f * MathF.Abs(Wave(t, 1.5f))), 0f, 0f));
        eat.Rotate(r.Body, 12, t => Turn(5f * Bump(t), 0f, 0f));
        // A negative amount reverses Raise: -0.5 turns each link by 22.5 degrees instead of -45.
        Raise(eat, r.Trunk, 12, t => -0.5f * Bump(t));
        foreach (var (arm, side) in r.Arms)
            eat.Rotate(arm, 12, t => Turn(-70f * Bump(t), 0f, -side * 20f * Bump(t)));
        Sway(eat, r.Tail, 15f, 2f);
    }

    public static void Refuse(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var refuse = m.Clip("Refuse", 1f);
        refuse.Rotate(r.Head, 12, t => Turn(-8f * Bump(t), 30f * Wave(t, 3f) * Bump(t), 0f));
        // Shrinks back along Z only, by up to 0.06 of the height when Bump is 1.
        refuse.Move(r.Body, 12, t => new Vector3(0f, 0f, -0.06f * h * Bump(t)));
        Swing(refuse, r.Trunk, 25f, 3f);
        foreach (var ear in r.Ears)
            refuse.Rotate(ear, 12, t => Turn(25f * Bump(t), 0f, 0f));
    }

    /// <summary>Sways a chain (a tail, built pointing back) side to side, each link a little later than the one before.</summary>
    public static void Sway(ClipRecipe clip, List<NodeRecipe> chain, float degrees, float cycles)
    {
        // The first link has no lag and the third has 0.24, which makes the sway travel toward the
        // tip.
        for (var i = 0; i < chain.Count; i++)
        {
            var lag = 0.12f * i;
            clip.Rotate(chain[i], 16, t => Turn(0f, degrees * Wave(t, cycles, -lag), 0f));
        }
    }

    /// <summary>Swings a chain (a trunk) forward and back.</summary>
    public static void Swing(ClipRecipe clip, List<NodeRecipe> chain, float degrees, float cycles)
    {
        for (var i = 0; i < chain.Count; i++)
        {
            var lag = 0.1f * i;
            clip.Rotate(chain[i], 16, t => Turn(degrees * Wave(t, cycles, -lag), 0f, 0f));
        }
    }

    /// <summary>Lifts a trunk up and forward by <paramref name="amount"/> (1 = fully raised; negative curls it down and in).</summary>
    public static void Raise(ClipRecipe clip, List<NodeRecipe> chain, int segments, Func<float, float> amount)
    {
        // The same turn goes to each link, so it adds up along a chain of nested joints: three
        // links at amount 1 bring the tip to -135 degrees.
        foreach (var link in chain)
            clip.Rotate(link, segments, t => Turn(-45f * amount(t), 0f, 0f));
    }

    public static void Flap(ClipRecipe clip, List<NodeRecipe> ears, float degrees, float cycles)
    {
        for (var i = 0; i < ears.Count; i++)
        {
            // Offsets each ear by its place in the list, so a pair does not flap in step.
            var phase = 0.25f * i;
            clip.Rotate(ears[i], 16, t => Turn(degrees * Wave(t, cycles, phase), 0f, 0f));
        }
    }

    private static void Curl(ClipRecipe clip, List<NodeRecipe> chain, float degrees)
    {
        // Held turns add up along nested links, so four links at 15 degrees bend the tip by 60.
        foreach (var link in chain)
            clip.Hold(link, Turn(degrees, 0f, 0f));
    }
}

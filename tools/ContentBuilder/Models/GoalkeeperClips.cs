using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>
/// The water polo goalkeeper's clips on the dolphin's rig: rising in, the save (out of the water, a tail swat, back in),
/// the turn at each side and the dive away after a goal, each raising the events its animation component waits for.
/// </summary>
internal static class GoalkeeperClips
{
    public static void Add(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var intro = m.Clip("GoalkeeperIntro", 0.8f).At(0.95f, "OnIntroDone");
        intro.Move(r.Body, 8, t => new Vector3(0f, -0.6f * h * (1f - t) * (1f - t), 0f));
        intro.Rotate(r.Body, 8, t => Turn(-20f * (1f - t), 0f, 0f));
        AnimalClips.Sway(intro, r.Tail, 20f, 2f);

        // Up out of the water, the tail swung round at the ball, and down again with a splash.
        var stop = m.Clip("GoalkeeperStop", 1.2f).OnStart("OnStopBallStart").At(0.3f, "OnStopBallTailOutWater")
            .At(0.4f, "OnStopBallTailDroplet").At(0.7f, "OnStopBallIntoWater").At(0.8f, "OnStopBallOutWater").At(0.95f, "OnStopAnimationDone");
        stop.Move(r.Body, 16, t => new Vector3(0f, 0.55f * h * Bump(t / 0.7f), 0f));
        stop.Rotate(r.Body, 16, t => Turn(-35f * Bump(t / 0.7f), 0f, 40f * Wave(t, 1f) * Bump(t)));
        stop.Rotate(r.Head, 16, t => Turn(-15f * Bump(t), 0f, 0f));
        for (var i = 0; i < r.Tail.Count; i++)
        {
            var lag = 0.08f * i;
            stop.Rotate(r.Tail[i], 16, t => Turn(30f * Bump(t), 45f * Wave(t, 1.5f, -lag) * Bump(t), 0f));
        }
        foreach (var (arm, side) in r.Arms)
            stop.Rotate(arm, 16, t => Turn(0f, 0f, side * 45f * Bump(t)));

        var turn = m.Clip("GoalkeeperSideChange", 0.6f).At(0.95f, "OnSideChangeDone");
        turn.Rotate(r.Body, 12, t => Turn(0f, 0f, 60f * Bump(t)));
        turn.Move(r.Body, 12, t => new Vector3(0f, 0.12f * h * Bump(t), 0f));
        turn.Rotate(r.Head, 12, t => Turn(-10f * Bump(t), 0f, 0f));
        AnimalClips.Sway(turn, r.Tail, 30f, 2f);

        // Nose down under the water, where it stays for the rest of the level.
        var outro = m.Clip("GoalkeeperOutro", 1f);
        outro.Move(r.Body, 10, t => new Vector3(0f, 0.25f * h * Bump(t * 1.6f) - 0.9f * h * MathF.Max(0f, t - 0.4f) / 0.6f, 0f));
        outro.Rotate(r.Body, 10, t => Turn(45f * Math.Clamp(t / 0.6f, 0f, 1f), 0f, 0f));
        AnimalClips.Sway(outro, r.Tail, 25f, 2f);
    }
}

using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>
/// The clips a zone animal plays in the catapult feeding: out of sight under the ground, the pop up onto its spot, the dive
/// away, and the long celebration; each raises the feeding's calls that wait for it (the spot change, the end of the spawn,
/// the end of the play).
/// </summary>
internal static class FeedingAnimalClips
{
    /// <summary>How far below its rest the body hides, in body heights: the whole animal is under the ground.</summary>
    private const float Under = 1.15f;

    public static void Add(ModelBuilder m, AnimalRig r)
    {
        var h = r.Height;
        var down = new Vector3(0f, -Under * h, 0f);

        m.Clip("FeedingHidden", 1f).Move(r.Body, down, down);

        // Starting out of sight it takes its new spot at once, then hops up onto it and settles.
        var spawn = m.Clip("FeedingSpawn", 0.8f).OnStart("DeSpawnComplete").At(0.95f, "SpawnComplete");
        float[] up = [0f, 0.45f, 0.7f, 0.85f, 1f];
        spawn.MoveAt(r.Body, up, down, new(0f, 0.18f * h, 0f), new(0f, -0.04f * h, 0f), new(0f, 0.02f * h, 0f), Vector3.Zero);
        spawn.RotateAt(r.Body, up, Turn(-20f, 0f, 0f), Turn(-8f, 0f, 0f), Turn(4f, 0f, 0f), Turn(0f, 0f, 0f), Turn(0f, 0f, 0f));
        spawn.Rotate(r.Head, 8, t => Turn(-12f * Bump(t), 0f, 0f));
        AnimalClips.Flap(spawn, r.Ears, 18f, 2f);

        // A little hop, then down out of sight; at the bottom it moves to its next spot.
        var away = m.Clip("FeedingDeSpawn", 0.7f).At(0.95f, "DeSpawnComplete");
        float[] dive = [0f, 0.3f, 1f];
        away.MoveAt(r.Body, dive, Vector3.Zero, new(0f, 0.15f * h, 0f), down);
        away.RotateAt(r.Body, dive, Turn(0f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(25f, 0f, 0f));
        AnimalClips.Flap(away, r.Ears, 18f, 2f);

        // Three hops with a turn in the middle; the play ends when it is over.
        var party = m.Clip("FeedingCelebrate", 3.2f).At(0.97f, "CompleteActivity");
        party.Move(r.Body, 48, t => new Vector3(0f, 0.3f * h * MathF.Abs(Wave(t, 1.5f)), 0f));
        party.Rotate(r.Body, 48, t => Turn(0f, 360f * Math.Clamp((t - 0.33f) / 0.34f, 0f, 1f), 0f));
        party.Rotate(r.Head, 24, t => Turn(-18f * MathF.Abs(Wave(t, 3f)), 0f, 0f));
        foreach (var (leg, _, front) in r.Legs)
            party.Rotate(leg, 24, t => Turn((front ? -30f : 30f) * MathF.Abs(Wave(t, 1.5f)), 0f, 0f));
        foreach (var (arm, side) in r.Arms)
            party.Rotate(arm, 24, t => Turn(-150f * Bump(t), 0f, side * 20f * Wave(t, 6f)));
        AnimalClips.Sway(party, r.Tail, 35f, 8f);
        AnimalClips.Flap(party, r.Ears, 25f, 8f);
        AnimalClips.Raise(party, r.Trunk, 24, t => Bump(t));
    }
}

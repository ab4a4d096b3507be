/*
 * Adds Quib's idle and walk clips to nodes that the caller has already built. Add writes a few
 * poses per part and ends each track on the pose it began with, so the clips repeat without a
 * jump; keep both ends equal when changing one.
 */
using System.Numerics;

using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's clips on its part nodes: a breathing idle and a trotting walk, both looping (first key = last key).</summary>
internal static class QuibClips
{
    public const float IdleSeconds = 2f;
    public const float WalkSeconds = 0.8f;

    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        var idle = m.Clip("Idle", IdleSeconds);
        idle.Move(body, Vector3.Zero, new(0f, 0.03f, 0f), Vector3.Zero, new(0f, 0.03f, 0f), Vector3.Zero);
        idle.Rotate(head, Turn(0f, 0f, 0f), Turn(-4f, 0f, 6f), Turn(0f, 0f, 0f), Turn(-4f, 0f, -6f), Turn(0f, 0f, 0f));
        idle.Rotate(tail, Turn(0f, 0f, 0f), Turn(0f, 0f, 25f), Turn(0f, 0f, 0f), Turn(0f, 0f, -25f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            idle.Rotate(ear, Turn(0f, 0f, 0f), Turn(8f, 0f, 0f), Turn(0f, 0f, 0f));

        var walk = m.Clip("Walk", WalkSeconds).At(0.25f, "SpawnFootStep", true).At(0.75f, "SpawnFootStep", false);
        // The body rises at the second and fourth of five keys, a quarter and three quarters
        // through, matching the two footstep events.
        walk.Move(body, Vector3.Zero, new(0f, 0.05f, 0f), Vector3.Zero, new(0f, 0.05f, 0f), Vector3.Zero);
        walk.Rotate(body, Turn(0f, 0f, 0f), Turn(0f, 0f, 3f), Turn(0f, 0f, 0f), Turn(0f, 0f, -3f), Turn(0f, 0f, 0f));
        walk.Rotate(head, Turn(0f, 0f, 0f), Turn(6f, 0f, 0f), Turn(0f, 0f, 0f), Turn(6f, 0f, 0f), Turn(0f, 0f, 0f));
        walk.Rotate(tail, Turn(0f, 0f, 0f), Turn(0f, 0f, 35f), Turn(0f, 0f, 0f), Turn(0f, 0f, -35f), Turn(0f, 0f, 0f));
        foreach (var (leg, phase) in legs)
        {
            // Phase carries the direction: +1 swings a leg 32, 0, -32, 0, 32 degrees and -1 the
            // reverse, so the two groups alternate. A phase of 0 would hold the leg still.
            var swing = 32f * phase;
            walk.Rotate(leg, Turn(swing, 0f, 0f), Turn(0f, 0f, 0f), Turn(-swing, 0f, 0f), Turn(0f, 0f, 0f), Turn(swing, 0f, 0f));
        }
    }
}

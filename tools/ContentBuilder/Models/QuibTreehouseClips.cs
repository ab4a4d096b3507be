using System.Numerics;

using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's treehouse clips: a look round with a stretch between idle loops, and the head shake that refuses a walk past a wall.</summary>
internal static class QuibTreehouseClips
{
    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        // He looks left and right, stretches up on his toes and wags once; the state goes back to idle when it ends.
        var idleBreak = m.Clip("IdleBreak", 2.4f);
        float[] look = [0f, 0.15f, 0.35f, 0.5f, 0.7f, 0.85f, 1f];
        idleBreak.RotateAt(head, look, Turn(0f, 0f, 0f), Turn(0f, 35f, 6f), Turn(0f, 35f, 6f), Turn(0f, -35f, -6f), Turn(-15f, 0f, 0f), Turn(-15f, 0f, 0f), Turn(0f, 0f, 0f));
        idleBreak.MoveAt(body, [0f, 0.55f, 0.7f, 0.85f, 1f], Vector3.Zero, Vector3.Zero, new(0f, 0.08f, 0f), new(0f, 0.08f, 0f), Vector3.Zero);
        idleBreak.RotateAt(tail, [0f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], Turn(0f, 0f, 0f), Turn(0f, 0f, 0f), Turn(0f, 0f, 40f), Turn(0f, 0f, -40f), Turn(0f, 0f, 30f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            idleBreak.RotateAt(ear, [0f, 0.15f, 0.5f, 1f], Turn(0f, 0f, 0f), Turn(12f, 0f, 0f), Turn(12f, 0f, 0f), Turn(0f, 0f, 0f));

        // A shake of the head at the wall; its end hands control back to the hub.
        var reject = m.Clip("RejectMovement", 1f).At(0.95f, "OnAsmRejectWalkCompleted");
        reject.RotateAt(head, [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], Turn(0f, 0f, 0f), Turn(0f, 25f, 0f), Turn(0f, -25f, 0f), Turn(0f, 25f, 0f), Turn(0f, -25f, 0f), Turn(0f, 0f, 0f));
        reject.RotateAt(body, [0f, 0.3f, 1f], Turn(0f, 0f, 0f), Turn(-6f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            reject.RotateAt(ear, [0f, 0.3f, 1f], Turn(0f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(0f, 0f, 0f));
    }
}

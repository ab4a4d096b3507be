using System.Numerics;

using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's treehouse clips: the idle break, the refusal at a wall, being carried, held, knocked out, and landing after a carry.</summary>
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

        // Carried by the scruff: he dangles, legs paddling and tail swinging.
        var ragdoll = m.Clip("Ragdoll", 1.2f);
        ragdoll.Rotate(body, 12, t => Turn(8f * Wave(t, 1f), 0f, 10f * Wave(t, 1f, 0.25f)));
        ragdoll.Rotate(head, 12, t => Turn(-12f, 0f, 8f * Wave(t, 1f)));
        ragdoll.Rotate(tail, 12, t => Turn(0f, 0f, 35f * Wave(t, 2f)));
        foreach (var (leg, phase) in legs)
            ragdoll.Rotate(leg, 12, t => Turn(30f * Wave(t, 2f, phase > 0 ? 0f : 0.5f), 0f, 0f));

        // Held down by a finger: he squirms on the spot.
        var pinned = m.Clip("Pinned", 0.8f);
        pinned.Move(body, Vector3.Zero, new(0f, -0.05f, 0f), Vector3.Zero, new(0f, -0.05f, 0f), Vector3.Zero);
        pinned.Rotate(body, Turn(0f, 0f, 0f), Turn(0f, 0f, 8f), Turn(0f, 0f, 0f), Turn(0f, 0f, -8f), Turn(0f, 0f, 0f));
        pinned.Rotate(head, Turn(0f, 0f, 0f), Turn(10f, 15f, 0f), Turn(0f, 0f, 0f), Turn(10f, -15f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            pinned.Rotate(ear, Turn(0f, 0f, 0f), Turn(-30f, 0f, 0f), Turn(0f, 0f, 0f));

        // Dropped too hard: he tips over, lies dizzy a moment and gets back up.
        var knockout = m.Clip("Knockout", 2f);
        float[] fall = [0f, 0.15f, 0.3f, 0.7f, 0.85f, 1f];
        knockout.RotateAt(body, fall, Turn(0f, 0f, 0f), Turn(0f, 0f, 70f), Turn(0f, 0f, 85f), Turn(0f, 0f, 85f), Turn(0f, 0f, 20f), Turn(0f, 0f, 0f));
        knockout.MoveAt(body, fall, Vector3.Zero, new(0f, -0.15f, 0f), new(0f, -0.25f, 0f), new(0f, -0.25f, 0f), new(0f, -0.05f, 0f), Vector3.Zero);
        knockout.Rotate(head, 20, t => Turn(0f, 25f * Wave(t, 3f) * Bump(t), 0f));

        // Let go in the air: he spreads his legs to meet the floor.
        var startLanding = m.Clip("RagdollStartLanding", 0.4f);
        foreach (var (leg, _) in legs)
            startLanding.RotateAt(leg, [0f, 1f], Turn(0f, 0f, 0f), Turn(0f, 0f, leg.Name.EndsWith(".L", StringComparison.Ordinal) ? -20f : 20f));
        startLanding.RotateAt(head, [0f, 1f], Turn(0f, 0f, 0f), Turn(-15f, 0f, 0f));

        // Touching down: a squash into the floor and back up.
        var endLanding = m.Clip("RagdollEndLanding", 0.5f);
        endLanding.MoveAt(body, [0f, 0.3f, 1f], new(0f, 0f, 0f), new(0f, -0.12f, 0f), Vector3.Zero);
        endLanding.RotateAt(head, [0f, 0.3f, 1f], Turn(-15f, 0f, 0f), Turn(10f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            endLanding.RotateAt(ear, [0f, 0.3f, 1f], Turn(0f, 0f, 0f), Turn(30f, 0f, 0f), Turn(0f, 0f, 0f));
    }
}

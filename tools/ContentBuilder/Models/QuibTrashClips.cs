using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's trash collection clips: bending for a piece of trash and tossing it into a bin; their events hand him back.</summary>
internal static class QuibTrashClips
{
    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        var front = legs.Where(l => l.Leg.Name.Contains("Front", StringComparison.Ordinal)).Select(l => l.Leg).ToList();

        // Nose down to the sand, a scoop with the front paws and back up proud.
        var pickup = m.Clip("TrashPickup", 0.8f).At(0.95f, "OnPickupDone");
        pickup.RotateAt(body, [0f, 0.35f, 0.6f, 1f], Turn(0f, 0f, 0f), Turn(25f, 0f, 0f), Turn(25f, 0f, 0f), Turn(0f, 0f, 0f));
        pickup.RotateAt(head, [0f, 0.35f, 0.6f, 0.85f, 1f], Turn(0f, 0f, 0f), Turn(35f, 0f, 0f), Turn(30f, 0f, 0f), Turn(-12f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in front)
            pickup.RotateAt(leg, [0f, 0.4f, 0.6f, 1f], Turn(0f, 0f, 0f), Turn(-30f, 0f, 0f), Turn(-45f, 0f, 0f), Turn(0f, 0f, 0f));
        pickup.Rotate(tail, 10, t => Turn(0f, 0f, 25f * Wave(t, 2f) * Bump(t)));

        // Rearing back with the piece, then a swing forward that lets it go at the top.
        var toss = m.Clip("TrashThrow", 0.9f).At(0.45f, "OnThrowHandsUp").At(0.95f, "OnThrowDone");
        toss.RotateAt(body, [0f, 0.3f, 0.5f, 0.75f, 1f], Turn(0f, 0f, 0f), Turn(-22f, 0f, 0f), Turn(10f, 0f, 0f), Turn(4f, 0f, 0f), Turn(0f, 0f, 0f));
        toss.RotateAt(head, [0f, 0.3f, 0.5f, 1f], Turn(0f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(12f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in front)
            toss.RotateAt(leg, [0f, 0.3f, 0.5f, 1f], Turn(0f, 0f, 0f), Turn(-80f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(0f, 0f, 0f));
        toss.Rotate(tail, 10, t => Turn(0f, 0f, 30f * Wave(t, 2f)));
        foreach (var ear in ears)
            toss.RotateAt(ear, [0f, 0.3f, 0.5f, 1f], Turn(0f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(15f, 0f, 0f), Turn(0f, 0f, 0f));
    }
}

using System.Numerics;

using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib fed by hand: gazing at food with his mouth open, eating, and the good, bad, hot and stinky reactions after it.</summary>
internal static class QuibFeedingClips
{
    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        // He looks up at the food, head raised and tail wagging, until it is given or taken away; its start plays the open-mouth sound.
        var gaze = m.Clip("FeedingGaze", 1f).OnStart("OnGazeStarted");
        gaze.Rotate(head, 8, t => Turn(-22f + 3f * Wave(t, 1f), 0f, 4f * Wave(t, 1f)));
        gaze.Rotate(tail, 8, t => Turn(0f, 0f, 30f * Wave(t, 2f)));
        foreach (var ear in ears)
            gaze.Rotate(ear, 8, t => Turn(15f + 5f * Wave(t, 1f), 0f, 0f));

        // Three chews; the reaction is asked for near the end, and the end hands control back when none follows.
        var eat = m.Clip("FeedingEat", 1.2f).At(0.75f, "OnFeedingSetReaction").At(0.95f, "OnFeedingEnded");
        eat.Rotate(head, 12, t => Turn(-10f + 12f * MathF.Abs(Wave(t, 1.5f)), 0f, 0f));
        eat.Move(body, 12, t => new Vector3(0f, -0.03f * MathF.Abs(Wave(t, 1.5f)), 0f));

        // Good: a happy hop with a wag.
        Reaction(m, "FeedingGood", 1.2f, c =>
        {
            c.Move(body, 12, t => new Vector3(0f, 0.18f * Bump(t * 2f % 1f), 0f));
            c.Rotate(tail, 12, t => Turn(0f, 0f, 40f * Wave(t, 3f)));
        });
        // Bad: he turns his head away and droops his ears.
        Reaction(m, "FeedingBad", 1.2f, c =>
        {
            c.RotateAt(head, [0f, 0.25f, 0.75f, 1f], Turn(0f, 0f, 0f), Turn(10f, 45f, 0f), Turn(10f, 45f, 0f), Turn(0f, 0f, 0f));
            foreach (var ear in ears)
                c.RotateAt(ear, [0f, 0.25f, 0.75f, 1f], Turn(0f, 0f, 0f), Turn(-35f, 0f, 0f), Turn(-35f, 0f, 0f), Turn(0f, 0f, 0f));
        });
        // Hot: a quick shake of the head, fanning his mouth.
        Reaction(m, "FeedingHot", 1.2f, c =>
        {
            c.Rotate(head, 16, t => Turn(-8f, 30f * Wave(t, 4f) * Bump(t), 0f));
            c.Move(body, 16, t => new Vector3(0f, 0.06f * MathF.Abs(Wave(t, 4f)) * Bump(t), 0f));
        });
        // Stinky: he leans back and shakes his whole body.
        Reaction(m, "FeedingStinky", 1.2f, c =>
        {
            c.Rotate(body, 16, t => Turn(-12f * Bump(t), 0f, 10f * Wave(t, 5f) * Bump(t)));
            c.Rotate(head, 16, t => Turn(-20f * Bump(t), 0f, 0f));
            foreach (var (leg, phase) in legs)
                c.Rotate(leg, 16, t => Turn(8f * Wave(t, 5f, phase > 0 ? 0f : 0.5f) * Bump(t), 0f, 0f));
        });
    }

    // A reaction's end hands control back to whoever gave the food.
    private static void Reaction(ModelBuilder m, string name, float seconds, Action<ClipRecipe> keys) =>
        keys(m.Clip(name, seconds).At(0.95f, "OnReactionFeedingEnded"));
}

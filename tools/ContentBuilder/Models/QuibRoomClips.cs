using System.Numerics;

using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's clips in the treehouse rooms: on the toilet, and lying in the hammock awake, asleep and waking at the day's start.</summary>
internal static class QuibRoomClips
{
    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<(NodeRecipe Leg, int Phase)> legs, List<NodeRecipe> ears)
    {
        // Sitting on the toilet, swaying a little and humming with his head; the loop's start starts the peeing sound.
        var toilet = m.Clip("ToiletUse", 2f).At(0.02f, "OnPeeingStarted");
        toilet.Move(body, 8, t => new Vector3(0f, -0.12f, -0.05f));
        toilet.Rotate(body, 8, t => Turn(-20f, 0f, 4f * Wave(t, 1f)));
        toilet.Rotate(head, 8, t => Turn(15f, 12f * Wave(t, 1f), 0f));
        toilet.Rotate(tail, 8, t => Turn(0f, 0f, 20f * Wave(t, 2f)));

        // No need to go: a shrug on the seat, and back to the bathroom at its end.
        var noNeed = m.Clip("ToiletNoNeed", 1.6f).At(0.97f, "OnAsmSubStateExit");
        noNeed.RotateAt(head, [0f, 0.25f, 0.5f, 0.75f, 1f], Turn(0f, 0f, 0f), Turn(0f, 30f, 0f), Turn(0f, -30f, 0f), Turn(0f, 30f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            noNeed.RotateAt(ear, [0f, 0.3f, 1f], Turn(0f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(0f, 0f, 0f));

        // Done: the peeing stops, a happy hop off the seat and a wag; its end returns to the bathroom.
        var finished = m.Clip("ToiletFinished", 1.8f).At(0.02f, "OnPeeingStopped").At(0.97f, "OnAsmSubStateExit");
        finished.MoveAt(body, [0f, 0.3f, 0.5f, 0.7f, 1f], new(0f, -0.12f, -0.05f), new(0f, 0.25f, 0f), new(0f, 0f, 0f), new(0f, 0.1f, 0f), Vector3.Zero);
        finished.Rotate(tail, 12, t => Turn(0f, 0f, 40f * Wave(t, 3f)));

        // Lying on his side in the hammock, awake, breathing slowly.
        var lie = m.Clip("HammockLie", 3f);
        lie.Rotate(body, 8, t => Turn(0f, 0f, 80f + 2f * Wave(t, 1f)));
        lie.Move(body, 8, t => new Vector3(0f, 0.25f, 0f));
        lie.Rotate(head, 8, t => Turn(0f, 10f * Wave(t, 1f), 0f));

        // Asleep: the same side, head down, the breathing deeper.
        var sleep = m.Clip("HammockSleep", 3.6f);
        sleep.Rotate(body, 8, t => Turn(0f, 0f, 82f + 4f * Wave(t, 1f)));
        sleep.Move(body, 8, t => new Vector3(0f, 0.25f + 0.02f * Wave(t, 1f), 0f));
        sleep.Rotate(head, 8, t => Turn(25f, 0f, 0f));
        foreach (var ear in ears)
            sleep.Rotate(ear, 8, t => Turn(30f, 0f, 0f));

        // Tapped about sleeping when rested: a head shake from the hammock.
        var refuse = m.Clip("HammockRefuse", 1.2f);
        refuse.Rotate(body, 8, t => Turn(0f, 0f, 80f));
        refuse.Move(body, 8, t => new Vector3(0f, 0.25f, 0f));
        refuse.RotateAt(head, [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], Turn(0f, 0f, 0f), Turn(0f, 30f, 0f), Turn(0f, -30f, 0f), Turn(0f, 30f, 0f), Turn(0f, -30f, 0f), Turn(0f, 0f, 0f));

        // The morning: from asleep he rolls up, stretches tall and wags. Out of the hammock once upright, and done at the end.
        var wake = m.Clip("MidnightWakeUp", 2.4f).At(0.55f, "OnAsmSubStateExit").At(0.97f, "OnAsmSubStateExit");
        float[] rise = [0f, 0.3f, 0.55f, 0.75f, 1f];
        wake.RotateAt(body, rise, Turn(0f, 0f, 82f), Turn(0f, 0f, 82f), Turn(0f, 0f, 0f), Turn(-12f, 0f, 0f), Turn(0f, 0f, 0f));
        wake.MoveAt(body, rise, new(0f, 0.25f, 0f), new(0f, 0.25f, 0f), new(0f, 0.2f, 0f), new(0f, 0.12f, 0f), Vector3.Zero);
        wake.RotateAt(head, rise, Turn(25f, 0f, 0f), Turn(25f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(0f, 0f, 0f));
        wake.Rotate(tail, 12, t => Turn(0f, 0f, 35f * Wave(t, 3f) * Bump(t)));
    }
}

using System.Numerics;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>Quib's clips for the zone toys: the geyser's lift, the slide, the hop into the pond, the slip in the mud and the dive off the board.</summary>
internal static class QuibRideClips
{
    /// <summary>The geyser ride's length: the jet holds him up until the toy lowers him at 3.6 s, and the lowering takes 0.3 s.</summary>
    public const float GeyserSeconds = 4.1f;

    /// <summary>The slide's length: the toy's camera pans at 3 s and he hits the water at 4.6 s.</summary>
    public const float SlideSeconds = 5.2f;

    /// <summary>The dive's length: two bounces on the board's end, the leap, and the splash at 1.5 s.</summary>
    public const float DiveSeconds = 1.7f;

    public static void Add(ModelBuilder m, NodeRecipe body, NodeRecipe head, NodeRecipe tail, List<NodeRecipe> front, List<NodeRecipe> back, List<NodeRecipe> ears)
    {
        // Borne up on the jet, paws spread, bobbing at the top; the end hands control back.
        var geyser = m.Clip("GeyserStart", GeyserSeconds).At(0.99f, "OnGeyserDone");
        float up = 0.6f / GeyserSeconds, down = 3.6f / GeyserSeconds, landed = 3.9f / GeyserSeconds;
        geyser.Move(body, 40, t => new Vector3(0f, Lift(t, up, down, landed) * (1.6f + 0.06f * Wave(t, 6f)), 0f));
        geyser.Rotate(body, 40, t => Turn(-6f * Lift(t, up, down, landed), 0f, 4f * Wave(t, 5f) * Lift(t, up, down, landed)));
        geyser.Rotate(head, 20, t => Turn(-20f * Lift(t, up, down, landed), 0f, 0f));
        foreach (var leg in front.Concat(back))
            geyser.Rotate(leg, 20, t => Turn(0f, 0f, (leg.Name.EndsWith(".L", StringComparison.Ordinal) ? -35f : 35f) * Lift(t, up, down, landed)));
        geyser.Rotate(tail, 20, t => Turn(40f, 0f, 30f * Wave(t, 5f)));
        foreach (var ear in ears)
            geyser.Rotate(ear, 20, t => Turn(-40f * Lift(t, up, down, landed), 0f, 0f));

        // Up the ladder at the back, a sit at the top, down the chute forward into the pool at its foot, then under.
        var slide = m.Clip("GoOnSlide", SlideSeconds).At(0.98f, "OnSlideDone");
        float[] keys = [0f, 2.4f / SlideSeconds, 3f / SlideSeconds, 3.4f / SlideSeconds, 4.6f / SlideSeconds, 5f / SlideSeconds, 1f];
        slide.MoveAt(body, keys, Vector3.Zero, new(0f, 1.5f, 0f), new(0f, 1.5f, 0.2f), new(0f, 1.35f, 0.5f), new(0f, 0.1f, 2.6f),
            new(0f, -0.5f, 2.8f), new(0f, -0.6f, 2.8f));
        slide.RotateAt(body, keys, Turn(-60f, 0f, 0f), Turn(-60f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(30f, 0f, 0f), Turn(30f, 0f, 0f),
            Turn(0f, 0f, 0f), Turn(0f, 0f, 0f));
        slide.Rotate(head, 20, t => Turn(t < 3f / SlideSeconds ? 20f : -25f, 0f, 0f));
        foreach (var leg in front)
            slide.Rotate(leg, 20, t => Turn(t < 2.4f / SlideSeconds ? -40f * MathF.Abs(Wave(t, 3f)) : -70f, 0f, 0f));
        foreach (var ear in ears)
            slide.Rotate(ear, 10, t => Turn(t < 3f / SlideSeconds ? 0f : -45f, 0f, 0f));
        slide.Rotate(tail, 10, t => Turn(30f, 0f, 10f * Wave(t, 4f)));

        // A hop up and a splash down into the pond; the end hands control back.
        var pond = m.Clip("JumpToPond", 1.5f).At(0.98f, "OnJumpToPondDone");
        float[] hop = [0f, 0.2f, 0.45f, 0.7f, 1f];
        pond.MoveAt(body, hop, Vector3.Zero, new(0f, -0.1f, 0f), new(0f, 0.7f, 0.3f), new(0f, -0.2f, 0.5f), Vector3.Zero);
        pond.RotateAt(body, hop, Turn(0f, 0f, 0f), Turn(10f, 0f, 0f), Turn(-25f, 0f, 0f), Turn(15f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var leg in front.Concat(back))
            pond.RotateAt(leg, hop, Turn(0f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-50f, 0f, 0f), Turn(10f, 0f, 0f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            pond.RotateAt(ear, hop, Turn(0f, 0f, 0f), Turn(0f, 0f, 0f), Turn(-45f, 0f, 0f), Turn(30f, 0f, 0f), Turn(0f, 0f, 0f));

        // Two bounces on the board's end, a leap up and out, nose down into the water; the splash hands over to the board.
        var dive = m.Clip("DivingBoardJump", DiveSeconds).At(1.5f / DiveSeconds, "OnDivingBoardWaterSplash");
        float[] jump = [0f, 0.3f / DiveSeconds, 0.5f / DiveSeconds, 0.7f / DiveSeconds, 1f / DiveSeconds, 1.25f / DiveSeconds, 1.5f / DiveSeconds, 1f];
        dive.MoveAt(body, jump, Vector3.Zero, new(0f, -0.12f, 0f), new(0f, 0.2f, 0.05f), new(0f, -0.15f, 0.1f), new(0f, 0.8f, 0.6f),
            new(0f, 0.2f, 1.1f), new(0f, -0.75f, 1.4f), new(0f, -1.4f, 1.6f));
        dive.RotateAt(body, jump, Turn(0f, 0f, 0f), Turn(10f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(15f, 0f, 0f), Turn(-20f, 0f, 0f),
            Turn(50f, 0f, 0f), Turn(85f, 0f, 0f), Turn(90f, 0f, 0f));
        foreach (var leg in front)
            dive.RotateAt(leg, jump, Turn(0f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-10f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-80f, 0f, 0f),
                Turn(-110f, 0f, 0f), Turn(-120f, 0f, 0f), Turn(-120f, 0f, 0f));
        foreach (var leg in back)
            dive.RotateAt(leg, jump, Turn(0f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(10f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(40f, 0f, 0f),
                Turn(30f, 0f, 0f), Turn(20f, 0f, 0f), Turn(20f, 0f, 0f));
        foreach (var ear in ears)
            dive.RotateAt(ear, jump, Turn(0f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-30f, 0f, 0f), Turn(20f, 0f, 0f), Turn(-50f, 0f, 0f),
                Turn(-60f, 0f, 0f), Turn(-70f, 0f, 0f), Turn(-70f, 0f, 0f));
        dive.Rotate(tail, 12, t => Turn(30f, 0f, 20f * Wave(t, 3f)));

        // Feet out from under him in the mud: he tips onto his side, lies a moment and scrambles up; the end hands control back.
        var fall = m.Clip("Fall", 1.2f).At(0.98f, "OnFallDone");
        float[] slip = [0f, 0.15f, 0.35f, 0.65f, 1f];
        fall.RotateAt(body, slip, Turn(0f, 0f, 0f), Turn(-15f, 0f, 20f), Turn(0f, 0f, 80f), Turn(0f, 0f, 75f), Turn(0f, 0f, 0f));
        fall.MoveAt(body, slip, Vector3.Zero, new(0f, 0.05f, 0f), new(0.1f, -0.2f, 0f), new(0.1f, -0.2f, 0f), Vector3.Zero);
        foreach (var leg in front.Concat(back))
            fall.Rotate(leg, 12, t => Turn(-40f * Wave(t, 3f) * Bump(t), 0f, 0f));
        fall.RotateAt(head, slip, Turn(0f, 0f, 0f), Turn(-20f, 0f, 0f), Turn(10f, 0f, -30f), Turn(5f, 0f, -20f), Turn(0f, 0f, 0f));
        foreach (var ear in ears)
            fall.RotateAt(ear, slip, Turn(0f, 0f, 0f), Turn(-40f, 0f, 0f), Turn(20f, 0f, 0f), Turn(20f, 0f, 0f), Turn(0f, 0f, 0f));
    }

    // 0 on the ground, 1 held up: eased up until the first fraction, held, eased down between the last two.
    private static float Lift(float t, float up, float down, float landed)
    {
        if (t < up)
            return Ease(t / up);
        if (t < down)
            return 1f;
        return t < landed ? 1f - Ease((t - down) / (landed - down)) : 0f;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}

using System.Numerics;
using Quib.Engine;
using static Quib.ContentBuilder.ClipRecipe;

namespace Quib.ContentBuilder;

/// <summary>
/// Wind chimes on a wooden post: five brass tubes of falling length hang from a disc, each from its own joint, so one clip
/// swings them; "Ring" knocks them out of rest and lets them settle back to it.
/// </summary>
internal static class ChimesModel
{
    public const string Name = "Chimes";
    public const string RingClip = "Ring";
    private const int Tubes = 5;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder(Name);
        var wood = m.Material("Wood", new Color(0.61f, 0.42f, 0.24f));
        var brass = m.Material("Brass", new Color(0.85f, 0.71f, 0.29f));
        m.Part("Post", null, new(0f, 0.9f, 0f), Shapes.Cylinder, wood, new(0.06f, 0.9f, 0.06f));
        m.Part("Arm", null, new(0.3f, 1.75f, 0f), Shapes.Cube, wood, new(0.6f, 0.05f, 0.05f));
        var disc = m.Part("Disc", null, new(0.45f, 1.62f, 0f), Shapes.Cylinder, wood, new(0.32f, 0.02f, 0.32f));
        var ring = m.Clip(RingClip, 2.4f);
        ring.Rotate(disc, 12, t => Turn(4f * Settle(t) * Wave(t, 3f), 0f, 3f * Settle(t) * Wave(t, 3f, 0.25f)));
        for (int i = 0; i < Tubes; i++)
        {
            float a = MathF.PI * 2f * i / Tubes, length = 0.45f - (0.05f * i);
            // The joint is where the tube hangs from the disc; the tube itself reaches down from it.
            var tube = m.Node("Tube" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), disc, new(MathF.Cos(a) * 0.11f, -0.04f, MathF.Sin(a) * 0.11f));
            tube.Draw(brass).Add(Shapes.Cylinder, new(0f, -length, 0f), Vector3.Zero, new(0.035f, length, 0.035f));
            float swing = 14f + (3f * i), cycles = 4f + (0.6f * i), phase = 0.17f * i;
            ring.Rotate(tube, 24, t => Turn(swing * Settle(t) * Wave(t, cycles, phase), 0f, 0.7f * swing * Settle(t) * Wave(t, cycles, phase + 0.25f)));
        }
        return m;
    }

    // Struck at once, then dying away to stillness at the clip's end.
    private static float Settle(float t) => t >= 1f ? 0f : MathF.Pow(1f - t, 2f) * MathF.Min(1f, t * 12f);
}

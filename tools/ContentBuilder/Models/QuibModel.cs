using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Quib: a round, dog-like pup facing +Z, standing on the origin, about 1.4 tall.</summary>
internal static class QuibModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Quib");
        var fur = m.Material("Fur", new Color(0.74f, 0.48f, 0.26f));
        var darkFur = m.Material("DarkFur", new Color(0.5f, 0.3f, 0.16f));
        var cream = m.Material("Cream", new Color(0.95f, 0.84f, 0.66f));
        var ink = m.Material("Ink", new Color(0.08f, 0.06f, 0.05f));
        var shine = m.Material("Shine", new Color(1f, 1f, 1f));
        var shadow = m.Material("Shadow", new Color(0.78f, 0.68f, 0.48f));

        m.Part("Shadow", null, new(0f, 0.005f, 0.1f), Shapes.Cylinder, shadow, new(0.9f, 0.005f, 1.5f));

        var body = m.Part("Body", null, new(0f, 0.72f, 0f), Shapes.Capsule, fur, new(0.62f, 0.5f, 0.58f), new(90f, 0f, 0f));
        body.Draw(cream).Add(Shapes.Sphere, new(0f, -0.06f, 0.3f), new(-20f, 0f, 0f), new(0.42f, 0.4f, 0.2f));

        var legs = new List<(NodeRecipe Leg, int Phase)>();
        for (int side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            for (int end = -1; end <= 1; end += 2)
            {
                var e = end > 0 ? "Front" : "Back";
                var leg = m.Part("Leg" + e + "." + s, body, new(0.18f * side, -0.36f, 0.3f * end), Shapes.Cylinder, fur, new(0.17f, 0.2f, 0.17f));
                m.Part("Paw" + e + "." + s, leg, new(0f, -0.31f, 0.03f), Shapes.Sphere, cream, new(0.2f, 0.12f, 0.24f));
                // Diagonal pairs step together: front left with back right.
                legs.Add((leg, side * end));
            }
        }

        var tail = m.Part("Tail", body, new(0f, 0.28f, -0.58f), Shapes.Cylinder, darkFur, new(0.08f, 0.2f, 0.08f), default, new(-35f, 0f, 0f));
        m.Part("TailTip", tail, new(0f, 0.22f, 0f), Shapes.Sphere, cream, new(0.11f, 0.13f, 0.11f));

        var ears = new List<NodeRecipe>();
        var head = m.Part("Head", body, new(0f, 0.5f, 0.5f), Shapes.Sphere, fur, new(0.62f, 0.6f, 0.62f));
        for (int side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var ear = m.Part("Ear." + s, head, new(0.32f * side, 0.05f, -0.04f), Shapes.Capsule, darkFur, new(0.17f, 0.21f, 0.08f), default, new(0f, 0f, 22f * side));
            ears.Add(ear);
            ear.Draw(cream).Add(Shapes.Capsule, new(0f, -0.02f, 0.03f), Vector3.Zero, new(0.1f, 0.14f, 0.04f));
            var eye = m.Part("Eye." + s, head, new(0.13f * side, 0.11f, 0.26f), Shapes.Sphere, ink, new(0.09f, 0.09f, 0.09f));
            eye.Draw(shine).Add(Shapes.Sphere, new(0.015f, 0.022f, 0.035f), Vector3.Zero, new(0.03f, 0.03f, 0.03f));
        }
        var snout = m.Part("Snout", head, new(0f, -0.1f, 0.3f), Shapes.Sphere, cream, new(0.34f, 0.26f, 0.34f));
        m.Part("Nose", snout, new(0f, 0.07f, 0.16f), Shapes.Sphere, ink, new(0.11f, 0.09f, 0.09f));
        QuibClips.Add(m, body, head, tail, legs, ears);
        QuibActionClips.Add(m, body, head, tail, legs, ears);
        return m;
    }
}

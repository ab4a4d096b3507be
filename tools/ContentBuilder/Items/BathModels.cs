/*
 * Assembles soap and bath bomb models from scaled primitives and returns the ModelBuilder. Both
 * builders work alike: they declare the materials, make one node, then open a draw per material
 * and add shapes in that node's space. The node is raised by about half the main shape's height,
 * which stands the model on the ground. A bomb's body colour comes from the caller, while its
 * motif decides both the shapes on top and their colour.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>The bathroom's soaps (rounded bars with a dab of foam) and bath bombs (fizzy balls, each crowned by its motif).</summary>
internal static class BathModels
{
    public static ModelBuilder Soap(string name, Color colour)
    {
        var m = new ModelBuilder(name);
        var bar = m.Material("Bar", colour);
        var foam = m.Material("Foam", new Color(0.96f, 0.97f, 1f));
        var soap = m.Node("Soap", null, new(0f, 0.06f, 0f));
        // A squashed ball reads as a worn bar of soap, a box as a brick.
        soap.Draw(bar).Add(Shapes.Ball(20, 10), Vector3.Zero, Vector3.Zero, new(0.38f, 0.13f, 0.24f));
        // The bubbles share the bar's node, so they move with it, and their centres lie near its
        // surface, leaving them partly sunk.
        var bubbles = soap.Draw(foam);
        bubbles.Add(Shapes.Sphere, new(0.08f, 0.07f, 0.02f), Vector3.Zero, new(0.08f, 0.08f, 0.08f));
        bubbles.Add(Shapes.Sphere, new(0.14f, 0.08f, -0.03f), Vector3.Zero, new(0.05f, 0.05f, 0.05f));
        bubbles.Add(Shapes.Sphere, new(0.03f, 0.06f, -0.05f), Vector3.Zero, new(0.04f, 0.04f, 0.04f));
        return m;
    }

    /// <summary>The motif on top of a bath bomb.</summary>
    public enum Motif
    {
        Duck,
        Star,
        Fish,
        Heart,
        Turtle,
        Moon,
        Glitter,
    }

    public static ModelBuilder BathBomb(string name, Color colour, Motif motif)
    {
        var m = new ModelBuilder(name);
        var ball = m.Material("Ball", colour);
        var fizz = m.Material("Fizz", new Color(1f, 1f, 1f));
        var accent = m.Material("Accent", Accent(motif));
        var bomb = m.Node("Bomb", null, new(0f, 0.13f, 0f));
        bomb.Draw(ball).Add(Shapes.Ball(16, 10), Vector3.Zero, Vector3.Zero, new(0.26f, 0.26f, 0.26f));
        var specks = bomb.Draw(fizz);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Cycles through -0.05, 0 and 0.05, so neighbours differ in height, even the last and
            // the first. At 0.125 from the axis the specks straddle the surface of a ball of
            // radius 0.13.
            float y = (i % 3 - 1) * 0.05f;
            specks.Add(Shapes.Sphere, new(MathF.Sin(a) * 0.125f, y, MathF.Cos(a) * 0.125f), Vector3.Zero, new(0.025f, 0.025f, 0.025f));
        }
        var top = bomb.Draw(accent);
        // The ball's highest point, measured from its centre. Motifs are placed from here so that
        // their lower parts sink in and leave no gap.
        var at = new Vector3(0f, 0.13f, 0f);
        // There is no default, so a motif without a case gives a bare ball and no error.
        switch (motif)
        {
            case Motif.Duck:
                top.Add(Shapes.Sphere, at, Vector3.Zero, new(0.12f, 0.09f, 0.14f));
                top.Add(Shapes.Sphere, at + new Vector3(0f, 0.07f, 0.04f), Vector3.Zero, new(0.07f, 0.07f, 0.07f));
                // Pitched by 90 degrees, the cone points along +Z as a beak.
                top.Add(Shapes.Cone, at + new Vector3(0f, 0.07f, 0.09f), new(90f, 0f, 0f), new(0.03f, 0.04f, 0.03f));
                break;
            case Motif.Star:
                for (int i = 0; i < 5; i++)
                    top.Add(Shapes.Cone, at + new Vector3(0f, 0.03f, 0f), new(0f, 0f, i * 72f), new(0.05f, 0.2f, 0.04f));
                break;
            case Motif.Fish:
                top.Add(Shapes.Sphere, at + new Vector3(0f, 0.02f, 0f), Vector3.Zero, new(0.14f, 0.07f, 0.04f));
                // Rolled by -90 degrees, the cone's tip meets the body and its wide end forms the
                // tail.
                top.Add(Shapes.Cone, at + new Vector3(-0.09f, 0.02f, 0f), new(0f, 0f, -90f), new(0.06f, 0.05f, 0.02f));
                break;
            case Motif.Heart:
                top.Add(Shapes.Sphere, at + new Vector3(-0.03f, 0.05f, 0f), Vector3.Zero, new(0.07f, 0.07f, 0.05f));
                top.Add(Shapes.Sphere, at + new Vector3(0.03f, 0.05f, 0f), Vector3.Zero, new(0.07f, 0.07f, 0.05f));
                // Turned upside down, the cone's tip becomes the point below the two lobes.
                top.Add(Shapes.Cone, at + new Vector3(0f, 0.01f, 0f), new(0f, 0f, 180f), new(0.12f, 0.08f, 0.05f));
                break;
            case Motif.Turtle:
                top.Add(Shapes.Sphere, at, Vector3.Zero, new(0.13f, 0.06f, 0.13f));
                top.Add(Shapes.Sphere, at + new Vector3(0f, 0f, 0.08f), Vector3.Zero, new(0.05f, 0.04f, 0.05f));
                break;
            case Motif.Moon:
                top.Add(Shapes.Cylinder, at + new Vector3(0f, 0.04f, 0f), new(90f, 0f, 0f), new(0.11f, 0.015f, 0.11f));
                break;
            case Motif.Glitter:
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    top.Add(Shapes.Cube, at + new Vector3(MathF.Sin(a) * 0.05f, (i % 2) * 0.02f, MathF.Cos(a) * 0.05f), new(45f, i * 30f, 45f), new(0.03f, 0.03f, 0.03f));
                }
                break;
        }
        return m;
    }

    /// <summary>
    /// Glitter takes the last arm, as would a new motif that has no colour of its own.
    /// </summary>
    private static Color Accent(Motif motif) => motif switch
    {
        Motif.Duck => new Color(0.98f, 0.84f, 0.2f),
        Motif.Star => new Color(1f, 0.9f, 0.35f),
        Motif.Fish => new Color(0.95f, 0.55f, 0.2f),
        Motif.Heart => new Color(0.9f, 0.15f, 0.3f),
        Motif.Turtle => new Color(0.3f, 0.6f, 0.3f),
        Motif.Moon => new Color(0.98f, 0.95f, 0.7f),
        _ => new Color(0.95f, 0.9f, 1f),
    };
}

/*
 * Builds each food from scaled primitives in a fresh ModelBuilder and returns it; the methods
 * share no state. Materials come first, because the shapes are drawn with them. Some foods give
 * each piece its own node through Part, while the others add several shapes to a node, with one
 * draw per material, in that node's space. A ball's scale is its full size, but a cylinder's y
 * scale acts as half its height, and the stacking heights depend on that.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>The foods of the fridge and the feeding carousels, each standing on the origin and about a hand across.</summary>
internal static class FoodModels
{
    public static ModelBuilder Apple()
    {
        var m = new ModelBuilder("FoodApple");
        var skin = m.Material("Skin", new Color(0.85f, 0.19f, 0.16f));
        var stem = m.Material("Stem", new Color(0.4f, 0.26f, 0.13f));
        var leaf = m.Material("Leaf", new Color(0.3f, 0.62f, 0.22f));
        // Half the height of 0.27 is just under 0.14, so the apple rests on the origin. Stem and
        // leaf are also placed from the ground, not from the apple.
        m.Part("Apple", null, new(0f, 0.14f, 0f), Shapes.Ball(16, 10), skin, new(0.3f, 0.27f, 0.3f));
        m.Part("Stem", null, new(0f, 0.3f, 0f), Shapes.Cylinder, stem, new(0.025f, 0.04f, 0.025f), new(0f, 0f, 10f));
        m.Part("Leaf", null, new(0.05f, 0.31f, 0f), Shapes.Sphere, leaf, new(0.1f, 0.02f, 0.05f), new(0f, 20f, 20f));
        return m;
    }

    public static ModelBuilder Coconut()
    {
        var m = new ModelBuilder("FoodCoconut");
        var husk = m.Material("Husk", new Color(0.42f, 0.27f, 0.14f));
        var flesh = m.Material("Flesh", new Color(0.97f, 0.95f, 0.9f));
        var eyes = m.Material("Eyes", new Color(0.2f, 0.12f, 0.06f));
        // Half a shell, cut face up, beside a whole nut.
        var half = m.Node("Half", null, new(0.1f, 0.07f, 0f));
        half.Draw(husk).Add(Shapes.Ball(16, 10), Vector3.Zero, Vector3.Zero, new(0.26f, 0.14f, 0.26f));
        // The disc's top, 0.05 + 0.02 = 0.07, is level with the husk's highest point, so the flesh
        // shows as the cut face.
        half.Draw(flesh).Add(Shapes.Cylinder, new(0f, 0.05f, 0f), Vector3.Zero, new(0.22f, 0.02f, 0.22f));
        var whole = m.Node("Whole", null, new(-0.14f, 0.12f, -0.06f));
        whole.Draw(husk).Add(Shapes.Lump(11, 0.06f), Vector3.Zero, Vector3.Zero, new(0.24f, 0.24f, 0.24f));
        var dots = whole.Draw(eyes);
        for (int i = -1; i <= 1; i++)
            dots.Add(Shapes.Sphere, new(i * 0.035f, 0.05f + MathF.Abs(i) * -0.02f, 0.11f), Vector3.Zero, new(0.025f, 0.025f, 0.015f));
        return m;
    }

    public static ModelBuilder Banana()
    {
        var m = new ModelBuilder("FoodBanana");
        var peel = m.Material("Peel", new Color(0.95f, 0.82f, 0.24f));
        var tip = m.Material("Tip", new Color(0.35f, 0.25f, 0.12f));
        var body = m.Node("Banana", null, new(0f, 0.06f, 0f));
        var curve = body.Draw(peel);
        // A bent row of tapering segments makes the crescent.
        for (int i = 0; i < 7; i++)
        {
            // Runs from -1 to 1. The float divisor matters: integer division would put five of the
            // seven segments at 0.
            float t = (i - 3) / 3f;
            float angle = t * 0.9f;
            // A point on a circle of radius 0.22 whose lowest point is the node's origin; the ends
            // come to x 0.17 either side and y 0.08.
            var at = new Vector3(MathF.Sin(angle) * 0.22f, (1f - MathF.Cos(angle)) * 0.22f, 0f);
            float r = 0.075f * (1f - (0.45f * t * t));
            // The circle's angle is also the slope of its tangent, so each segment lies along the
            // curve. Centres are 0.22 x 0.3 = 0.066 apart and segments 0.1 long, so they overlap
            // into one body.
            curve.Add(Shapes.Sphere, at, new(0f, 0f, angle * 180f / MathF.PI), new(0.1f, r * 2f, r * 2f));
        }
        body.Draw(tip).Add(Shapes.Cylinder, new(-0.2f, 0.1f, 0f), new(0f, 0f, -50f), new(0.03f, 0.025f, 0.03f));
        return m;
    }

    public static ModelBuilder Carrot()
    {
        var m = new ModelBuilder("FoodCarrot");
        var root = m.Material("Root", new Color(0.93f, 0.48f, 0.12f));
        var greens = m.Material("Greens", new Color(0.28f, 0.6f, 0.2f));
        // The carrot is modelled upright along y and laid down by this one roll, which sends its
        // leafy end toward +X.
        var carrot = m.Node("Carrot", null, new(0f, 0.07f, 0f), new(0f, 0f, -80f));
        carrot.Draw(root).Add(Shapes.Frustum(0.02f, 0.07f, 0.34f, 12), Matrix4x4.CreateTranslation(0f, -0.12f, 0f));
        var tops = carrot.Draw(greens);
        for (int i = -1; i <= 1; i++)
            tops.Add(Shapes.Sphere, new(i * 0.025f, 0.28f, 0f), new(0f, 0f, i * 25f), new(0.03f, 0.14f, 0.03f));
        return m;
    }

    public static ModelBuilder Watermelon()
    {
        var m = new ModelBuilder("FoodWatermelon");
        var rind = m.Material("Rind", new Color(0.2f, 0.52f, 0.2f));
        var stripe = m.Material("Stripe", new Color(0.12f, 0.36f, 0.14f));
        var flesh = m.Material("Flesh", new Color(0.92f, 0.3f, 0.32f));
        var seed = m.Material("Seed", new Color(0.1f, 0.08f, 0.06f));
        // A wedge: a slab of red on a green rind, with dark pips.
        var slice = m.Node("Slice", null, new(0f, 0.05f, 0f));
        slice.Draw(rind).Add(Shapes.Cylinder, new(0f, 0f, 0f), Vector3.Zero, new(0.46f, 0.05f, 0.46f));
        // Slightly wider than the rind, 0.47 against 0.46, so it shows as a band round the side;
        // at the same width it would be hidden.
        slice.Draw(stripe).Add(Shapes.Cylinder, new(0f, 0.002f, 0f), Vector3.Zero, new(0.47f, 0.02f, 0.47f));
        // Spans 0.04 to 0.1 in the node's space, overlapping the rind's top at 0.05. The pips are
        // centred at 0.1, half sunk in its upper face.
        slice.Draw(flesh).Add(Shapes.Cylinder, new(0f, 0.07f, 0f), Vector3.Zero, new(0.4f, 0.03f, 0.4f));
        var pips = slice.Draw(seed);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2f / 7f;
            pips.Add(Shapes.Sphere, new(MathF.Sin(a) * 0.11f, 0.1f, MathF.Cos(a) * 0.11f), Vector3.Zero, new(0.025f, 0.012f, 0.035f));
        }
        return m;
    }

    public static ModelBuilder Fish()
    {
        var m = new ModelBuilder("FoodFish");
        var scales = m.Material("Scales", new Color(0.42f, 0.61f, 0.79f));
        var fin = m.Material("Fin", new Color(0.28f, 0.44f, 0.64f));
        var eye = m.Material("Eye", new Color(0.05f, 0.05f, 0.08f));
        var fish = m.Node("Fish", null, new(0f, 0.09f, 0f));
        fish.Draw(scales).Add(Shapes.Ball(16, 10), Vector3.Zero, Vector3.Zero, new(0.4f, 0.17f, 0.1f));
        var fins = fish.Draw(fin);
        // The scale applies to the cone's own axes before the roll, so 0.17 becomes the tail's
        // height and 0.12 its length.
        fins.Add(Shapes.Cone, new(-0.24f, 0f, 0f), new(0f, 0f, -90f), new(0.17f, 0.12f, 0.04f));
        fins.Add(Shapes.Sphere, new(0f, 0.08f, 0f), new(0f, 0f, -15f), new(0.14f, 0.05f, 0.02f));
        var eyes = fish.Draw(eye);
        eyes.Add(Shapes.Sphere, new(0.13f, 0.02f, 0.045f), Vector3.Zero, new(0.03f, 0.03f, 0.02f));
        eyes.Add(Shapes.Sphere, new(0.13f, 0.02f, -0.045f), Vector3.Zero, new(0.03f, 0.03f, 0.02f));
        return m;
    }

    public static ModelBuilder Pizza()
    {
        var m = new ModelBuilder("FoodPizza");
        var crust = m.Material("Crust", new Color(0.86f, 0.62f, 0.32f));
        var cheese = m.Material("Cheese", new Color(0.98f, 0.82f, 0.36f));
        var pepperoni = m.Material("Pepperoni", new Color(0.72f, 0.16f, 0.12f));
        var pizza = m.Node("Pizza", null, new(0f, 0.02f, 0f));
        pizza.Draw(crust).Add(Shapes.Cylinder, Vector3.Zero, Vector3.Zero, new(0.44f, 0.02f, 0.44f));
        pizza.Draw(cheese).Add(Shapes.Cylinder, new(0f, 0.02f, 0f), Vector3.Zero, new(0.38f, 0.012f, 0.38f));
        var slices = pizza.Draw(pepperoni);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.3f;
            // Alternating radii make an outer and an inner ring of three. The outer slices reach
            // 0.12 + 0.035 = 0.155, inside the cheese's radius of 0.19.
            float r = i % 2 == 0 ? 0.12f : 0.07f;
            slices.Add(Shapes.Cylinder, new(MathF.Sin(a) * r, 0.036f, MathF.Cos(a) * r), Vector3.Zero, new(0.07f, 0.006f, 0.07f));
        }
        return m;
    }

    public static ModelBuilder Cake()
    {
        var m = new ModelBuilder("FoodCake");
        var sponge = m.Material("Sponge", new Color(0.93f, 0.78f, 0.55f));
        var icing = m.Material("Icing", new Color(0.97f, 0.65f, 0.78f));
        var cherry = m.Material("Cherry", new Color(0.8f, 0.08f, 0.14f));
        // The layers overlap so that no gap shows: the bottom sponge ends at 0.14 and its icing
        // starts at 0.135, the top sponge ends at 0.26 and its icing starts at 0.253. Changing one
        // height means shifting what stands on it.
        m.Part("Bottom", null, new(0f, 0.07f, 0f), Shapes.Cylinder, sponge, new(0.36f, 0.07f, 0.36f));
        m.Part("Icing", null, new(0f, 0.15f, 0f), Shapes.Cylinder, icing, new(0.37f, 0.015f, 0.37f));
        m.Part("Top", null, new(0f, 0.21f, 0f), Shapes.Cylinder, sponge, new(0.24f, 0.05f, 0.24f));
        m.Part("TopIcing", null, new(0f, 0.265f, 0f), Shapes.Cylinder, icing, new(0.25f, 0.012f, 0.25f));
        m.Part("Cherry", null, new(0f, 0.31f, 0f), Shapes.Sphere, cherry, new(0.07f, 0.07f, 0.07f));
        return m;
    }
}

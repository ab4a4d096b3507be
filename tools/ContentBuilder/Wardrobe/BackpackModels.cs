using Quib.Engine;

namespace Quib.ContentBuilder.Wardrobe;

/// <summary>The backpacks Quib wears on his back: origin at the middle of the bag's underside, front toward +Z.</summary>
internal static class BackpackModels
{
    /// <summary>A canvas satchel with a flap, a buckle and two straps reaching down the flanks.</summary>
    public static ModelBuilder Satchel()
    {
        var m = new ModelBuilder("Backpack");
        var canvas = m.Material("Canvas", new Color(0.82f, 0.3f, 0.2f));
        var flap = m.Material("Flap", new Color(0.62f, 0.2f, 0.14f));
        var strap = m.Material("Strap", new Color(0.35f, 0.22f, 0.14f));
        var buckle = m.Material("Buckle", new Color(0.95f, 0.8f, 0.3f));
        m.Part("Bag", null, new(0f, 0.11f, 0f), Shapes.Cube, canvas, new(0.4f, 0.22f, 0.32f));
        m.Part("Flap", null, new(0f, 0.225f, 0.01f), Shapes.Cube, flap, new(0.42f, 0.03f, 0.34f));
        m.Part("Buckle", null, new(0f, 0.18f, 0.175f), Shapes.Cube, buckle, new(0.07f, 0.07f, 0.02f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            m.Part("Strap." + s, null, new(0.23f * side, -0.04f, 0.08f), Shapes.Cube, strap, new(0.04f, 0.28f, 0.05f), new(0f, 0f, -20f * side));
            m.Part("Pocket." + s, null, new(0.215f * side, 0.1f, -0.02f), Shapes.Cube, flap, new(0.04f, 0.12f, 0.18f));
        }
        return m;
    }

    /// <summary>A turtle-shell pack: a green dome with darker plates and a pale rim.</summary>
    public static ModelBuilder TurtleShell()
    {
        var m = new ModelBuilder("TurtleShellBackpack");
        var shell = m.Material("Shell", new Color(0.3f, 0.62f, 0.3f));
        var plate = m.Material("Plate", new Color(0.2f, 0.44f, 0.22f));
        var rim = m.Material("Rim", new Color(0.86f, 0.8f, 0.52f));
        m.Part("Rim", null, new(0f, 0.02f, 0f), Shapes.Cylinder, rim, new(0.44f, 0.03f, 0.4f));
        m.Part("Dome", null, new(0f, 0.03f, 0f), Shapes.Sphere, shell, new(0.42f, 0.26f, 0.38f));
        m.Part("Plate.Top", null, new(0f, 0.15f, 0f), Shapes.Sphere, plate, new(0.14f, 0.04f, 0.14f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            m.Part("Plate." + i, null, new(0.13f * MathF.Sin(a), 0.11f, 0.12f * MathF.Cos(a)), Shapes.Sphere, plate, new(0.1f, 0.035f, 0.1f), default, new(0f, i * 60f, 0f));
        }
        return m;
    }
}

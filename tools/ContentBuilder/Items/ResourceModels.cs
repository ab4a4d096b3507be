/*
 * Builds the meshes for currencies and tools from scaled primitive shapes. Each public method
 * returns a new ModelBuilder whose name becomes the mesh's file name through ItemIconCatalog.
 * Pickaxe, Axe and Hammer share Tool, which makes the handle and then calls back for the head.
 * Flat round parts are cylinders turned 90 degrees about X, so that their faces look along Z
 * towards the icon camera.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>The currencies (coin, log, stone and the animal tokens) and the island tools, standing on the origin.</summary>
internal static class ResourceModels
{
    public static ModelBuilder Coin()
    {
        var m = new ModelBuilder("CurrencyCoin");
        var gold = m.Material("Gold", new Color(0.98f, 0.78f, 0.2f));
        var rim = m.Material("Rim", new Color(0.86f, 0.6f, 0.12f));
        // Raised by half the 0.34 diameter, so the upright coin rests on the origin.
        var coin = m.Node("Coin", null, new(0f, 0.17f, 0f), new(0f, 0f, 0f));
        coin.Draw(rim).Add(Shapes.Cylinder, Vector3.Zero, new(90f, 0f, 0f), new(0.34f, 0.03f, 0.34f));
        // Narrower than the rim but slightly deeper (0.034 against 0.03), so the gold stands proud
        // of it and the two faces do not coincide.
        coin.Draw(gold).Add(Shapes.Cylinder, Vector3.Zero, new(90f, 0f, 0f), new(0.26f, 0.034f, 0.26f));
        coin.Draw(rim).Add(Shapes.Cube, new(0f, 0f, 0.035f), Vector3.Zero, new(0.05f, 0.14f, 0.01f));
        return m;
    }

    public static ModelBuilder Wood()
    {
        var m = new ModelBuilder("CurrencyWood");
        var bark = m.Material("Bark", new Color(0.5f, 0.33f, 0.18f));
        var heart = m.Material("Heart", new Color(0.88f, 0.72f, 0.48f));
        var logs = m.Node("Logs", null, new(0f, 0.08f, 0f));
        // Two logs lie side by side and the third sits above the gap between them.
        foreach (var (x, y) in new[] { (-0.09f, 0f), (0.09f, 0f), (0f, 0.15f) })
        {
            logs.Draw(bark).Add(Shapes.Cylinder, new(x, y, 0f), new(90f, 0f, 0f), new(0.16f, 0.18f, 0.16f));
            // The pale core is a little longer than the bark and pushed forward by 0.005, so it
            // shows at the front end and stays hidden inside the bark at the back.
            logs.Draw(heart).Add(Shapes.Cylinder, new(x, y, 0.005f), new(90f, 0f, 0f), new(0.12f, 0.182f, 0.12f));
        }
        return m;
    }

    public static ModelBuilder Stone()
    {
        var m = new ModelBuilder("CurrencyStone");
        var rock = m.Material("Rock", new Color(0.56f, 0.57f, 0.6f));
        var light = m.Material("Light", new Color(0.72f, 0.73f, 0.75f));
        m.Part("Big", null, new(0f, 0.11f, 0f), Shapes.Lump(7, 0.18f), rock, new(0.3f, 0.22f, 0.26f));
        m.Part("Small", null, new(0.15f, 0.06f, 0.06f), Shapes.Lump(3, 0.2f), light, new(0.14f, 0.11f, 0.13f));
        return m;
    }

    /// <summary>A token of an animal zone: a coin in the animal's colour with a round face on it.</summary>
    public static ModelBuilder Token(string name, Color colour, Color face)
    {
        // The mark is a paw print: one large pad with three small ones above it. The middle toe
        // sits at (0, 0.07) and the outer two at (-0.06, 0.05) and (0.06, 0.05).
        var m = new ModelBuilder(name);
        var body = m.Material("Token", colour);
        var mark = m.Material("Mark", face);
        var token = m.Node("Token", null, new(0f, 0.17f, 0f));
        token.Draw(body).Add(Shapes.Cylinder, Vector3.Zero, new(90f, 0f, 0f), new(0.34f, 0.035f, 0.34f));
        var print = token.Draw(mark);
        print.Add(Shapes.Cylinder, new(0f, -0.01f, 0.035f), new(90f, 0f, 0f), new(0.12f, 0.01f, 0.12f));
        for (int i = -1; i <= 1; i++)
            print.Add(Shapes.Cylinder, new(i * 0.06f, 0.07f - MathF.Abs(i) * 0.02f, 0.035f), new(90f, 0f, 0f), new(0.05f, 0.01f, 0.05f));
        return m;
    }

    public static ModelBuilder Pickaxe() => Tool("ToolPickaxe", (head, top) =>
    {
        // Opposite quarter turns about Z lay the cones along X, pointing away from each other.
        head.Add(Shapes.Cone, top + new Vector3(0.12f, 0f, 0f), new(0f, 0f, -90f), new(0.06f, 0.22f, 0.06f));
        head.Add(Shapes.Cone, top + new Vector3(-0.12f, 0f, 0f), new(0f, 0f, 90f), new(0.06f, 0.22f, 0.06f));
    });

    public static ModelBuilder Axe() => Tool("ToolAxe", (head, top) =>
    {
        head.Add(Shapes.Cube, top + new Vector3(0.08f, -0.03f, 0f), Vector3.Zero, new(0.14f, 0.16f, 0.03f));
        // The disc is centred on the blade's outer edge (0.08 + 0.14 / 2 = 0.15), which rounds off
        // the cutting side.
        head.Add(Shapes.Cylinder, top + new Vector3(0.15f, -0.03f, 0f), new(90f, 0f, 0f), new(0.2f, 0.018f, 0.2f));
    });

    public static ModelBuilder Hammer() => Tool("ToolHammer", (head, top) =>
        head.Add(Shapes.Cube, top, Vector3.Zero, new(0.26f, 0.1f, 0.1f)));

    // A wooden handle leaning to the right with the tool's metal head at its top.
    private static ModelBuilder Tool(string name, Action<Geometry, Vector3> head)
    {
        var m = new ModelBuilder(name);
        var wood = m.Material("Handle", new Color(0.62f, 0.42f, 0.24f));
        var metal = m.Material("Metal", new Color(0.66f, 0.68f, 0.72f));
        var tool = m.Node("Tool", null, new(0f, 0.03f, 0f), new(0f, 0f, -30f));
        tool.Draw(wood).Add(Shapes.Cylinder, new(0f, 0.22f, 0f), Vector3.Zero, new(0.045f, 0.22f, 0.045f));
        var top = new Vector3(0f, 0.44f, 0f);
        // The small sphere covers the joint. Add returns the geometry, which lets the head go on
        // adding to the same metal draw.
        head(tool.Draw(metal).Add(Shapes.Sphere, top, Vector3.Zero, new(0.05f, 0.05f, 0.05f)), top);
        return m;
    }
}

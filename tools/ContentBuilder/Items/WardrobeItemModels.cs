/*
 * Builds the hats, sunglasses and garments that are shown without a wearer, for the WornPiece rows
 * of ItemIconCatalog. Each method returns a new ModelBuilder; those that take a name and colour
 * serve several catalog items, and the name must differ for each. Both garments start from Garment
 * and then add their own details, placed to suit its tapered body, so reshaping the tunic means
 * checking the trim, knot, hood and buttons.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder.Items;

/// <summary>Worn pieces shown on their own: straw hats, sunglasses and two garments, sized for Quib's head and body.</summary>
internal static class WardrobeItemModels
{
    public static ModelBuilder StrawHat(string name, Color band)
    {
        var m = new ModelBuilder(name);
        var straw = m.Material("Straw", new Color(0.93f, 0.8f, 0.48f));
        var ribbon = m.Material("Band", band);
        m.Part("Brim", null, new(0f, 0.015f, 0f), Shapes.Cylinder, straw, new(0.62f, 0.015f, 0.62f));
        m.Part("Crown", null, new(0f, 0.03f, 0f), Shapes.Frustum(0.17f, 0.15f, 0.16f, 16), straw, Vector3.One);
        // At this height the crown has narrowed to about 0.33 across, so a band of 0.35 stands out
        // 0.01 all round.
        m.Part("Band", null, new(0f, 0.07f, 0f), Shapes.Cylinder, ribbon, new(0.35f, 0.025f, 0.35f));
        return m;
    }

    public static ModelBuilder Sunglasses()
    {
        var m = new ModelBuilder("GlassesSun");
        var lens = m.Material("Lens", new Color(0.1f, 0.12f, 0.18f));
        var frame = m.Material("Frame", new Color(0.85f, 0.2f, 0.25f));
        var glasses = m.Node("Glasses", null, new(0f, 0.08f, 0f));
        // Steps by 2 to visit only -1 and 1, mirroring each part across X.
        for (int side = -1; side <= 1; side += 2)
        {
            glasses.Draw(frame).Add(Shapes.Cylinder, new(side * 0.1f, 0f, 0f), new(90f, 0f, 0f), new(0.16f, 0.012f, 0.14f));
            // Smaller than the frame disc and 0.004 further forward, so the frame shows as a ring
            // around the lens.
            glasses.Draw(lens).Add(Shapes.Cylinder, new(side * 0.1f, 0f, 0.004f), new(90f, 0f, 0f), new(0.13f, 0.012f, 0.11f));
            // Centred at half its 0.18 length behind the lenses, so the arm runs from them
            // straight back.
            glasses.Draw(frame).Add(Shapes.Cube, new(side * 0.185f, 0.02f, -0.09f), Vector3.Zero, new(0.015f, 0.015f, 0.18f));
        }
        glasses.Draw(frame).Add(Shapes.Cube, new(0f, 0.02f, 0f), Vector3.Zero, new(0.06f, 0.015f, 0.015f));
        return m;
    }

    public static ModelBuilder SailorOutfit()
    {
        var m = new ModelBuilder("OutfitSailor");
        var shirt = m.Material("Shirt", new Color(0.96f, 0.96f, 0.98f));
        var navy = m.Material("Navy", new Color(0.14f, 0.22f, 0.48f));
        var knot = m.Material("Knot", new Color(0.85f, 0.18f, 0.2f));
        Garment(m, shirt, navy);
        var trim = m.Node("Trim", null, Vector3.Zero).Draw(navy);
        // The bands sit at heights 0.08 and 0.14. Their 0.38 width equals the tunic's at the lower
        // one, where its radius has tapered from 0.2 to 0.19.
        for (int i = 0; i < 2; i++)
            trim.Add(Shapes.Cube, new(0f, 0.08f + i * 0.06f, 0f), Vector3.Zero, new(0.38f, 0.02f, 0.28f));
        m.Part("Knot", null, new(0f, 0.38f, 0.14f), Shapes.Sphere, knot, new(0.07f, 0.06f, 0.04f));
        return m;
    }

    public static ModelBuilder Raincoat(string name, Color colour)
    {
        var m = new ModelBuilder(name);
        var coat = m.Material("Coat", colour);
        // Buttons take the coat's hue at 55 percent brightness, so a red of 0.98 becomes about
        // 0.54 and any coat colour gets matching ones.
        var dark = m.Material("Buttons", new Color(colour.R * 0.55f, colour.G * 0.55f, colour.B * 0.55f));
        Garment(m, coat, coat);
        m.Part("Hood", null, new(0f, 0.46f, -0.06f), Shapes.Sphere, coat, new(0.26f, 0.2f, 0.22f));
        var buttons = m.Node("Buttons", null, Vector3.Zero).Draw(dark);
        for (int i = 0; i < 3; i++)
            buttons.Add(Shapes.Sphere, new(0f, 0.1f + i * 0.09f, 0.14f), Vector3.Zero, new(0.035f, 0.035f, 0.02f));
        return m;
    }

    // A short tunic: a tapered body with a collar and two short sleeves.
    private static void Garment(ModelBuilder m, string body, string collar)
    {
        var tunic = m.Node("Body", null, Vector3.Zero);
        // Squashing Z to 0.75 makes the round body oval: 0.4 wide but 0.3 deep at the hem.
        tunic.Draw(body).Add(Shapes.Frustum(0.2f, 0.15f, 0.4f, 16), Matrix4x4.CreateScale(1f, 1f, 0.75f));
        tunic.Draw(collar).Add(Shapes.Cylinder, new(0f, 0.4f, 0f), Vector3.Zero, new(0.26f, 0.02f, 0.2f));
        // The turn changes sign with the side, so both sleeves slope down and away from the body.
        for (int side = -1; side <= 1; side += 2)
            tunic.Draw(body).Add(Shapes.Cylinder, new(side * 0.19f, 0.32f, 0f), new(0f, 0f, side * 60f), new(0.1f, 0.07f, 0.1f));
    }
}

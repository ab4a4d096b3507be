using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A small round sandy island centred on the origin, its top at y = 0, with a grassy patch, wet shore, shallows and the sea around it.</summary>
internal static class IslandGroundModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("IslandGround");
        var sea = m.Material("Sea", new Color(0.17f, 0.5f, 0.72f));
        var shallows = m.Material("Shallows", new Color(0.3f, 0.72f, 0.78f));
        var wetSand = m.Material("WetSand", new Color(0.8f, 0.7f, 0.5f));
        var sand = m.Material("Sand", new Color(0.93f, 0.83f, 0.6f));
        var grass = m.Material("Grass", new Color(0.45f, 0.68f, 0.3f));

        // Many rings, so the sea follows the world's bend instead of tilting as a few huge triangles.
        m.Part("Sea", null, new(0f, -0.1f, 0f), Shapes.Disc([3f, 5f, 7f, 9f, 12f, 16f, 21f, 28f, 37f, 48f, 60f], 48), sea, Vector3.One);
        m.Part("Shallows", null, new(0f, -0.075f, 0f), Shapes.Ring(4.4f, 6.4f, 0f, 48, 0.03f), shallows, Vector3.One);
        m.Part("Shore", null, new(0f, -0.07f, 0f), Shapes.Terrain(5.1f, 0.05f, 3, 48, 11, 0.02f), wetSand, Vector3.One);
        m.Part("Ground", null, Vector3.Zero, Shapes.Terrain(4.5f, 0.09f, 8, 48, 7, 0.05f), sand, Vector3.One);
        m.Part("Grass", null, new(1.5f, 0.015f, 1.1f), Shapes.Terrain(1.6f, 0.03f, 4, 24, 3, 0.03f), grass, new(1f, 1f, 0.8f));
        return m;
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Parts the animal models share: legs that pivot at the hip, tapering chains (tails, trunks) and a pair of shiny eyes.</summary>
internal static class AnimalParts
{
    /// <summary>A leg node at the hip drawing a tapered limb straight down and a foot at its end.</summary>
    public static NodeRecipe Leg(ModelBuilder m, string name, NodeRecipe parent, Vector3 hip, float length, float radius, string material, string footMaterial, float footScale = 1.25f)
    {
        var leg = m.Node(name, parent, hip);
        leg.Draw(material).Add(Shapes.Frustum(radius, radius * 0.85f, length, 8), new Vector3(0f, -length, 0f), Vector3.Zero, Vector3.One);
        leg.Draw(footMaterial).Add(Shapes.Sphere, new Vector3(0f, -length, radius * 0.2f), Vector3.Zero, new Vector3(radius * 2f * footScale, radius * 1.1f, radius * 2.4f * footScale));
        return leg;
    }

    /// <summary>
    /// A chain of <paramref name="links"/> nodes from <paramref name="start"/>, each drawing a tapered segment along the direction
    /// <paramref name="directionEuler"/> turns +Y to, and the next link hanging at its end.
    /// </summary>
    public static List<NodeRecipe> Chain(ModelBuilder m, string name, NodeRecipe parent, Vector3 start, int links, float linkLength, float startRadius, float endRadius,
        string material, Vector3 directionEuler)
    {
        var direction = Vector3.Transform(Vector3.UnitY, Mathq.Euler(directionEuler));
        var chain = new List<NodeRecipe>();
        var at = parent;
        var position = start;
        for (var i = 0; i < links; i++)
        {
            var r0 = startRadius + (endRadius - startRadius) * i / links;
            var r1 = startRadius + (endRadius - startRadius) * (i + 1) / links;
            var link = m.Node(name + (i + 1), at, position);
            link.Draw(material).Add(Shapes.Frustum(r0, r1, linkLength, 8), Vector3.Zero, directionEuler, Vector3.One);
            chain.Add(link);
            at = link;
            position = direction * linkLength;
        }
        return chain;
    }

    /// <summary>Two dark eyes with a highlight each, drawn by the head at ±<paramref name="spread"/> on X.</summary>
    public static void Eyes(ModelBuilder m, NodeRecipe head, float spread, float y, float z, float size)
    {
        var ink = m.Material("Ink", new Color(0.08f, 0.06f, 0.05f));
        var shine = m.Material("Shine", new Color(1f, 1f, 1f));
        for (var side = -1; side <= 1; side += 2)
        {
            head.Draw(ink).Add(Shapes.Sphere, new Vector3(spread * side, y, z), Vector3.Zero, new Vector3(size, size, size));
            head.Draw(shine).Add(Shapes.Sphere, new Vector3(spread * side + size * 0.17f, y + size * 0.25f, z + size * 0.38f), Vector3.Zero, new Vector3(size * 0.33f, size * 0.33f, size * 0.33f));
        }
    }

    /// <summary>A soft dark ellipse on the ground under the animal.</summary>
    public static void Shadow(ModelBuilder m, float width, float length)
    {
        var shadow = m.Material("Shadow", new Color(0.78f, 0.68f, 0.48f));
        m.Part("Shadow", null, new(0f, 0.005f, 0f), Shapes.Cylinder, shadow, new(width, 0.005f, length));
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// Parts the animal models share, all drawn by the animal's one skin: joints with a shape each, legs that pivot at the hip and
/// bend into the body, tapering chains (tails, trunks) that bend link by link, and a pair of shiny eyes.
/// </summary>
internal static class AnimalParts
{
    /// <summary>The round parts: fewer sides than the primitives, as six animals share a frame with Quib.</summary>
    public static readonly Mesh Round = Shapes.Ball(10, 6);

    public static readonly Mesh Pod = SkinShapes.Capsule(0, 10, 3);

    private static readonly Mesh s_small = Shapes.Ball(8, 4);
    private static readonly Mesh s_tube = SkinShapes.Capsule(3, 10, 3);

    /// <summary>A joint drawing one shape about its pivot; with <paramref name="bend"/> above 0 the shape blends into the parent across the pivot, along the way from the parent (a neck).</summary>
    public static NodeRecipe Part(SkinRecipe skin, string name, NodeRecipe? parent, Vector3 position, Mesh shape, string material, Vector3 scale,
        Vector3 shapeEuler = default, Vector3 nodeEuler = default, float bend = 0f)
    {
        var node = skin.Model.Node(name, parent, position, nodeEuler);
        if (bend > 0f && parent is not null)
            Neck(skin, node, shape, material, Vector3.Zero, scale, bend);
        else
            skin.Rigid(node, shape, material, Vector3.Zero, scale, shapeEuler);
        return node;
    }

    /// <summary>
    /// A round shape (a head) on a joint that blends into the parent only where it meets it: the blend is centred on the
    /// shape's back, the way from the parent's pivot, so turning the head keeps it whole and stretches the neck.
    /// </summary>
    public static void Neck(SkinRecipe skin, NodeRecipe joint, Mesh shape, string material, Vector3 position, Vector3 scale, float blend)
    {
        var bind = joint.BindMatrix;
        var axis = Vector3.Normalize(bind.Translation - joint.Parent!.BindMatrix.Translation);
        var back = 0.4f * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        skin.Add(shape, material, Geometry.Place(position, Vector3.Zero, scale) * bind, p => SkinRecipe.Hinge(joint, p + (axis * back), blend, axis));
    }

    /// <summary>A leg joint at the hip drawing a limb straight down, bent into the body at the hip, and a foot at its end.</summary>
    public static NodeRecipe Leg(SkinRecipe skin, string name, NodeRecipe parent, Vector3 hip, float length, float radius, string material, string footMaterial, float footScale = 1.25f)
    {
        var leg = skin.Model.Node(name, parent, hip);
        skin.Bend(leg, s_tube, material, new Vector3(0f, -length * 0.5f, 0f), new Vector3(radius * 2f, length * 0.5f, radius * 2f), blend: radius * 1.2f);
        skin.Rigid(leg, Round, footMaterial, new Vector3(0f, -length, radius * 0.2f), new Vector3(radius * 2f * footScale, radius * 1.1f, radius * 2.4f * footScale));
        return leg;
    }

    /// <summary>
    /// A chain of <paramref name="links"/> joints from <paramref name="start"/>, each drawing a segment along the direction
    /// <paramref name="directionEuler"/> turns +Y to, the next link at its end; every link bends into the one before.
    /// </summary>
    public static List<NodeRecipe> Chain(SkinRecipe skin, string name, NodeRecipe parent, Vector3 start, int links, float linkLength, float startRadius, float endRadius,
        string material, Vector3 directionEuler)
    {
        var direction = Vector3.Transform(Vector3.UnitY, Mathq.Euler(directionEuler));
        var chain = new List<NodeRecipe>();
        var at = parent;
        var position = start;
        for (var i = 0; i < links; i++)
        {
            var diameter = startRadius + endRadius + ((endRadius - startRadius) * (2 * i + 1 - links) / links);
            var link = skin.Model.Node(name + (i + 1), at, position);
            skin.Bend(link, s_tube, material, direction * (linkLength * 0.5f), new Vector3(diameter, linkLength * 0.55f, diameter), directionEuler, blend: linkLength * 0.3f, axis: direction);
            chain.Add(link);
            at = link;
            position = direction * linkLength;
        }
        return chain;
    }

    /// <summary>Two dark eyes with a highlight each, following the head, at ±<paramref name="spread"/> on X.</summary>
    public static void Eyes(SkinRecipe skin, NodeRecipe head, float spread, float y, float z, float size)
    {
        var ink = skin.Model.Material("Ink", new Color(0.08f, 0.06f, 0.05f));
        var shine = skin.Model.Material("Shine", new Color(1f, 1f, 1f));
        for (var side = -1; side <= 1; side += 2)
        {
            skin.Rigid(head, s_small, ink, new Vector3(spread * side, y, z), new Vector3(size, size, size));
            skin.Rigid(head, s_small, shine, new Vector3(spread * side + size * 0.17f, y + size * 0.25f, z + size * 0.38f), new Vector3(size * 0.33f, size * 0.33f, size * 0.33f));
        }
    }

    /// <summary>A soft dark ellipse on the ground under the animal.</summary>
    public static void Shadow(ModelBuilder m, float width, float length)
    {
        var shadow = m.GroundMark("Shadow", new Color(0.78f, 0.68f, 0.48f));
        m.Part("Shadow", null, new(0f, 0.005f, 0f), Shapes.Cylinder, shadow, new(width, 0.005f, length));
    }
}

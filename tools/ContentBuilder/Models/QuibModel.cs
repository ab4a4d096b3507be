using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>Quib: a round, dog-like pup facing +Z, standing on the origin, about 1.4 tall; one skinned mesh over its joints, so it bends where parts meet.</summary>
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
        var shadow = m.GroundMark("Shadow", new Color(0.78f, 0.68f, 0.48f));

        m.Part("Shadow", null, new(0f, 0.005f, 0.1f), Shapes.Cylinder, shadow, new(0.9f, 0.005f, 1.5f));

        // The joints: their rest transforms are the bind pose, and the clips turn them.
        var body = m.Node("Body", null, new(0f, 0.72f, 0f));
        var legs = new List<(NodeRecipe Leg, int Phase)>();
        var paws = new List<NodeRecipe>();
        for (int side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            for (int end = -1; end <= 1; end += 2)
            {
                var e = end > 0 ? "Front" : "Back";
                var leg = m.Node("Leg" + e + "." + s, body, new(0.17f * side, -0.2f, 0.3f * end));
                paws.Add(m.Node("Paw" + e + "." + s, leg, new(0f, -0.46f, 0.03f)));
                // Diagonal pairs step together: front left with back right.
                legs.Add((leg, side * end));
            }
        }
        var tail = m.Node("Tail", body, new(0f, 0.16f, -0.45f), new(-35f, 0f, 0f));
        var tailTip = m.Node("TailTip", tail, new(0f, 0.38f, 0f));
        // The head turns about the neck; its features are placed about the middle of the head.
        var head = m.Node("Head", body, new(0f, 0.32f, 0.36f));
        var centre = new Vector3(0f, 0.18f, 0.14f);
        var ears = new List<NodeRecipe>();
        for (int side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var tilt = new Vector3(0f, 0f, 22f * side);
            // Ears hang from their tops, so the joint sits where the ear meets the head.
            var top = centre + new Vector3(0.32f * side, 0.05f, -0.04f) + Vector3.Transform(new Vector3(0f, 0.15f, 0f), Mathq.Euler(tilt));
            ears.Add(m.Node("Ear." + s, head, top, tilt));
        }
        var snout = m.Node("Snout", head, centre + new Vector3(0f, -0.1f, 0.3f));
        var nose = m.Node("Nose", snout, new(0f, 0.07f, 0.16f));

        var skin = m.Skin("Skin");
        var tube = SkinShapes.Capsule(4);
        // The chest and rump give a little to the head and tail, so the neck and the tail's root bend on both sides.
        JointWeight[] Trunk(Vector3 p)
        {
            var toHead = SkinRecipe.Hinge(head, p, 0.22f, centre)[0].Weight;
            var toTail = SkinRecipe.Hinge(tail, p, 0.1f, Vector3.TransformNormal(Vector3.UnitY, tail.BindMatrix))[0].Weight;
            return [new(body, Math.Max(0f, 1f - toHead - toTail)), new(head, toHead), new(tail, toTail)];
        }
        skin.Add(SkinShapes.Capsule(3), fur, Geometry.Place(Vector3.Zero, new(90f, 0f, 0f), new(0.62f, 0.5f, 0.58f)) * body.BindMatrix, Trunk);
        skin.Add(Shapes.Sphere, cream, Geometry.Place(new(0f, -0.06f, 0.3f), new(-20f, 0f, 0f), new(0.42f, 0.4f, 0.2f)) * body.BindMatrix, Trunk);

        foreach (var (leg, _) in legs)
            skin.Bend(leg, tube, fur, new(0f, -0.21f, 0f), new(0.21f, 0.25f, 0.21f), blend: 0.16f);
        foreach (var paw in paws)
            skin.Rigid(paw, Shapes.Sphere, cream, Vector3.Zero, new(0.23f, 0.12f, 0.27f));

        skin.Bend(tail, tube, darkFur, new(0f, 0.18f, 0f), new(0.11f, 0.2f, 0.11f), blend: 0.1f);
        skin.Rigid(tailTip, Shapes.Sphere, cream, Vector3.Zero, new(0.12f, 0.14f, 0.12f));

        skin.Bend(head, Shapes.Sphere, fur, centre, new(0.62f, 0.6f, 0.62f), blend: 0.14f, axis: centre);
        foreach (var ear in ears)
        {
            skin.Bend(ear, tube, darkFur, new(0f, -0.15f, 0f), new(0.17f, 0.21f, 0.08f), blend: 0.07f);
            skin.Bend(ear, tube, cream, new(0f, -0.17f, 0.03f), new(0.1f, 0.14f, 0.04f), blend: 0.07f);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = centre + new Vector3(0.13f * side, 0.11f, 0.26f);
            skin.Rigid(head, Shapes.Sphere, ink, eye, new(0.09f, 0.09f, 0.09f));
            skin.Rigid(head, Shapes.Sphere, shine, eye + new Vector3(0.015f, 0.022f, 0.035f), new(0.03f, 0.03f, 0.03f));
        }
        skin.Rigid(snout, Shapes.Sphere, cream, Vector3.Zero, new(0.34f, 0.26f, 0.34f));
        skin.Rigid(nose, Shapes.Sphere, ink, Vector3.Zero, new(0.11f, 0.09f, 0.09f));
        QuibClips.Add(m, body, head, tail, legs, ears);
        QuibActionClips.Add(m, body, head, tail, legs, ears);
        QuibTreehouseClips.Add(m, body, head, tail, legs, ears);
        QuibFeedingClips.Add(m, body, head, tail, legs, ears);
        QuibRoomClips.Add(m, body, head, tail, legs, ears);
        QuibTrashClips.Add(m, body, head, tail, legs, ears);
        return m;
    }
}

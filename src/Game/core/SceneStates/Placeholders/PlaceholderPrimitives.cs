using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The stand-in worlds' pieces built from engine primitives, drawn where a shipped model is missing or broken; each builds into the group it is given, around the group's origin.</summary>
internal static class PlaceholderPrimitives
{
    private static readonly Color s_fur = new(0.74f, 0.48f, 0.26f);
    private static readonly Color s_darkFur = new(0.5f, 0.3f, 0.16f);
    private static readonly Color s_cream = new(0.95f, 0.84f, 0.66f);
    private static readonly Color s_ink = new(0.08f, 0.06f, 0.05f);
    private static readonly Color s_bark = new(0.56f, 0.41f, 0.27f);
    private static readonly Color s_darkBark = new(0.47f, 0.33f, 0.21f);
    private static readonly Color s_leaf = new(0.24f, 0.6f, 0.25f);
    private static readonly Color s_lightLeaf = new(0.33f, 0.69f, 0.3f);

    /// <summary>The island's sea, shore and sand, centred on the island.</summary>
    public static void IslandGround(Transform group)
    {
        // The world is read from the group, so the method needs just the one Transform that
        // Place's fallback parameter allows.
        var world = group.GameObject.World;
        // The sea stays where it was around the scene's origin, not the island's.
        Part(world, group, "Sea", PrimitiveShape.Plane, new Color(0.17f, 0.5f, 0.72f), new(-0.8f, -0.08f, -1.6f), Vector3.Zero, new(12f, 1f, 12f));
        // The heights are staggered so the layers do not fight over one surface: with a cylinder
        // two units tall at scale 1, the sand's top is at 0 and the shore's at -0.02, both above
        // the sea at -0.08. The shore is also wider, 10.2 against 9, which leaves a rim around the
        // sand.
        Part(world, group, "Shore", PrimitiveShape.Cylinder, new Color(0.8f, 0.7f, 0.5f), new(0f, -0.12f, 0f), Vector3.Zero, new(10.2f, 0.1f, 10.2f));
        Part(world, group, "Ground", PrimitiveShape.Cylinder, new Color(0.93f, 0.83f, 0.6f), new(0f, -0.15f, 0f), Vector3.Zero, new(9f, 0.15f, 9f));
    }

    /// <summary>
    /// The centre sits at half the height, 0.25 of 0.5, so the crate rests on the ground.
    /// </summary>
    public static void Crate(Transform group) =>
        Part(group.GameObject.World, group, "Crate", PrimitiveShape.Cube, new Color(0.66f, 0.47f, 0.3f), new(0f, 0.25f, 0f), Vector3.Zero, new(0.5f, 0.5f, 0.5f));

    public static void Rock(Transform group) =>
        Part(group.GameObject.World, group, "Rock", PrimitiveShape.Sphere, new Color(0.6f, 0.6f, 0.62f), new(0f, 0.08f, 0f), Vector3.Zero, new(0.5f, 0.28f, 0.4f));

    /// <summary>Floor, three walls and a rug in the given colours.</summary>
    public static void Room(Transform group, Color wall, Color floor)
    {
        var world = group.GameObject.World;
        // The centre is half the thickness below zero, which puts the walking surface at height 0.
        // In depth the floor runs from -2 to 4.
        Part(world, group, "Floor", PrimitiveShape.Cube, floor, new(0f, -0.1f, 1f), Vector3.Zero, new(8f, 0.2f, 6f));
        // Walls span heights -0.1 to 4.1, overlapping the floor's edge so no gap shows. The side
        // towards the camera, at negative Z, stays open.
        Part(world, group, "Back Wall", PrimitiveShape.Cube, wall, new(0f, 2f, 3.5f), Vector3.Zero, new(8f, 4.2f, 0.2f));
        Part(world, group, "Left Wall", PrimitiveShape.Cube, wall, new(-4f, 2f, 1f), Vector3.Zero, new(0.2f, 4.2f, 6f));
        Part(world, group, "Right Wall", PrimitiveShape.Cube, wall, new(4f, 2f, 1f), Vector3.Zero, new(0.2f, 4.2f, 6f));
        Part(world, group, "Rug", PrimitiveShape.Cylinder, new Color(0.72f, 0.32f, 0.28f), new(0f, 0.01f, 0.6f), Vector3.Zero, new(2.6f, 0.01f, 1.8f));
    }

    /// <summary>
    /// The figure faces +Z, and the scenery's yaw of 210 degrees turns it towards the camera. It
    /// lacks the model's joints, so PlaceholderModels.Fits rejects it and it stays in this pose.
    /// </summary>
    public static void Quib(Transform quib)
    {
        var world = quib.GameObject.World;
        // A mark on the ground: its own shadow would fall under it.
        Part(world, quib, "Shadow", PrimitiveShape.Cylinder, new Color(0.78f, 0.68f, 0.48f), new(0f, 0.005f, 0.1f), Vector3.Zero, new(0.9f, 0.005f, 1.5f))
            .ShadowCastingMode = ShadowCastingMode.Off;
        Part(world, quib, "Body", PrimitiveShape.Capsule, s_fur, new(0f, 0.72f, 0f), new(90f, 0f, 0f), new(0.62f, 0.5f, 0.58f));
        // Side and end take only -1 and 1, mirroring the parts about the middle: legs stand at X
        // ±0.18 and Z ±0.3.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                Part(world, quib, "Leg", PrimitiveShape.Cylinder, s_fur, new(0.18f * side, 0.24f, 0.3f * end), Vector3.Zero, new(0.17f, 0.22f, 0.17f));
                // The 0.03 is added after the mirroring, so front and back paws both point
                // forward, at Z 0.33 and -0.27.
                Part(world, quib, "Paw", PrimitiveShape.Sphere, s_cream, new(0.18f * side, 0.05f, 0.3f * end + 0.03f), Vector3.Zero, new(0.2f, 0.12f, 0.24f));
            }
            Part(world, quib, "Ear", PrimitiveShape.Capsule, s_darkFur, new(0.32f * side, 1.27f, 0.46f), new(0f, 0f, 22f * side), new(0.17f, 0.21f, 0.08f));
            Part(world, quib, "Eye", PrimitiveShape.Sphere, s_ink, new(0.13f * side, 1.33f, 0.76f), Vector3.Zero, new(0.09f, 0.09f, 0.09f));
        }
        Part(world, quib, "Head", PrimitiveShape.Sphere, s_fur, new(0f, 1.22f, 0.5f), Vector3.Zero, new(0.62f, 0.62f, 0.62f));
        Part(world, quib, "Snout", PrimitiveShape.Sphere, s_cream, new(0f, 1.12f, 0.8f), Vector3.Zero, new(0.34f, 0.26f, 0.34f));
        Part(world, quib, "Nose", PrimitiveShape.Sphere, s_ink, new(0f, 1.19f, 0.96f), Vector3.Zero, new(0.11f, 0.09f, 0.09f));
        Part(world, quib, "Tail", PrimitiveShape.Cylinder, s_darkFur, new(0f, 1f, -0.58f), new(-35f, 0f, 0f), new(0.08f, 0.2f, 0.08f));
    }

    public static void PalmTree(Transform group)
    {
        var world = group.GameObject.World;
        var tree = world.CreateGameObject("Palm Tree", group).Transform;
        tree.LocalEulerAngles = new Vector3(0f, 0f, -4f);
        // Height of one trunk ring, and so the distance from each joint to the next.
        const float ring = 0.8f;
        // Each ring hangs off the one below and leans a little further, so the trunk curves as one piece.
        var joint = tree;
        for (int i = 0; i < 5; i++)
        {
            // Tapers the trunk from 0.32 at the bottom ring to 0.2 at the fifth.
            float width = 0.32f - 0.03f * i;
            // The factor 0.52, not 0.5, makes a ring slightly longer than the joint spacing, so
            // neighbours overlap where the trunk bends.
            Part(world, joint, "Trunk", PrimitiveShape.Cylinder, i % 2 == 0 ? s_bark : s_darkBark, new(0f, ring * 0.5f, 0f), Vector3.Zero, new(width, ring * 0.52f, width));
            // The next ring hangs off this unscaled joint, not off the trunk piece, whose scale
            // would otherwise squash everything above it.
            var next = world.CreateGameObject("Joint", joint).Transform;
            next.LocalPosition = new Vector3(0f, ring, 0f);
            next.LocalEulerAngles = new Vector3(0f, 0f, -5f);
            joint = next;
        }
        // Level the crown again so the fronds spread flat whatever the lean.
        var crown = world.CreateGameObject("Crown", joint).Transform;
        // Cancels the summed lean: -4 from the tree and five times -5 from the joints make -29.
        // Changing the ring count or either angle means changing this too.
        crown.LocalEulerAngles = new Vector3(0f, 0f, 29f);
        const int leaves = 7;
        for (int i = 0; i < leaves; i++)
        {
            var pivot = world.CreateGameObject("Frond", crown).Transform;
            // The float 360 keeps the division from truncating: the fronds stand at 10, about
            // 61.4, about 112.9 degrees and so on.
            pivot.LocalEulerAngles = new Vector3(0f, i * 360f / leaves + 10f, 0f);
            // Pushed out along the pivot's Z, the leaf circles the crown as the pivot turns; 105
            // degrees about X tips it 15 past level.
            Part(world, pivot, "Leaf", PrimitiveShape.Capsule, i % 2 == 0 ? s_leaf : s_lightLeaf, new(0f, -0.12f, 0.8f), new(105f, 0f, 0f), new(0.46f, 0.85f, 0.06f));
        }
        for (int i = 0; i < 3; i++)
        {
            // Thirds of a full turn in radians, for MathF: the coconuts sit at 0, 120 and 240
            // degrees on a circle of radius 0.15.
            float a = i * MathF.Tau / 3f;
            Part(world, crown, "Coconut", PrimitiveShape.Sphere, new Color(0.42f, 0.28f, 0.15f), new(0.15f * MathF.Cos(a), -0.12f, 0.15f * MathF.Sin(a)), Vector3.Zero, new(0.2f, 0.2f, 0.2f));
        }
    }

    /// <summary>
    /// Makes one shape with its transform relative to the parent. The renderer is returned for
    /// callers that adjust it further, as Quib does to stop the ground mark casting a shadow.
    /// </summary>
    private static MeshRenderer Part(World world, Transform? parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var renderer = world.CreateGameObject<MeshRenderer>(name, parent);
        renderer.Shape = shape;
        renderer.Color = color;
        var t = renderer.Transform;
        t.LocalPosition = position;
        t.LocalEulerAngles = euler;
        t.LocalScale = scale;
        return renderer;
    }
}

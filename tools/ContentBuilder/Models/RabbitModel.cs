/*
 * Builds the rabbit as a skinned mesh over nodes that hang from the body, then gives it its clips.
 * Parents are made before their children, since each part takes its parent node. The nodes are
 * also gathered in a rig, through which the clip code finds what to move.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The rabbit that guides Quib round the island: a small pale bunny about 0.75 tall facing +Z with long ears and big hind feet.</summary>
internal static class RabbitModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Rabbit");
        var fur = m.Material("Fur", new Color(0.92f, 0.9f, 0.88f));
        var grey = m.Material("GreyFur", new Color(0.72f, 0.7f, 0.7f));
        var pink = m.Material("Pink", new Color(0.95f, 0.68f, 0.72f));
        AnimalParts.Shadow(m, 0.5f, 0.65f);
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 0.3f, 0f), AnimalParts.Round, fur, new(0.45f, 0.4f, 0.55f));
        var head = AnimalParts.Part(mesh, "Head", body, new(0f, 0.22f, 0.25f), AnimalParts.Round, fur, new(0.32f, 0.3f, 0.3f), bend: 0.08f);
        mesh.Rigid(head, AnimalParts.Round, pink, new(0f, -0.03f, 0.15f), new(0.05f, 0.04f, 0.04f), Vector3.Zero);
        AnimalParts.Eyes(mesh, head, 0.09f, 0.04f, 0.11f, 0.05f);
        var rig = new AnimalRig(body, head, 0.75f);
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var ear = m.Node("Ear." + s, head, new(0.07f * side, 0.12f, -0.02f), new(0f, 0f, 10f * side));
            // Both pods sit 0.16 above the ear's node, so a turn of the ear swings them about its
            // root.
            mesh.Rigid(ear, AnimalParts.Pod, grey, new(0f, 0.16f, 0f), new(0.08f, 0.16f, 0.05f), Vector3.Zero);
            mesh.Rigid(ear, AnimalParts.Pod, pink, new(0f, 0.16f, 0.015f), new(0.05f, 0.12f, 0.03f), Vector3.Zero);
            rig.Ears.Add(ear);
            var back = AnimalParts.Leg(mesh, "LegBack." + s, body, new(0.15f * side, -0.1f, -0.12f), 0.18f, 0.08f, fur, fur, 1.8f);
            var front = AnimalParts.Leg(mesh, "LegFront." + s, body, new(0.1f * side, -0.1f, 0.15f), 0.18f, 0.045f, fur, fur);
            // The second value pairs legs diagonally: back left and front right get -1, back right
            // and front left get 1. The flag marks front legs, which the hop turns opposite to the
            // hind ones.
            rig.Legs.Add((back, side, false));
            rig.Legs.Add((front, -side, true));
        }
        var tail = AnimalParts.Part(mesh, "Tail", body, new(0f, 0.05f, -0.28f), AnimalParts.Round, fur, new(0.14f, 0.14f, 0.14f));
        rig.Tail.Add(tail);
        // Must follow the loop, because the clips key only the legs and ears already in the rig.
        RabbitClips.Add(m, rig);
        return m;
    }
}

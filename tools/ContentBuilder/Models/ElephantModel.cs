/*
 * Builds the elephant's skinned mesh and the rig that its clips move. Build works outward from the
 * body: the head hangs off it, the ears, tusks and trunk off the head, and the legs and tail off
 * the body. The moving nodes go into the AnimalRig along the way, and the finished rig is handed
 * to AnimalClips last, with walking on and swimming off.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The elephant of its zone: a round grey body about 2 tall facing +Z, big ears, tusks and a three-link trunk.</summary>
internal static class ElephantModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Elephant");
        var skin = m.Material("Skin", new Color(0.6f, 0.62f, 0.67f));
        var darkSkin = m.Material("DarkSkin", new Color(0.5f, 0.52f, 0.57f));
        var pink = m.Material("EarPink", new Color(0.9f, 0.7f, 0.72f));
        var ivory = m.Material("Ivory", new Color(0.96f, 0.93f, 0.84f));
        AnimalParts.Shadow(m, 1.6f, 2.2f);
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 1.25f, 0f), AnimalParts.Round, skin, new(1.4f, 1.2f, 1.9f));
        var head = AnimalParts.Part(mesh, "Head", body, new(0f, 0.35f, 0.95f), AnimalParts.Round, skin, new(0.95f, 0.9f, 0.9f), bend: 0.25f);
        AnimalParts.Eyes(mesh, head, 0.28f, 0.12f, 0.38f, 0.1f);
        var rig = new AnimalRig(body, head, 2f);
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var ear = AnimalParts.Part(mesh, "Ear." + s, head, new(0.42f * side, 0.05f, -0.1f), AnimalParts.Round, darkSkin, new(0.08f, 0.75f, 0.62f), new(0f, -25f * side, 0f));
            // The pink lining is rigid on the ear node, so it flaps with the ear; it is shifted
            // outward by side and is smaller than the ear.
            mesh.Rigid(ear, AnimalParts.Round, pink, new(0.02f * side, 0f, 0.03f), new(0.06f, 0.55f, 0.45f), new(0f, -25f * side, 0f));
            rig.Ears.Add(ear);
            mesh.Rigid(head, Shapes.Cone, ivory, new(0.18f * side, -0.3f, 0.4f), new(0.1f, 0.32f, 0.1f), new(120f, 0f, 0f));
            for (var end = -1; end <= 1; end += 2)
            {
                var e = end > 0 ? "Front" : "Back";
                var leg = AnimalParts.Leg(mesh, "Leg" + e + "." + s, body, new(0.38f * side, -0.25f, 0.55f * end), 0.92f, 0.2f, skin, darkSkin, 1.1f);
                // The product pairs legs diagonally: front left (-1 * 1) and back right (1 * -1)
                // share phase -1, the other two share +1. The last value marks a front leg.
                rig.Legs.Add((leg, side * end, end > 0));
            }
        }
        rig.Trunk.AddRange(AnimalParts.Chain(mesh, "Trunk", head, new(0f, -0.15f, 0.4f), 3, 0.28f, 0.16f, 0.07f, skin, new(150f, 0f, 0f)));
        rig.Tail.AddRange(AnimalParts.Chain(mesh, "Tail", body, new(0f, 0.2f, -0.92f), 2, 0.25f, 0.05f, 0.03f, darkSkin, new(-160f, 0f, 0f)));
        AnimalClips.AddZoneSet(m, rig, walks: true, swims: false);
        return m;
    }
}

/*
 * Builds the dolphin as a skinned mesh on a tree of nodes, then animates it. Build hangs the head,
 * flippers and tail off the body and records the moving nodes in an AnimalRig. The goalkeeper
 * clips loop over that rig's tail and arms as they are added, so the rig must be filled before the
 * clip calls at the end.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The dolphin of its zone: a sleek blue swimmer about 2.2 long facing +Z, its body on the origin's water line, a three-link tail and fluke.</summary>
internal static class DolphinModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Dolphin");
        var skin = m.Material("Skin", new Color(0.42f, 0.58f, 0.75f));
        var belly = m.Material("Belly", new Color(0.86f, 0.9f, 0.95f));
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 0.1f, 0f), AnimalParts.Round, skin, new(0.6f, 0.6f, 1.6f));
        mesh.Rigid(body, AnimalParts.Round, belly, new(0f, -0.1f, 0.1f), new(0.5f, 0.42f, 1.3f), Vector3.Zero);
        mesh.Rigid(body, Shapes.Cone, skin, new(0f, 0.36f, -0.1f), new(0.08f, 0.35f, 0.3f), new(-35f, 0f, 0f));
        var head = AnimalParts.Part(mesh, "Head", body, new(0f, 0.05f, 0.7f), AnimalParts.Round, skin, new(0.5f, 0.46f, 0.6f), bend: 0.2f);
        mesh.Rigid(head, AnimalParts.Pod, belly, new(0f, -0.08f, 0.3f), new(0.18f, 0.16f, 0.12f), new(90f, 0f, 0f));
        AnimalParts.Eyes(mesh, head, 0.2f, 0.02f, 0.16f, 0.06f);
        var rig = new AnimalRig(body, head, 1f);
        // The sign mirrors the flippers: -1 gives "L" at x = -0.26 rolled 25 degrees, +1 gives "R"
        // at x = 0.26 rolled -25.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            rig.Arms.Add((AnimalParts.Part(mesh, "Flipper." + s, body, new(0.26f * side, -0.14f, 0.32f), AnimalParts.Round, skin, new(0.4f, 0.05f, 0.18f), new(0f, 0f, -25f * side)), side));
        }
        var tail = AnimalParts.Chain(mesh, "Tail", body, new(0f, 0f, -0.72f), 3, 0.3f, 0.22f, 0.07f, skin, new(-90f, 0f, 0f));
        // The fluke is rigid on the last link, so it moves with the tail's tip.
        mesh.Rigid(tail[^1], AnimalParts.Round, skin, new(0f, 0f, -0.32f), new(0.75f, 0.06f, 0.24f), Vector3.Zero);
        rig.Tail.AddRange(tail);
        AnimalClips.AddZoneSet(m, rig, walks: false, swims: true);
        GoalkeeperClips.Add(m, rig);
        return m;
    }
}

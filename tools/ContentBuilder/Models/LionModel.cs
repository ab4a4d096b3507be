/*
 * Builds the lion's skinned mesh, the rig for its clips and then the clips themselves. The head is
 * a bare node that carries the mane, face and ears, while the legs and tail hang off the body.
 * Ears, legs and tail links are added to the AnimalRig as they are made, before AnimalClips
 * receives it.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The lion of its zone: a tan cat about 1.35 tall facing +Z with a shaggy mane and a tufted tail.</summary>
internal static class LionModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Lion");
        var fur = m.Material("Fur", new Color(0.86f, 0.66f, 0.36f));
        var mane = m.Material("Mane", new Color(0.62f, 0.33f, 0.14f));
        var cream = m.Material("Cream", new Color(0.96f, 0.86f, 0.66f));
        var nose = m.Material("Nose", new Color(0.35f, 0.2f, 0.15f));
        AnimalParts.Shadow(m, 0.9f, 1.5f);
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 0.75f, 0f), AnimalParts.Pod, fur, new(0.55f, 0.55f, 0.5f), new(90f, 0f, 0f));
        // This node has no shape of its own; what is attached to it below moves as one head.
        var head = mesh.Model.Node("Head", body, new(0f, 0.3f, 0.55f));
        // The mane sits 0.08 behind the head's centre and is wider than the 0.5 face, so it shows
        // as a ring around it.
        mesh.Rigid(head, Shapes.Lump(7, 0.18f), mane, new(0f, 0f, -0.08f), new(0.85f, 0.85f, 0.6f), Vector3.Zero);
        AnimalParts.Neck(mesh, head, AnimalParts.Round, fur, new(0f, 0f, 0.1f), new(0.5f, 0.48f, 0.46f), 0.15f);
        mesh.Rigid(head, AnimalParts.Round, cream, new(0f, -0.1f, 0.3f), new(0.26f, 0.2f, 0.2f), Vector3.Zero);
        mesh.Rigid(head, AnimalParts.Round, nose, new(0f, -0.02f, 0.38f), new(0.09f, 0.06f, 0.06f), Vector3.Zero);
        AnimalParts.Eyes(mesh, head, 0.11f, 0.07f, 0.3f, 0.07f);
        var rig = new AnimalRig(body, head, 1.35f);
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            rig.Ears.Add(AnimalParts.Part(mesh, "Ear." + s, head, new(0.18f * side, 0.22f, 0.06f), AnimalParts.Round, fur, new(0.13f, 0.13f, 0.06f)));
            for (var end = -1; end <= 1; end += 2)
            {
                var e = end > 0 ? "Front" : "Back";
                var leg = AnimalParts.Leg(mesh, "Leg" + e + "." + s, body, new(0.18f * side, -0.1f, 0.35f * end), 0.6f, 0.09f, fur, cream);
                // Side times end gives diagonal legs the same phase: front right and back left get
                // +1, front left and back right get -1.
                rig.Legs.Add((leg, side * end, end > 0));
            }
        }
        var tail = AnimalParts.Chain(mesh, "Tail", body, new(0f, 0.1f, -0.55f), 3, 0.22f, 0.04f, 0.03f, fur, new(-100f, 0f, 0f));
        // The tuft belongs to the last link only, so it follows the tip's swing.
        mesh.Rigid(tail[^1], AnimalParts.Round, mane, new(0f, -0.04f, -0.24f), new(0.12f, 0.12f, 0.16f), Vector3.Zero);
        rig.Tail.AddRange(tail);
        AnimalClips.AddZoneSet(m, rig, walks: true, swims: false);
        return m;
    }
}

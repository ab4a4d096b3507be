/*
 * Builds the upright monkey's skinned mesh and the rig that drives it. One pass per side makes an
 * ear, a leg and an arm and files each in its own rig list, because the clips treat arms and legs
 * differently. The four-link tail is added after that, and the complete rig then goes to
 * AnimalClips for a walking animal.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The monkey of its zone: a small brown ape about 1.1 tall standing upright facing +Z, long arms and a curling tail.</summary>
internal static class MonkeyModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Monkey");
        var fur = m.Material("Fur", new Color(0.45f, 0.3f, 0.18f));
        var face = m.Material("Face", new Color(0.93f, 0.78f, 0.6f));
        AnimalParts.Shadow(m, 0.6f, 0.6f);
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 0.55f, 0f), AnimalParts.Pod, fur, new(0.42f, 0.3f, 0.36f));
        mesh.Rigid(body, AnimalParts.Round, face, new(0f, -0.02f, 0.12f), new(0.28f, 0.36f, 0.14f), Vector3.Zero);
        var head = AnimalParts.Part(mesh, "Head", body, new(0f, 0.45f, 0.02f), AnimalParts.Round, fur, new(0.42f, 0.4f, 0.4f), bend: 0.12f);
        mesh.Rigid(head, AnimalParts.Round, face, new(0f, -0.04f, 0.15f), new(0.3f, 0.26f, 0.14f), Vector3.Zero);
        AnimalParts.Eyes(mesh, head, 0.07f, 0.03f, 0.21f, 0.06f);
        var rig = new AnimalRig(body, head, 1.1f);
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            var ear = AnimalParts.Part(mesh, "Ear." + s, head, new(0.22f * side, 0.02f, 0f), AnimalParts.Round, face, new(0.06f, 0.13f, 0.12f));
            mesh.Rigid(ear, AnimalParts.Round, fur, new(0.02f * side, 0f, -0.01f), new(0.05f, 0.15f, 0.13f), Vector3.Zero);
            rig.Ears.Add(ear);
            var leg = AnimalParts.Leg(mesh, "Leg." + s, body, new(0.12f * side, -0.18f, 0f), 0.32f, 0.07f, fur, face);
            // With a single pair of legs the side alone is the phase, so left (-1) and right (+1)
            // are opposed. Front is false for both, so a clip that asks for front legs treats
            // these as hind legs.
            rig.Legs.Add((leg, side, false));
            // The arm is made by the leg helper but goes into Arms, so clips move it as an arm.
            var arm = AnimalParts.Leg(mesh, "Arm." + s, body, new(0.22f * side, 0.18f, 0f), 0.38f, 0.055f, fur, face, 1f);
            rig.Arms.Add((arm, side));
        }
        rig.Tail.AddRange(AnimalParts.Chain(mesh, "Tail", body, new(0f, -0.2f, -0.15f), 4, 0.15f, 0.04f, 0.025f, fur, new(-60f, 0f, 0f)));
        AnimalClips.AddZoneSet(m, rig, walks: true, swims: false);
        return m;
    }
}

/*
 * Builds the turtle as one skinned mesh whose shapes are weighted to joints. The body joint comes
 * first because the head, legs and tail all name it as their parent. The joints are gathered into
 * a rig, which must hold its legs and tail before the walking and swimming clips are made from it.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>The turtle of its zone: a domed green shell about 1.2 long facing +Z on four stubby legs, walking or swimming.</summary>
internal static class TurtleModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Turtle");
        // Materials are declared before any shape is drawn, since SkinRecipe.Add throws on a name
        // the model does not know.
        var shell = m.Material("Shell", new Color(0.3f, 0.55f, 0.28f));
        var plate = m.Material("ShellPlate", new Color(0.42f, 0.66f, 0.33f));
        var skin = m.Material("Skin", new Color(0.6f, 0.78f, 0.42f));
        var belly = m.Material("Belly", new Color(0.9f, 0.85f, 0.55f));
        AnimalParts.Shadow(m, 1f, 1.3f);
        var mesh = m.Skin("Skin");

        var body = AnimalParts.Part(mesh, "Body", null, new(0f, 0.3f, 0f), AnimalParts.Round, shell, new(1f, 0.5f, 1.2f));
        mesh.Rigid(body, AnimalParts.Round, belly, new(0f, -0.1f, 0f), new(0.9f, 0.18f, 1.1f), Vector3.Zero);
        // Raised plates on the dome.
        mesh.Rigid(body, Shapes.Lump(3, 0.1f), plate, new(0f, 0.2f, 0f), new(0.4f, 0.14f, 0.45f), Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            // The half step puts the plates on the diagonals: i = 0 is 45 degrees, so x is about
            // 0.21 and z about 0.25.
            var around = Shapes.Around(i + 0.5f, 4);
            mesh.Rigid(body, Shapes.Lump(11 + i, 0.1f), plate, new(around.X * 0.3f, 0.14f, around.Z * 0.36f), new(0.28f, 0.12f, 0.3f), Vector3.Zero);
        }
        var head = AnimalParts.Part(mesh, "Head", body, new(0f, 0.02f, 0.62f), AnimalParts.Round, skin, new(0.3f, 0.26f, 0.34f), bend: 0.12f);
        AnimalParts.Eyes(mesh, head, 0.1f, 0.05f, 0.12f, 0.06f);
        var rig = new AnimalRig(body, head, 0.6f);
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side < 0 ? "L" : "R";
            for (var end = -1; end <= 1; end += 2)
            {
                var e = end > 0 ? "Front" : "Back";
                var leg = AnimalParts.Leg(mesh, "Leg" + e + "." + s, body, new(0.36f * side, -0.1f, 0.36f * end), 0.18f, 0.09f, skin, skin, 1.3f);
                // The product gives diagonal legs the same sign: front left and back right get -1,
                // the other two +1.
                rig.Legs.Add((leg, side * end, end > 0));
            }
        }
        rig.Tail.AddRange(AnimalParts.Chain(mesh, "Tail", body, new(0f, -0.05f, -0.58f), 1, 0.14f, 0.05f, 0.01f, skin, new(-110f, 0f, 0f)));
        AnimalClips.AddZoneSet(m, rig, walks: true, swims: true);
        return m;
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A wooden crate half a unit across standing on the origin: plank faces inside a lighter frame with a cross brace on each side.</summary>
internal static class CrateModel
{
    private const float Size = 0.5f;
    private const float Beam = 0.06f;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Crate");
        var boards = m.Material("Boards", new Color(0.62f, 0.44f, 0.27f));
        var frame = m.Material("Frame", new Color(0.76f, 0.57f, 0.37f));
        var crate = m.Node("Crate", null, new(0f, Size / 2f, 0f));
        crate.Draw(boards).Add(Shapes.Cube, Vector3.Zero, Vector3.Zero, new(Size - 0.02f, Size - 0.02f, Size - 0.02f));

        var edges = crate.Draw(frame);
        float h = Size / 2f - Beam / 2f;
        for (int a = -1; a <= 1; a += 2)
        {
            for (int b = -1; b <= 1; b += 2)
            {
                edges.Add(Shapes.Cube, new(a * h, 0f, b * h), Vector3.Zero, new(Beam, Size, Beam));
                edges.Add(Shapes.Cube, new(0f, a * h, b * h), Vector3.Zero, new(Size, Beam, Beam));
                edges.Add(Shapes.Cube, new(a * h, b * h, 0f), Vector3.Zero, new(Beam, Beam, Size));
            }
        }
        // One diagonal brace on each side face, standing just proud of the boards.
        float diagonal = (Size - Beam) * MathF.Sqrt(2f);
        float proud = Size / 2f - 0.005f;
        for (int side = 0; side < 4; side++)
        {
            var turn = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            var brace = Matrix4x4.CreateScale(diagonal, Beam * 0.8f, 0.03f) * Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 0f, proud) * turn;
            edges.Add(Shapes.Cube, brace);
        }
        return m;
    }
}

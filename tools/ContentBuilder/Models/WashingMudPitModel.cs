using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>
/// The shallow pit the elephant is washed in: a low bank of wet sand ringed by stones, and the pit's floor ("Surface"),
/// whose material the washing coats in mud by its "_MudAmount".
/// </summary>
internal static class WashingMudPitModel
{
    public const string Name = "WashingMudPit";
    public const string SurfaceNode = "Surface";
    private const int Sides = 14;
    private const int Stones = 11;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder(Name);
        var bank = m.Material("WetSand", new Color(0.72f, 0.6f, 0.42f));
        var floor = m.Material("PitFloor", new Color(0.8f, 0.69f, 0.5f));
        var stone = m.Material("Stone", new Color(0.58f, 0.55f, 0.5f));
        m.Part("Bank", null, Vector3.Zero, Shapes.Frustum(1.75f, 1.6f, 0.06f, Sides), bank, Vector3.One);
        m.Part(SurfaceNode, null, new(0f, 0.062f, 0f), Shapes.Disc([0.5f, 1f, 1.5f], Sides), floor, Vector3.One);
        for (int i = 0; i < Stones; i++)
        {
            float a = 2f * MathF.PI * (i + 0.3f * (i % 2)) / Stones;
            float size = 0.16f + 0.05f * (i % 3);
            m.Part("Stone" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), null, new(MathF.Cos(a) * 1.68f, 0.05f, MathF.Sin(a) * 1.68f),
                Shapes.Lump(31 + i, 0.18f), stone, new(size, size * 0.6f, size * 0.85f), new(0f, i * 37f, 0f));
        }
        return m;
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A faceted grey boulder with a pebble beside it, resting on the origin.</summary>
internal static class RockModel
{
    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("Rock");
        var stone = m.Material("Stone", new Color(0.6f, 0.6f, 0.62f));
        var darkStone = m.Material("DarkStone", new Color(0.48f, 0.48f, 0.51f));
        m.Part("Boulder", null, new(0f, 0.1f, 0f), Shapes.Lump(5, 0.16f), stone, new(0.62f, 0.36f, 0.5f));
        m.Part("Pebble", null, new(0.36f, 0.04f, -0.16f), Shapes.Lump(9, 0.2f), darkStone, new(0.2f, 0.12f, 0.17f), new(0f, 40f, 0f));
        return m;
    }
}

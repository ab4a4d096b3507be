using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A leaning palm about 3.8 tall on the origin: a ringed trunk that curves as it rises, a crown of drooping fronds and coconuts.</summary>
internal static class PalmTreeModel
{
    private const int Rings = 5;
    private const float RingHeight = 0.72f;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("PalmTree");
        var bark = m.Material("Bark", new Color(0.56f, 0.41f, 0.27f));
        var darkBark = m.Material("DarkBark", new Color(0.47f, 0.33f, 0.21f));
        var leaf = m.Material("Leaf", new Color(0.24f, 0.6f, 0.25f));
        var lightLeaf = m.Material("LightLeaf", new Color(0.33f, 0.69f, 0.3f));
        var coconut = m.Material("Coconut", new Color(0.42f, 0.28f, 0.15f));

        // Each ring hangs off the one below and leans a little further, so the trunk curves as one piece.
        var trunk = m.Node("Trunk", null, Vector3.Zero, new(0f, 0f, -3f));
        var joint = trunk;
        for (int i = 0; i < Rings; i++)
        {
            float bottom = 0.17f - 0.014f * i;
            var ring = i == 0 ? trunk : m.Node("Trunk." + i, joint, new(0f, RingHeight, 0f), new(0f, 0f, -4f));
            ring.Draw(i % 2 == 0 ? bark : darkBark).Add(Shapes.Frustum(bottom, bottom - 0.02f, RingHeight, 10), Matrix4x4.Identity);
            joint = ring;
        }
        // Level the crown again so the fronds spread flat whatever the lean.
        var crown = m.Node("Crown", joint, new(0f, RingHeight, 0f), new(0f, 0f, 3f + 4f * (Rings - 1)));
        const int fronds = 8;
        for (int i = 0; i < fronds; i++)
        {
            float length = i % 2 == 0 ? 1.9f : 1.6f;
            m.Part("Frond." + i, crown, Vector3.Zero, Shapes.Frond(length, 0.38f, 0.6f, 8), i % 2 == 0 ? leaf : lightLeaf, Vector3.One, default, new(-8f, i * 360f / fronds + 10f, 0f));
        }
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            m.Part("Coconut." + i, crown, new(0.13f * MathF.Cos(a), -0.1f, 0.13f * MathF.Sin(a)), Shapes.Sphere, coconut, new(0.19f, 0.2f, 0.19f));
        }
        return m;
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.ContentBuilder;

/// <summary>A treehouse room open towards -Z: a plank floor 8 wide and 6 deep with its top at y = 0, three plank walls 4 high, a round window, a beam and a rug.</summary>
internal static class TreehouseRoomModel
{
    private const float Width = 8f;
    private const float Depth = 6f;
    private const float Height = 4.2f;
    private const float CentreZ = 1f;

    public static ModelBuilder Build()
    {
        var m = new ModelBuilder("TreehouseRoom");
        var floorLight = m.Material("FloorLight", new Color(0.66f, 0.47f, 0.32f));
        var floorDark = m.Material("FloorDark", new Color(0.58f, 0.4f, 0.27f));
        var wallLight = m.Material("WallLight", new Color(0.88f, 0.76f, 0.58f));
        var wallDark = m.Material("WallDark", new Color(0.82f, 0.7f, 0.52f));
        var beam = m.Material("Beam", new Color(0.5f, 0.34f, 0.22f));
        var sky = m.Material("Sky", new Color(0.62f, 0.85f, 0.97f));
        var rug = m.Material("Rug", new Color(0.72f, 0.32f, 0.28f));
        var rugBorder = m.Material("RugBorder", new Color(0.9f, 0.72f, 0.4f));

        // Planks alternate in shade so the boards read without a texture.
        var floor = m.Node("Floor", null, new(0f, 0f, CentreZ));
        const int floorPlanks = 12;
        float plank = Width / floorPlanks;
        for (int i = 0; i < floorPlanks; i++)
            floor.Draw(i % 2 == 0 ? floorLight : floorDark).Add(Shapes.Cube, new(-Width / 2f + plank * (i + 0.5f), -0.1f, 0f), Vector3.Zero, new(plank - 0.015f, 0.2f, Depth));
        // A joist under the boards, so the gaps between them show dark wood rather than the sky.
        floor.Draw(beam).Add(Shapes.Cube, new(0f, -0.14f, 0f), Vector3.Zero, new(Width, 0.2f, Depth));

        Wall(m, "BackWall", new(0f, Height / 2f, CentreZ + Depth / 2f + 0.1f), 0f, Width, wallLight, wallDark);
        Wall(m, "LeftWall", new(-Width / 2f - 0.1f, Height / 2f, CentreZ), -90f, Depth, wallLight, wallDark);
        Wall(m, "RightWall", new(Width / 2f + 0.1f, Height / 2f, CentreZ), 90f, Depth, wallLight, wallDark);

        var window = m.Node("Window", null, new(1.9f, 2.5f, CentreZ + Depth / 2f - 0.01f));
        window.Draw(beam).Add(Shapes.Cylinder, Vector3.Zero, new(90f, 0f, 0f), new(1.3f, 0.04f, 1.3f));
        window.Draw(sky).Add(Shapes.Cylinder, new(0f, 0f, -0.02f), new(90f, 0f, 0f), new(1.1f, 0.04f, 1.1f));
        window.Draw(beam).Add(Shapes.Cube, new(0f, 0f, -0.07f), Vector3.Zero, new(1.1f, 0.06f, 0.04f));
        window.Draw(beam).Add(Shapes.Cube, new(0f, 0f, -0.07f), Vector3.Zero, new(0.06f, 1.1f, 0.04f));

        var beams = m.Node("Beams", null, new(0f, Height - 0.15f, CentreZ));
        beams.Draw(beam).Add(Shapes.Cube, new(0f, 0f, Depth / 2f - 0.15f), Vector3.Zero, new(Width, 0.3f, 0.3f));
        beams.Draw(beam).Add(Shapes.Cube, new(-Width / 2f + 0.15f, -Height / 2f + 0.15f, Depth / 2f - 0.15f), Vector3.Zero, new(0.3f, Height, 0.3f));
        beams.Draw(beam).Add(Shapes.Cube, new(Width / 2f - 0.15f, -Height / 2f + 0.15f, Depth / 2f - 0.15f), Vector3.Zero, new(0.3f, Height, 0.3f));

        var mat = m.Node("Rug", null, new(0f, 0.01f, 0.6f));
        mat.Draw(rugBorder).Add(Shapes.Cylinder, Vector3.Zero, Vector3.Zero, new(2.7f, 0.01f, 1.9f));
        mat.Draw(rug).Add(Shapes.Cylinder, new(0f, 0.006f, 0f), Vector3.Zero, new(2.4f, 0.01f, 1.6f));
        return m;
    }

    /// <summary>A wall of upright planks centred on <paramref name="centre"/>, turned about Y so its local -Z faces the room, on a dark backing.</summary>
    private static void Wall(ModelBuilder m, string name, Vector3 centre, float yaw, float width, string light, string dark)
    {
        var wall = m.Node(name, null, centre, new(0f, yaw, 0f));
        int planks = (int)MathF.Round(width / 0.5f);
        float plank = width / planks;
        for (int i = 0; i < planks; i++)
            wall.Draw(i % 2 == 0 ? light : dark).Add(Shapes.Cube, new(-width / 2f + plank * (i + 0.5f), 0f, 0f), Vector3.Zero, new(plank - 0.02f, Height, 0.2f));
        wall.Draw("Beam").Add(Shapes.Cube, new(0f, 0f, 0.06f), Vector3.Zero, new(width, Height, 0.2f));
    }
}

using System.Numerics;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>A field of props like the island's placeholders: a few shapes and colours repeated, spread before one camera under one light.</summary>
public static class RenderCostScene
{
    private static readonly PrimitiveShape[] s_shapes = [PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Sphere, PrimitiveShape.Cube];

    private static readonly Color[] s_colors =
    [
        new(0.45f, 0.3f, 0.18f), new(0.2f, 0.55f, 0.2f), new(0.3f, 0.65f, 0.25f), new(0.6f, 0.6f, 0.62f), new(0.9f, 0.8f, 0.55f),
    ];

    /// <summary>Builds <paramref name="renderers"/> props on a square grid filling the camera's view, about a tenth of them behind it.</summary>
    /// <returns>The root the props hang under.</returns>
    public static GameObject Build(World world, int renderers, PrimitiveShape? only = null)
    {
        var field = world.CreateGameObject("Field");
        var camera = world.CreateGameObject<Camera>("Camera");
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 200f;
        camera.Transform.Position = new Vector3(0f, 18f, -30f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var light = world.CreateGameObject<Light>("Light");
        light.Transform.LookAt(new Vector3(0.4f, -1f, 0.3f));
        int side = (int)MathF.Ceiling(MathF.Sqrt(renderers));
        float spacing = 50f / side;
        for (int i = 0; i < renderers; i++)
        {
            var r = world.CreateGameObject<MeshRenderer>("Prop", field.Transform);
            r.Shape = only ?? s_shapes[i % s_shapes.Length];
            r.Color = s_colors[i * 7 % s_colors.Length];
            int x = i % side, z = i / side;
            r.Transform.LocalPosition = new Vector3((x - side * 0.5f) * spacing, 0.5f, (z - side * 0.1f) * spacing);
            r.Transform.LocalScale = new Vector3(spacing * 0.5f);
            r.Transform.LocalEulerAngles = new Vector3(0f, i * 37 % 360, 0f);
            r.GameObject.IsStatic = true;
        }
        return field;
    }
}

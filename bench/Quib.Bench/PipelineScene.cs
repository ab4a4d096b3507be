/*
 * Builds a repeatable test scene for the benches: one camera, one main light and a grid of
 * primitive meshes, with the game's pipeline installed on the given world. Everything is derived
 * from constants and the renderer's index, so two builds with the same count are laid out alike
 * and their timings can be compared. Build returns the pipeline, which a caller may dispose;
 * SetDepthOfField works on a world already built.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>An island-sized field of renderers drawn by the game's pipeline: a bent camera with depth of field, the main light, sky and fog.</summary>
public static class PipelineScene
{
    public const int Renderers = 2000;

    /// <summary>Switches the camera's depth of field.</summary>
    public static void SetDepthOfField(World world, bool enabled)
    {
        foreach (var camera in world.Registry<Camera>().Items)
        {
            // Cameras without CameraSettings are passed over.
            if (camera.GetComponent<CameraSettings>() is { } settings)
                settings._cameraData._enablePostprocessing = enabled;
        }
    }

    /// <summary>Fills <paramref name="world"/> and installs the pipeline on it.</summary>
    public static CustomRenderPipeline Build(World world, int renderers = Renderers)
    {
        var pipeline = GameRenderPipeline.Install(world);
        var camera = world.CreateGameObject<Camera>("Camera");
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 200f;
        camera.Transform.Position = new Vector3(0f, 14f, -30f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var settings = camera.GameObject.AddComponent<CameraSettings>();
        settings._camera = camera;
        settings._worldBendFactor = new Vector4(0f, -0.00012f, 0f, 1f);
        settings._farClipPlane = 150f;
        settings._cameraData = new CameraData(true) { _focusDistance = 35f, _focusDepth = 30f, _blurFadeSize = 10f, _samples = 6, _pixelSkip = 2 };

        var sun = world.CreateGameObject<CustomMainLight>("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        sun._lightSettings = new DirectionalLightSettings { _lightColor = new Color(1f, 0.96f, 0.88f), _lightIntensity = 0.9f, _ambientColor = new Color(0.46f, 0.49f, 0.57f), _ambientColorIntensity = 1f };
        sun._skySettings = new SkySettings { _skyColor = new Color(0.56f, 0.8f, 0.95f), _fogColor = new Color(0.7f, 0.85f, 0.95f), _fogStartDistance = 30f, _fogEndDistance = 120f };

        // The smallest square grid that holds them all: 2,000 renderers need 45 columns, since 44
        // x 44 is only 1,936. The last row is then part filled, with 20.
        int side = (int)MathF.Ceiling(MathF.Sqrt(renderers));
        for (int i = 0; i < renderers; i++)
        {
            var r = world.CreateGameObject<MeshRenderer>("Prop " + i);
            // Shape repeats every 4 props and colour every 15, so the mix of both repeats every
            // 60.
            r.Shape = (PrimitiveShape)(i % 4);
            r.Color = new Color(0.3f + 0.1f * (i % 5), 0.5f, 0.35f + 0.1f * (i % 3));
            // The remainder picks the column, centred on x = 0, and the whole quotient picks the
            // row, going away from the camera. With 45 columns, prop 0 is at (-49.5, 0.5, -20) and
            // prop 1999 at about (-7.7, 0.5, 76.8).
            r.Transform.Position = new Vector3((i % side - side * 0.5f) * 2.2f, 0.5f, (i / side) * 2.2f - 20f);
            r.Transform.LocalScale = new Vector3(0.9f);
        }
        return pipeline;
    }
}

/*
 * Draws a red cube against a blue sky through the installed pipeline and checks two screenshot
 * pixels, one on the cube and one in a corner. The scene is rebuilt in a new world for each
 * depth-of-field setting, while one window serves them all. Within a pass the camera and light are
 * configured first, then one frame is stepped and a second is captured by the shared screenshot
 * helper.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Smoke.Tests;

/// <summary>The game's pipeline in a real window: the forward pass, the light and fog, and the depth-of-field chain reaching the screen.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class WindowedPipelineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-pipeline-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_pipeline_draws_the_lit_scene_with_and_without_depth_of_field()
    {
        using var window = RaylibWindow.Open("Quib pipeline", 320, 240);
        // -1 passes false to CameraData and is clamped to 0 samples; the others pass true with
        // their own count, so 0 samples is tried both ways.
        foreach (int samples in new[] { -1, 0, 1, 8 })
        {
            var world = new World(1);
            var device = new RaylibRenderDevice();
            using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
            window.UpdateScreen(world.Screen);
            using var pipeline = GameRenderPipeline.Install(world);
            var camera = world.CreateGameObject<Camera>("camera");
            camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
            camera.Transform.Position = new Vector3(0f, 0f, -5f);
            var settings = camera.GameObject.AddComponent<CameraSettings>();
            settings._camera = camera;
            settings._farClipPlane = 100f;
            settings._cameraData = new CameraData(samples >= 0) { _samples = Math.Max(samples, 0), _pixelSkip = 2, _focusDistance = 5f, _focusDepth = 4f };
            var sun = world.CreateGameObject("sun").AddComponent<CustomMainLight>();
            sun._lightSettings._lightColor = Quib.Engine.Color.White;
            sun._lightSettings._lightIntensity = 1f;
            // Fog starts 50 units away and the cube is about 5 from the camera, so the white fog
            // leaves its red alone.
            sun._skySettings = new SkySettings { _skyColor = new Quib.Engine.Color(0f, 0f, 1f), _fogColor = Quib.Engine.Color.White, _fogStartDistance = 50f, _fogEndDistance = 60f };
            // Switching off and on enables the light again with the settings above in place;
            // AddComponent ran before they were assigned.
            sun.Enabled = false;
            sun.Enabled = true;
            sun.Transform.LookAt(new Vector3(0f, 0f, 1f));
            var cube = world.CreateGameObject<MeshRenderer>("cube");
            cube.Color = new Quib.Engine.Color(1f, 0f, 0f);
            cube.Transform.Position = new Vector3(-1.5f, 0f, 0f);
            host.Step();

            var pixel = Shot(window, host, device, $"dof{samples}.png");
            // 50 pixels left of the centre column, x = 110, falls on the cube placed at x = -1.5.
            var left = pixel(320 / 2 - 50, 120);
            Assert.True(left.R > 60 && left.G < 40 && left.B < 60, $"cube with {samples} samples: {left}");
            var corner = pixel(4, 4);
            Assert.True(corner.B > 200 && corner.R < 20, $"sky with {samples} samples: {corner}");
        }
    }

    private Func<int, int, Color32> Shot(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string name) =>
        WindowShots.Take(window, host, device, Path.Combine(_folder, name));
}

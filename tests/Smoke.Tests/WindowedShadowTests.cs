/*
 * Compares ground brightness, or whole images, in screenshots of small scenes lit by a directional
 * light or a lamp. The pipeline is installed first, because the LOD manager is built on it and the
 * shadow manager on that. Lights get their settings and are then switched off and on; the scenes
 * with a directional shadow also call EnableShadowLOD and run a few frames with the LOD update
 * before the picture is taken. Screenshots go to a temporary folder that belongs to one test
 * instance.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Smoke.Tests;

/// <summary>The shadow maps in a real window: a caster darkens the ground under it at High and not at Low.</summary>
[Collection(nameof(RealWindowCollection))]
public sealed class WindowedShadowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the tests get separate folders and cannot
    /// overwrite each other's pictures.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-shadows-").FullName;

    /// <summary>
    /// Recursive, because the folder still holds the screenshots and a plain delete throws on a
    /// folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_caster_darkens_the_ground_below_it_at_high_quality_and_not_at_low()
    {
        using var window = RaylibWindow.Open("Quib shadows", 320, 240);
        // The two passes differ only in the low-quality keyword and the shadow distance, so dark
        // ground seen only at High comes from the shadow and not from the view or the scene.
        foreach (bool low in new[] { false, true })
        {
            var world = new World(1);
            var device = new RaylibRenderDevice();
            using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
            window.UpdateScreen(world.Screen);
            // Using declarations are disposed in reverse order at the end of each pass: the shadow
            // manager, then the pipeline, then the host, while the window stays open.
            using var pipeline = GameRenderPipeline.Install(world);
            var lod = new LODManager(world, pipeline);

            using var shadows = new ShadowLODManager(lod);
            if (low)
                world.Rendering.Globals.EnableKeyword(Quib2.Game.QualitySettings.QualitySettingsManager.LowQualityKeyword);

            var camera = world.CreateGameObject<Camera>("camera");
            camera.BackgroundColor = new Quib.Engine.Color(0.5f, 0.7f, 1f);
            camera.Transform.Position = new Vector3(0f, 6f, -6f);
            camera.Transform.LookAt(Vector3.Zero);
            var sun = world.CreateGameObject("sun").AddComponent<CustomMainLight>();
            // A pitch of 55 degrees shifts a shadow by height / tan 55, so the caster's centre at
            // 1.5 lands about 1.05 units away from the spot under it, and the yaw of 180 turns
            // that shift towards the camera.
            sun.Transform.EulerAngles = new Vector3(55f, 180f, 0f);
            sun._lightSettings = new DirectionalLightSettings { _lightColor = Quib.Engine.Color.White, _lightIntensity = 0.6f, _ambientColor = new Quib.Engine.Color(0.3f, 0.3f, 0.3f), _ambientColorIntensity = 1f };
            sun._skySettings = new SkySettings { _skyColor = camera.BackgroundColor, _fogColor = Quib.Engine.Color.White, _fogStartDistance = 50f, _fogEndDistance = 60f };
            sun._shadowRenderCamera = camera;
            sun._shadowSettings = new DirectionalLightShadowSettings
            {
                _shadowsEnabled = true, _size = 6f, _farClipPlane = 10f, _resolutionX = 512, _resolutionY = 512, _normalBias = 1f, _slopeBias = 0.002f,
            };
            // Enables the light again now that its settings and shadow camera are assigned.
            sun.Enabled = false;
            sun.Enabled = true;
            var ground = world.CreateGameObject<MeshRenderer>("ground");
            ground.Transform.LocalScale = new Vector3(10f, 0.1f, 10f);
            // With a thickness of 0.1, a centre at -0.05 puts the top of the ground at y = 0.
            ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
            var caster = world.CreateGameObject<MeshRenderer>("caster");
            caster.Color = new Quib.Engine.Color(1f, 0f, 0f);
            caster.Transform.Position = new Vector3(0f, 1.5f, 0f);
            caster.GameObject.AddComponent<ShadowCasterComponent>();
            // At Low the island's quality rows give a shadow distance of 0.
            shadows.EnableShadowLOD(camera, low ? 0f : 10000f, camera.Transform);
            // Each round draws a frame and then runs the LOD update, so what the last update
            // changes is first drawn in the screenshot's own frame.
            for (int i = 0; i < 3; i++)
            {
                host.Step();
                lod.OnUpdate();
            }

            var pixel = Shot(window, host, device, low ? "low.png" : "high.png");
            // The sun shines toward the camera, so the floating caster's shadow lies nearer the camera than the caster.
            var below = Gray(pixel(160, 140));
            // Same row as the point below the caster but 100 pixels to the left, clear of the
            // shadow. At High, an open value of 150 needs the shaded one under 120.
            var open = Gray(pixel(60, 140));
            if (low)
                Assert.True(Math.Abs(below - open) < 12, $"at Low the ground is evenly lit: {below} below the caster, {open} in the open");
            else
                Assert.True(below < open * 0.8f, $"at High the caster's shadow darkens the ground: {below} below it, {open} in the open");
        }
    }

    /// <summary>
    /// Draws the same four casters twice and requires matching images: first each with its own
    /// mesh, then two static and two sharing a mesh. Batching may change only how the shadow map
    /// gets filled, so a visible difference is a failure.
    /// </summary>
    [DisplayFact]
    public void Static_casters_kept_from_an_earlier_frame_and_props_drawn_instanced_shade_as_casters_drawn_one_by_one_each_frame()
    {
        using var window = RaylibWindow.Open("Quib shadow batches", 320, 240);
        // Null during the first pass, which fills it; the second pass compares its own picture
        // against it.
        Func<int, int, Color32>? oneByOne = null;
        foreach (bool batched in new[] { false, true })
        {
            var world = new World(1);
            var device = new RaylibRenderDevice();
            using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
            window.UpdateScreen(world.Screen);
            using var pipeline = GameRenderPipeline.Install(world);
            var lod = new LODManager(world, pipeline);
            using var shadows = new ShadowLODManager(lod);
            var camera = world.CreateGameObject<Camera>("camera");
            camera.BackgroundColor = new Quib.Engine.Color(0.5f, 0.7f, 1f);
            camera.Transform.Position = new Vector3(0f, 6f, -6f);
            camera.Transform.LookAt(Vector3.Zero);
            var sun = world.CreateGameObject("sun").AddComponent<CustomMainLight>();
            sun.Transform.EulerAngles = new Vector3(55f, 160f, 0f);
            sun._lightSettings = new DirectionalLightSettings { _lightColor = Quib.Engine.Color.White, _lightIntensity = 0.6f, _ambientColor = new Quib.Engine.Color(0.3f, 0.3f, 0.3f), _ambientColorIntensity = 1f };
            sun._skySettings = new SkySettings { _skyColor = camera.BackgroundColor, _fogColor = Quib.Engine.Color.White, _fogStartDistance = 50f, _fogEndDistance = 60f };
            sun._shadowRenderCamera = camera;
            sun._shadowSettings = new DirectionalLightShadowSettings
            {
                _shadowsEnabled = true, _size = 6f, _farClipPlane = 10f, _resolutionX = 512, _resolutionY = 512, _normalBias = 1f, _slopeBias = 0.002f,
            };
            sun.Enabled = false;
            sun.Enabled = true;
            var ground = world.CreateGameObject<MeshRenderer>("ground");
            ground.Transform.LocalScale = new Vector3(10f, 0.1f, 10f);
            ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
            var cube = PrimitiveMeshes.Shared(PrimitiveShape.Cube);
            var places = new[] { new Vector3(-2f, 1.5f, 0f), new Vector3(0f, 1f, 1f), new Vector3(2f, 1.5f, 0f), new Vector3(0.5f, 2f, -1.5f) };
            for (int i = 0; i < places.Length; i++)
            {
                var caster = world.CreateGameObject<MeshRenderer>("caster " + i);
                caster.Transform.Position = places[i];
                // Different turns give the casters different silhouettes, from no rotation at i =
                // 0 to 90 and 60 degrees at i = 3, so one drawn with another's rotation would show
                // in the image.
                caster.Transform.EulerAngles = new Vector3(0f, 30f * i, 20f * i);
                // One by one: each has a mesh of its own and moves; batched: the first two are static (kept), the others share one mesh.
                if (batched)
                    caster.GameObject.IsStatic = i < 2;
                else
                    caster.Mesh = new Mesh("cube " + i, cube.Vertices.ToArray(), cube.Normals.ToArray(), cube.Triangles.ToArray(), cube.UV.ToArray(), cube.Colors.ToArray());
                caster.GameObject.AddComponent<ShadowCasterComponent>();
            }
            shadows.EnableShadowLOD(camera, 10000f, camera.Transform);
            // Three frames here and one for the screenshot make four, yet RedrawCount is expected
            // to be 1 when batched: the static depth is drawn once and reused. Without static
            // casters it stays 0.
            for (int i = 0; i < 3; i++)
            {
                host.Step();
                lod.OnUpdate();
            }

            var pixel = Shot(window, host, device, batched ? "batched.png" : "one-by-one.png");
            // The shot's map starts from the static casters' depth drawn frames before, copied in.
            Assert.Equal(batched ? 1 : 0, pipeline.DirectionalLightShadowPass.KeptCasters.RedrawCount);
            if (oneByOne is null)
            {
                // The delegate keeps the loaded image, so it can still be read after this pass's
                // world and host are gone.
                oneByOne = pixel;
                continue;
            }
            int differing = 0;
            for (int y = 0; y < 240; y++)
            {
                for (int x = 0; x < 320; x++)
                {
                    Color32 a = oneByOne(x, y), b = pixel(x, y);
                    // A pixel counts when its largest channel difference exceeds 2: a red of 100
                    // against 102 passes, while 100 against 103 counts.
                    if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 2)
                        differing++;
                }
            }
            Assert.True(differing == 0, $"{differing} pixels differ between the casters drawn one by one and batched");
        }
    }

    [DisplayFact]
    public void A_lamp_above_a_caster_shades_the_ground_under_it()
    {
        using var window = RaylibWindow.Open("Quib lamp shadows", 320, 240);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        using var pipeline = GameRenderPipeline.Install(world);
        using var shadows = new ShadowLODManager(new LODManager(world, pipeline));
        var camera = world.CreateGameObject<Camera>("camera");
        camera.BackgroundColor = new Quib.Engine.Color(0.5f, 0.7f, 1f);
        camera.Transform.Position = new Vector3(0f, 6f, -6f);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = world.CreateGameObject("sun").AddComponent<CustomMainLight>();
        // With the sun at zero intensity, only the 0.2 ambient and the lamp light the ground, so
        // the dark patch has to come from the lamp's shadow.
        sun._lightSettings = new DirectionalLightSettings { _lightIntensity = 0f, _ambientColor = new Quib.Engine.Color(0.2f, 0.2f, 0.2f), _ambientColorIntensity = 1f };
        sun._skySettings = new SkySettings { _skyColor = camera.BackgroundColor, _fogColor = Quib.Engine.Color.White, _fogStartDistance = 50f, _fogEndDistance = 60f };
        sun.Enabled = false;
        sun.Enabled = true;
        // Its z axis points down, so the ground below lies in the middle of the front map.
        var lamp = world.CreateGameObject("lamp").AddComponent<CustomPointLight>();
        // The caster's centre at 1.5 is halfway between the lamp at 3 and the ground, on the
        // straight line down to the origin.
        lamp.Transform.Position = new Vector3(0f, 3f, 0f);
        lamp.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        lamp._lightSettings = new PointLightSettings { _lightColor = Quib.Engine.Color.White, _lightIntensity = 8f };
        lamp._shadowSettings = new PointLightShadowSettings { _shadowsEnabled = true, _shadowMapResolution = 256, _farClipPlane = 10f, _normalBias = 0.02f };
        lamp.Enabled = false;
        lamp.Enabled = true;
        var ground = world.CreateGameObject<MeshRenderer>("ground");
        ground.Transform.LocalScale = new Vector3(10f, 0.1f, 10f);
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var caster = world.CreateGameObject<MeshRenderer>("caster");
        caster.Transform.Position = new Vector3(0f, 1.5f, 0f);
        caster.GameObject.AddComponent<ShadowCasterComponent>();
        host.Step();

        var pixel = Shot(window, host, device, "lamp.png");
        // Nearer the lamp than the open ground to its side, so it would be the brighter of the two if nothing shaded it.
        var below = Gray(pixel(160, 120));
        var open = Gray(pixel(242, 120));
        Assert.True(below < open * 0.8f, $"the caster shades the lamp's light: {below} below it, {open} in the open");
    }

    /// <summary>
    /// Plain mean of the three channels, from 0 to 255; dividing by 3f keeps the fraction, so (100,
    /// 100, 101) gives about 100.33.
    /// </summary>
    private static float Gray(Color32 c) => (c.R + c.G + c.B) / 3f;

    private Func<int, int, Color32> Shot(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string name) =>
        WindowShots.Take(window, host, device, Path.Combine(_folder, name));
}

/*
 * Times one scene with its shadows off and then on in each round, and reports the difference as
 * the cost of the shadow passes. Run goes through this twice, for the sun alone and for the sun
 * with a lamp, each in a host and scene of its own made by Build. Shadows are switched through the
 * settings Build gave the lights, so both timings share the same objects. The return value is 1
 * when either variant's last round with shadows allocated, otherwise 0.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Bench;

/// <summary>The shadow passes' CPU cost headless: the same scene's frames with the sun's (and a lamp's) shadows on and off, and the bytes they allocate.</summary>
public static class ShadowPassFrames
{
    public const int Casters = 200;
    public const int WarmUpFrames = 300;
    public const int MeasuredFrames = 1000;
    public const int Rounds = 5;

    public static int Run(TextWriter output)
    {
        int result = 0;
        foreach (bool pointLight in new[] { false, true })
        {
            using var host = new EngineHost();
            var (sun, lamp, layer) = Build(host.World, pointLight);
            // Declared after the host, so it is disposed before the host it was built on.
            using var shadowLayer = layer;
            void Shadows(bool on)
            {
                sun._shadowSettings._shadowsEnabled = on;
                if (lamp is not null)
                    lamp._shadowSettings!._shadowsEnabled = on;
            }
            // Alternating rounds, the best of each kept: the machine is shared, and the JIT settles in the first ones.
            double offUs = double.MaxValue, onUs = double.MaxValue;
            long bytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
                Shadows(false);
                var (off, _) = FrameMeasurement.Run(host, WarmUpFrames, MeasuredFrames);
                Shadows(true);
                var (on, onBytes) = FrameMeasurement.Run(host, WarmUpFrames, MeasuredFrames);
                // The measured time is a total, so 500 ms over 1000 frames becomes 500 us per
                // frame. The minimum drops rounds slowed by other work, while the byte count is
                // replaced each round and ends as the last one's.
                offUs = Math.Min(offUs, off.TotalMilliseconds * 1000.0 / MeasuredFrames);
                onUs = Math.Min(onUs, on.TotalMilliseconds * 1000.0 / MeasuredFrames);
                bytes = onBytes;
            }
            string maps = pointLight ? "sun map + lamp's two maps" : "sun map";
            int drawn = ShadowCasterComponent.PotentialShadowCasters.Count;
            output.WriteLine($"shadows headless, {drawn} casters, {maps}: {onUs:F1} us/frame with shadows, {offUs:F1} without: the passes cost {onUs - offUs:F1} us/frame ({(onUs - offUs) / Casters:F2} us per caster); {(double)bytes / MeasuredFrames:F2} bytes/frame with shadows");
            if (bytes != 0)
                result = 1;
        }
        return result;
    }

    private static (CustomMainLight Sun, CustomPointLight? Lamp, ShadowLODManager Layer) Build(World world, bool pointLight)
    {
        var pipeline = GameRenderPipeline.Install(world);
        // Casters join the shadow sets through the shadow visibility layer; with no shadow system every one casts.
        var layer = new ShadowLODManager(new LODManager(world, pipeline));
        var camera = world.CreateGameObject<Camera>("Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -20f);
        camera.Transform.LookAt(Vector3.Zero);
        var sun = world.CreateGameObject("Sun").AddComponent<CustomMainLight>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun._shadowRenderCamera = camera;
        sun._shadowSettings = new DirectionalLightShadowSettings
        {
            _shadowsEnabled = true, _size = 20f, _farClipPlane = 30f, _resolutionX = 1024, _resolutionY = 1024, _normalBias = 1f, _slopeBias = 0.0015f,
        };
        // The component was added before its camera and settings were assigned. Switching it off
        // and on makes it go through enabling again with both in place, and the lamp below needs
        // the same order.
        sun.Enabled = false;
        sun.Enabled = true;
        CustomPointLight? lamp = null;
        if (pointLight)
        {
            lamp = world.CreateGameObject("Lamp").AddComponent<CustomPointLight>();
            lamp.Transform.Position = new Vector3(0f, 3f, 0f);
            lamp._lightSettings = new PointLightSettings { _lightColor = Color.White, _lightIntensity = 1f };
            lamp._shadowSettings = new PointLightShadowSettings { _shadowsEnabled = true, _shadowMapResolution = 256, _farClipPlane = 12f };
            lamp.Enabled = false;
            lamp.Enabled = true;
        }
        var ground = world.CreateGameObject<MeshRenderer>("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 0.1f, 40f);
        // 200 casters give a side of 15, the root 14.14 rounded up, so the last row is only partly
        // filled.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Casters));
        for (int i = 0; i < Casters; i++)
        {
            var caster = world.CreateGameObject<MeshRenderer>("Caster " + i);
            caster.Shape = i % 2 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Sphere;
            // Column and row come from the remainder and the integer quotient, shifted by 7 to
            // centre the grid: x runs from -17.5 to 17.5 and z from -17.5 to 15.
            caster.Transform.Position = new Vector3((i % side - side / 2) * 2.5f, 0.5f, (i / side - side / 2) * 2.5f);
            caster.GameObject.AddComponent<ShadowCasterComponent>();
        }
        return (sun, lamp, layer);
    }
}

/*
 * Times image-based-lighting captures in a real window by switching a source component off and on
 * and clocking only the switching on. Run builds the shared pipeline scene and steps it once, then
 * hands Measure a callback for each source that adds and configures the component. Measure owns
 * the temporary object and destroys it at the end, so one source is never timed beside another.
 * Without a display nothing is measured and the result is 2.
 */
using System.Diagnostics;
using Quib.Engine;
using Quib2.Game.Rendering.IBL;

namespace Quib.Bench;

/// <summary>One capture of each image-based-lighting source (six faces of the scene, then the reduction or the blur) in a window, over the 2,000-renderer scene.</summary>
public static class ImageBasedLightingCapture
{
    public const int Repeats = 5;

    public static int Run(TextWriter output)
    {
        if (!WindowDisplay.IsAvailable(out var reason))
        {
            output.WriteLine("no display: " + reason);
            return 2;
        }
        using var window = RaylibWindow.Open("Quib bench");
        var world = new World();
        using var host = new EngineHost(world, new ScriptedInputSource(), new RaylibRenderDevice(), 1f / 60f);
        window.UpdateScreen(world.Screen);
        using var pipeline = PipelineScene.Build(world);
        host.Step();
        var config = IBLShaders.CreateConfig();
        Measure(output, world, "irradiance 64 -> 32", go =>
        {
            var s = go.AddComponent<IBLIrradianceSource>();
            s._renderingConfig = config;
            s._cameraSettings._far = 200f;
            return s;
        });
        foreach (int size in new[] { 128, 256 })
        {
            Measure(output, world, "reflection " + size, go =>
            {
                var s = go.AddComponent<IBLReflectionSource>();
                s._renderingConfig = config;
                s._reflectionSize = size;
                s._cameraSettings._far = 200f;
                return s;
            });
        }
        return 0;
    }

    private static void Measure(TextWriter output, World world, string label, Func<GameObject, Component> add)
    {
        var go = world.CreateGameObject(label);
        // The object is inactive while the callback adds the component, because its config and
        // sizes are assigned only after AddComponent returns.
        go.SetActive(false);
        var source = add(go);
        double total = 0;
        // Repeats + 1 passes run: pass 0 is printed alone, and passes 1 to 5 make the mean, which
        // is why the divisor is Repeats.
        for (int i = 0; i <= Repeats; i++)
        {
            // Disabled before the object is activated, so activation cannot start the capture
            // outside the timed span.
            source.Enabled = false;
            go.SetActive(true);
            long start = Stopwatch.GetTimestamp();
            source.Enabled = true;
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The first capture also compiles the passes' programs.
            if (i > 0)
                total += elapsed;
            else
                output.WriteLine($"{label}: first capture {elapsed:F1} ms");
        }
        output.WriteLine($"{label}: {total / Repeats:F1} ms a capture, {PipelineScene.Renderers} renderers");
        world.Destroy(go);
    }
}

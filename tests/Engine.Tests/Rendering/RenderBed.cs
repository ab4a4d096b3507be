using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

/// <summary>A headless world whose null device records every call, with a camera at the origin looking along +Z.</summary>
internal sealed class RenderBed
{
    public RenderBed()
    {
        Device = new NullRenderDevice { RecordCalls = true };
        Host = new EngineHost(new World(1), new ScriptedInputSource(), Device, 1f / 60f);
        World.Screen.Width = 640;
        World.Screen.Height = 360;
        Camera = World.CreateGameObject<Camera>("camera");
    }

    public NullRenderDevice Device { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    public RenderSystem Rendering => World.Rendering;

    public MeshRenderer Renderer(string name, Vector3 position, Material? material = null, PrimitiveShape shape = PrimitiveShape.Cube)
    {
        var r = World.CreateGameObject<MeshRenderer>(name);
        r.Shape = shape;
        r.Transform.Position = position;
        if (material is not null)
            r.SharedMaterial = material;
        return r;
    }

    /// <summary>Runs one frame and returns the calls it made.</summary>
    public List<RenderDeviceCall> Frame()
    {
        Device.ClearCalls();
        Host.Step();
        return [.. Device.Calls];
    }

    /// <summary>What most test pipelines do first: cull the camera and draw into its target.</summary>
    public static CullingResults CullAndSetUp(RenderContext context, Camera camera)
    {
        Assert.True(camera.TryGetCullingParameters(out var p));
        var culled = context.Cull(ref p);
        context.SetupCameraProperties(camera);
        return culled;
    }

    /// <summary>Queues every culled renderer with the default pass, all queues and layers.</summary>
    public static void DrawAll(RenderContext context, CullingResults culled, Camera camera)
    {
        var drawing = new DrawingSettings(ShaderTagId.DefaultUnlit, new SortingSettings(camera));
        var filtering = FilteringSettings.DefaultValue;
        context.DrawRenderers(culled, ref drawing, ref filtering);
    }

    public static List<string> DrawnNames(IEnumerable<RenderDeviceCall> calls, World world) =>
        calls.Where(c => c.Kind == RenderDeviceCallKind.DrawMesh).Select(c => NameAt(world, c.Matrix)).ToList();

    private static string NameAt(World world, Matrix4x4 m)
    {
        var at = m.Translation;
        foreach (var r in world.Registry<Quib.Engine.Renderer>().Items)
        {
            if (Vector3.Distance(r.Transform.Position, at) < 1e-4f)
                return r.Name;
        }
        return "?";
    }
}

/*
 * Opens real raylib windows and checks the device by its counters, its upload handles, its log and
 * pixels read back from screenshots. The drawing tests share Scene, which builds a world, device,
 * host and camera, and Shot, which asks for a screenshot, steps the host once and returns a pixel
 * reader. TargetPipeline replaces the built-in drawing in one test to cover temporary targets, the
 * blit and the world bend. Compiling and drawing need the window's graphics context, so the window
 * is opened before the device is made.
 */
using System.Numerics;
using Quib.Engine;
using Raylib_cs;

namespace Quib.Engine.Tests.Rendering;

/// <summary>The raylib device in a real window: lit meshes, keyword permutations, render targets with a blit, and the world bend, read back from screenshots.</summary>
public sealed partial class WindowedRenderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own folder and shots of the
    /// same name do not meet.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-render-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // In this class: windows in one process must not open side by side.
    [WindowFact]
    public void Warming_a_variant_compiles_its_program_once_and_a_collection_reports_when_it_is_warm()
    {
        using var window = RaylibWindow.Open("Quib warm-up", 64, 64);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        var lit = Shader.Find("Quib/Lit")!;
        var collection = new ShaderVariantCollection(world.Rendering);
        collection.Add(new ShaderVariant(lit, 0, ["LOW_QUALITY"]));
        collection.Add(new ShaderVariant(lit, 0, ["ADDITIONAL_POINT_LIGHT"]));
        // The same keywords as the first entry: it counts as a third variant but needs no third
        // program.
        collection.Add(new ShaderVariant(lit, 0, ["LOW_QUALITY"]));
        int before = device.CompiledProgramCount;

        // Two of the three entries are warmed, so the collection is not done yet.
        Assert.False(collection.WarmUpProgressively(2));
        Assert.Equal(before + 2, device.CompiledProgramCount);
        Assert.True(collection.WarmUpProgressively(2));
        Assert.Equal(before + 2, device.CompiledProgramCount); // the same variant again compiles nothing
        Assert.Equal(3, collection.WarmedUpVariantCount);
        // With nothing left to warm, the call still reports true.
        Assert.True(collection.WarmUpProgressively(1));
    }

    [WindowFact]
    public void Warming_the_meshes_uploads_those_of_inactive_objects_so_their_first_sight_uploads_nothing()
    {
        using var window = RaylibWindow.Open("Quib mesh warm-up", 64, 64);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        var pooled = world.CreateGameObject("Pool");
        var mesh = new Mesh("pooled", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var renderer = world.CreateGameObject<MeshRenderer>("Member", pooled.Transform);
        renderer.Mesh = mesh;
        // Switched off after the renderer is attached, so the member is inactive through its
        // parent when the meshes are warmed.
        pooled.SetActive(false);

        Assert.Equal(1, world.Rendering.WarmUpMeshes());
        var uploaded = mesh.DeviceData;
        Assert.NotNull(uploaded);
        world.Rendering.WarmUpMeshes();
        Assert.Same(uploaded, mesh.DeviceData); // warming again uploads nothing more
    }

    [WindowFact]
    public void The_water_reflective_and_mud_variants_of_the_lit_shaders_compile()
    {
        using var window = RaylibWindow.Open("Quib variants", 64, 64);
        var world = new World(1);
        var device = new RaylibRenderDevice();
        using var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        var errors = new List<string>();
        // The test relies on compile failures being logged as errors: a variant that fails shows
        // up as an entry in this list.
        EngineLog.LogCallback listen = (message, _, type) =>
        {
            if (type == LogType.Error)
                errors.Add(message);
        };
        EngineLog.LogMessageReceivedThreaded += listen;
        try
        {
            var lit = Shader.Find("Quib/Lit")!;
            string[][] variants =
            [
                [BuiltinShaders.WaterKeyword],
                [BuiltinShaders.WaterKeyword, "ADDITIONAL_POINT_LIGHT"],
                [BuiltinShaders.WaterKeyword, "LOW_QUALITY"],
                [BuiltinShaders.IblKeyword, BuiltinShaders.ReflectiveKeyword],
                [BuiltinShaders.IblKeyword, BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword],
                [BuiltinShaders.IblKeyword, BuiltinShaders.IblBlendKeyword, BuiltinShaders.ReflectiveKeyword, BuiltinShaders.WaterKeyword, "SKIP_SHADOWS"],
                [BuiltinShaders.CubemapRenderKeyword, BuiltinShaders.WaterKeyword],
                [BuiltinShaders.MudKeyword],
                [BuiltinShaders.IblKeyword, BuiltinShaders.MudKeyword, BuiltinShaders.SkinnedKeyword],
            ];
            foreach (var keywords in variants)
                device.WarmUp(lit, 0, keywords);
            device.WarmUp(Shader.Find("Quib/LitTransparent")!, 0, [BuiltinShaders.IblKeyword, BuiltinShaders.WaterKeyword]);
        }
        finally
        {
            // The event is static and outlives the test; without this, later errors would still be
            // added to this list.
            EngineLog.LogMessageReceivedThreaded -= listen;
        }
        Assert.Empty(errors);
    }

    [WindowFact]
    public void The_window_device_draws_meshes_targets_and_the_bend_where_the_engine_says()
    {
        using var window = RaylibWindow.Open("Quib render", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out var device, out var camera);
        var world = host.World;
        camera.BackgroundColor = new Quib.Engine.Color(0f, 0f, 1f);
        var cube = world.CreateGameObject<MeshRenderer>("cube");
        cube.Color = new Quib.Engine.Color(1f, 0f, 0f);
        cube.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        var twin = world.CreateGameObject<MeshRenderer>("twin");
        twin.Color = cube.Color;
        twin.Transform.Position = new Vector3(1.5f, 0f, 0f);

        // Built-in drawing: two red lit cubes either side of the centre on the camera's blue, drawn as one instanced call.
        var first = Shot(window, host, device, "default.png");
        Assert.Equal(1, world.Rendering.DrawCallCount);
        var left = first(320 / 2 - 50, 120);
        Assert.True(left.R > 60 && left.G < 40 && left.B < 40, "cube " + left);
        var right = first(320 / 2 + 50, 120);
        Assert.True(right.R > 60 && right.G < 40 && right.B < 40, "instanced twin " + right);
        // Hidden for the shots that follow; first still reads the pixels it copied, so the corner
        // check below is not affected.
        twin.GameObject.SetActive(false);
        var corner = first(4, 4);
        Assert.True(corner.B > 200 && corner.R < 20, "background " + corner);

        // A pipeline drawing into a temporary target, copied to the screen: green clear, the cube still red.
        int colorId = Shader.PropertyToID("_TestColor");
        int depthId = Shader.PropertyToID("_TestDepth");
        var bend = Vector4.Zero;
        // The lambda captures the variable, not its value, so assigning bend later changes the
        // next frame without a new pipeline.
        world.Rendering.Pipeline = new TargetPipeline(colorId, depthId, () => bend);
        var viaTarget = Shot(window, host, device, "target.png");
        // The camera's background is blue, so green here shows that the picture came through the
        // pipeline's own target.
        var clear = viaTarget(300, 20);
        Assert.True(clear.G > 200 && clear.R < 20 && clear.B < 20, "target clear " + clear);
        var cubeThere = viaTarget(320 / 2 - 50, 120);
        Assert.True(cubeThere.R > 60 && cubeThere.G < 40, "cube through the target " + cubeThere);

        // The world bend lifts a far cube by (w × dz)³ along its vector; an unbent cube sits on the axis.
        cube.Transform.Position = new Vector3(0f, 0f, 5f);
        bend = new Vector4(0f, 1f, 0f, 0.1f);
        var bent = Shot(window, host, device, "bend.png");
        var onAxis = bent(160, 120);
        Assert.True(onAxis.G > 200, "the bent cube should have left the axis " + onAxis);
        // dz = 10, so the cube rises by 1 unit, about 21 pixels at that distance.
        var raised = bent(160, 99);
        Assert.True(raised.R > 60 && raised.G < 40, "bent cube " + raised);
    }

    /// <summary>
    /// Draws the first camera into temporary colour and depth targets, then copies the colour to
    /// the camera's target. The bend is a delegate, so each frame asks for its current value. It
    /// expects at least one camera.
    /// </summary>
    private sealed class TargetPipeline(int colorId, int depthId, Func<Vector4> bend) : RenderPipeline
    {
        protected internal override void Render(RenderContext context, IReadOnlyList<Camera> cameras)
        {
            var rendering = context.Rendering;
            var camera = cameras[0];
            var culled = RenderBed.CullAndSetUp(context, camera);
            var cmd = rendering.CommandBufferPool.Get("target");
            // Set in the buffer that runs before DrawAll, so the draws see this bend and this
            // light.
            cmd.SetGlobalVector(Shader.PropertyToID("_WorldBendFactor"), bend());
            cmd.SetGlobalVector(Shader.PropertyToID("_DirectionalLightColor"), new Vector4(1f, 1f, 1f, 1f));
            cmd.SetGlobalVector(Shader.PropertyToID("_DirectionalLightDirection"), new Vector4(0f, 0f, 1f, 0f));
            var size = camera.PixelRect;
            // No depth bits here, because depth goes to the second target.
            cmd.GetTemporaryRT(colorId, (int)size.Width, (int)size.Height, 0, FilterMode.Point);
            cmd.GetTemporaryRT(depthId, (int)size.Width, (int)size.Height, 24, FilterMode.Point, RenderTextureFormat.Depth);
            cmd.SetRenderTarget(colorId, depthId);
            cmd.ClearRenderTarget(true, true, new Quib.Engine.Color(0f, 1f, 0f));
            // Run now so that the targets are bound and cleared before the objects are drawn; any
            // later, the drawing would land elsewhere or be wiped.
            context.ExecuteCommandBuffer(cmd);
            RenderBed.DrawAll(context, culled, camera);
            // Emptied for reuse; otherwise the first commands would run again and clear the
            // drawing before the blit.
            cmd.Clear();
            cmd.Blit(colorId, BuiltinRenderTextureType.CameraTarget);
            cmd.ReleaseTemporaryRT(colorId);
            cmd.ReleaseTemporaryRT(depthId);
            context.ExecuteCommandBuffer(cmd);
            context.Submit();
            // Returned last, when both executions and Submit are over, because the pool may hand
            // it out again.
            rendering.CommandBufferPool.Release(cmd);
        }
    }

    /// <summary>
    /// Needs no window, as it only compares state values: first the defaults, then the first pass
    /// of the lit shader, in the order blend, depth write, depth test, cull.
    /// </summary>
    [Fact]
    public void Opaque_passes_test_and_write_depth_and_cull_back_faces()
    {
        var expected = (BlendMode.Opaque, true, true, CullMode.Back);

        Assert.Equal(expected, (ShaderRenderState.Default.Blend, ShaderRenderState.Default.DepthWrite, ShaderRenderState.Default.DepthTest, ShaderRenderState.Default.Cull));
        var lit = BuiltinShaders.Lit.Passes[0].State;
        Assert.Equal(expected, (lit.Blend, lit.DepthWrite, lit.DepthTest, lit.Cull));
    }

    [WindowFact]
    public void A_near_mesh_hides_a_far_one_whatever_the_drawing_order()
    {
        using var window = RaylibWindow.Open("Quib depth", 320, 240);
        using var host = Scene(window, new Vector3(0f, 0f, -5f), out var device, out _);
        var world = host.World;
        var near = world.CreateGameObject<MeshRenderer>("near");
        near.Color = new Quib.Engine.Color(1f, 0f, 0f);
        var far = world.CreateGameObject<MeshRenderer>("far");
        far.Color = new Quib.Engine.Color(0f, 1f, 0f);
        far.Transform.Position = new Vector3(0f, 0f, 2f);
        // Scaled up and further back, the green one also lies behind the centre pixel, so depth
        // must decide which colour wins there.
        far.Transform.LocalScale = new Vector3(3f);

        var centre = Shot(window, host, device, "depth.png")(160, 120);

        Assert.True(centre.R > 60 && centre.G < 40, "centre " + centre);
    }

    /// <summary>A world drawn by the window's device at a 60 Hz step, with a camera at <paramref name="cameraAt"/> looking along +Z.</summary>
    private static EngineHost Scene(RaylibWindow window, Vector3 cameraAt, out RaylibRenderDevice device, out Camera camera)
    {
        // The caller disposes the host; declared after the window, it is disposed first, while the
        // window is still open.
        var world = new World(1);
        device = new RaylibRenderDevice();
        var host = new EngineHost(world, new ScriptedInputSource(), device, 1f / 60f);
        window.UpdateScreen(world.Screen);
        camera = world.CreateGameObject<Camera>("camera");
        camera.Transform.Position = cameraAt;
        return host;
    }

    /// <summary>
    /// Draws one frame into a screenshot and returns a reader for its pixels. Every call steps the
    /// world once, so time moves on between shots.
    /// </summary>
    private Func<int, int, Raylib_cs.Color> Shot(RaylibWindow window, EngineHost host, RaylibRenderDevice device, string name)
    {
        string path = Path.Combine(_folder, name);
        // Only a request: the file is written during the step below, which is why its presence is
        // checked afterwards.
        device.RequestScreenshot(path);
        window.UpdateScreen(host.World.Screen);
        host.Step();
        Assert.True(File.Exists(path), "no screenshot was written");
        var image = Raylib.LoadImage(path);
        // The pixels are copied out because UnloadImage frees the image, while the returned reader
        // lives on. Rows follow each other: in a shot 320 wide, (160, 120) is at 120 × 320 + 160 =
        // 38560.
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        int w = image.Width;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = Raylib.GetImageColor(image, x, y);
        }
        Raylib.UnloadImage(image);
        // Screenshots run top-down; callers give y from the top as well.
        return (x, y) => pixels[y * w + x];
    }
}

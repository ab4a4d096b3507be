/*
 * Checks the render pipeline by what it sends to a null device that records its calls. The
 * constructor builds a pipeline on a headless host, so a drawing test only adds objects and
 * cameras, calls _host.Step() and reads _device.Calls. The two counters follow the pipeline's
 * events and show whether a frame was opened and closed. The culling and display tests run no
 * frame and call the pipeline's methods directly.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering;

public sealed class CustomRenderPipelineTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly NullRenderDevice _device;
    private readonly CustomRenderPipeline _pipeline;
    private int _preRenders;
    private int _postRenders;

    /// <summary>
    /// xUnit makes a new instance for each test, so the counters start at zero, but the static
    /// post-processing flag outlives the instance and has to be set each time. It is set before the
    /// pipeline is created.
    /// </summary>
    public CustomRenderPipelineTests()
    {
        // Quality tests elsewhere may have left a Medium or Low GPU's permission behind.
        PostProcessPass._supportsPostProcessing = true;
        _device = (NullRenderDevice)_host.World.Rendering.Device;
        _device.RecordCalls = true;
        _pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(_host.World.Rendering);
        _pipeline.PreRenderEvents += (_, _) => _preRenders++;
        _pipeline.PostRenderEvents += (_, _) => _postRenders++;
    }

    public void Dispose() => _pipeline.Dispose();

    private World World => _host.World;

    private Camera AddCamera(string name, Vector4? bend = null, CameraData? data = null)
    {
        var camera = World.CreateGameObject<Camera>(name);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // Camera data is used only inside this branch. A test that wants data but no bending
        // therefore passes (0, 0, 0, 1), the value a camera without settings draws with.
        if (bend is { } b)
        {
            var settings = camera.GameObject.AddComponent<CameraSettings>();
            settings._camera = camera;
            settings._worldBendFactor = b;
            settings._farClipPlane = 100f;
            if (data is { } d)
                settings._cameraData = d;
        }
        return camera;
    }

    /// <summary>Draws of the scene's renderers, leaving out the shadow-filtering test of the pipeline's first frame.</summary>
    private IEnumerable<RenderDeviceCall> SceneDraws() =>
        _device.Calls.Where(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && !c.Material!.Shader.Name.StartsWith("Hidden/", StringComparison.Ordinal));

    private void AddCube(Vector3 position)
    {
        var cube = World.CreateGameObject<MeshRenderer>("Cube");
        cube.Transform.Position = position;
    }

    [Fact]
    public void An_empty_camera_list_renders_nothing_and_raises_no_event()
    {
        _host.Step();
        Assert.Equal(0, _preRenders);
        Assert.Equal(0, _postRenders);
        Assert.DoesNotContain(_device.Calls, c => c.Kind is RenderDeviceCallKind.Clear or RenderDeviceCallKind.DrawMesh);
    }

    [Fact]
    public void Each_camera_draws_with_its_own_bend_and_a_camera_without_settings_draws_unbent()
    {
        AddCube(Vector3.Zero);
        var bent = AddCamera("Bent", new Vector4(0f, -0.01f, 0f, 1f));
        // Cameras render in rising depth, so draws[0] comes from the bent camera and draws[1] from
        // the plain one. A bend left over from the first would show as -0.01 in the second's Y.
        bent.Depth = 0f;
        var plain = AddCamera("Plain");
        plain.Depth = 1f;
        plain.ClearFlags = CameraClearFlags.Nothing;
        _host.Step();
        var draws = SceneDraws().ToList();
        Assert.Equal(2, draws.Count);
        Assert.Equal(new Vector4(0f, -0.01f, 0f, 1f), draws[0].WorldBend);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), draws[1].WorldBend);
        // The camera that clears nothing keeps what the first one drew.
        Assert.Single(_device.Calls, c => c.Kind == RenderDeviceCallKind.Clear && c.Target is null);
        Assert.Equal(1, _preRenders);
        Assert.Equal(1, _postRenders);
    }

    [Fact]
    public void The_bend_keeps_what_it_pulls_down_into_view_and_culls_the_rest()
    {
        var camera = AddCamera("Camera", new Vector4(0f, -0.002f, 0f, 1f));
        // 50 ahead and 30 up: above the straight frustum, but the bend draws it 250 lower, in view of the bent top plane.
        var settings = camera.GetComponent<CameraSettings>()!;
        Assert.True(camera.TryGetCullingParameters(out var straight));
        var parameters = straight;
        // The method edits its argument in place, so it gets a copy and the straight parameters
        // stay as the baseline.
        CustomRenderPipeline.SetupCullingParameters(ref parameters, camera, settings);
        var high = new Vector3(0f, 30f, 40f);
        Assert.False(straight.Intersects(high, 0.5f));
        Assert.True(parameters.Intersects(high, 0.5f));
        Assert.Equal(CullingOptions.DisablePerObjectCulling, parameters.CullingOptions);
        Assert.Equal(0, parameters.MaximumVisibleLights);
        // Planes 0 to 2 must come through unchanged even with a bend. The others are not compared,
        // since the high point can only come into view if some plane moves.
        for (int plane = 0; plane < 3; plane++)
            Assert.Equal(straight.GetCullingPlane(plane), parameters.GetCullingPlane(plane));

        var unbent = AddCamera("Unbent");
        Assert.True(unbent.TryGetCullingParameters(out var given));
        var adjusted = given;
        CustomRenderPipeline.SetupCullingParameters(ref adjusted, unbent, null);
        for (int plane = 0; plane < 6; plane++)
            Assert.Equal(given.GetCullingPlane(plane), adjusted.GetCullingPlane(plane));
    }

    [Fact]
    public void A_camera_that_fails_still_lets_the_frame_clean_up_submit_and_report()
    {
        AddCube(Vector3.Zero);
        AddCamera("First").Depth = 0f;
        AddCamera("Broken").Depth = 1f;
        var configuration = LightingManager.For(World.Rendering).CurrentLightingConfiguration;
        // The shadow map is planted by hand so that the cleanup has something to clear. Without it
        // the null check below could pass with no cleanup at all.
        configuration._mainLightShadowSettings._shadowMap = new RenderTexture(4, 4, 16, RenderTextureFormat.Shadowmap);
        // Only the camera at depth 1 throws, so the one at depth 0 has already been rendered when
        // the frame fails.
        _pipeline.CameraRenderStarted += camera =>
        {
            if (camera.Name == "Broken")
                throw new InvalidOperationException("broken camera");
        };

        // The exception still has to leave the step, but only after the post-render event, the
        // cleanup and the submit, which the checks below look for.
        Assert.Throws<InvalidOperationException>(() => _host.Step());

        Assert.Equal(1, _postRenders);
        Assert.Null(configuration._mainLightShadowSettings._shadowMap);
        // Submitted: the first camera's clear and draw reached the device.
        Assert.Contains(_device.Calls, c => c.Kind == RenderDeviceCallKind.Clear);
        Assert.Contains(_device.Calls, c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced);
    }

    [Fact]
    public void Depth_of_field_without_samples_copies_the_frame_through_instead_of_leaving_it_black()
    {
        AddCube(Vector3.Zero);
        AddCamera("Camera", new Vector4(0f, 0f, 0f, 1f), new CameraData(true) { _samples = 0, _pixelSkip = 2 });
        _host.Step();
        // A blit with a null target goes to the screen. There must be exactly one, and with zero
        // samples it must not use the depth-of-field material.
        var toScreen = _device.Calls.Where(c => c.Kind == RenderDeviceCallKind.Blit && c.Target is null).ToList();
        var copy = Assert.Single(toScreen);
        Assert.NotSame(_pipeline.PostProcessPass._dofMaterial, copy.Material);
        Assert.NotNull(copy.Source);
        // The forward pass drew into the intermediate colour target that was copied.
        var draw = SceneDraws().First();
        Assert.Same(copy.Source, draw.Target);
    }

    [Fact]
    public void Depth_of_field_with_one_sample_blurs_with_a_single_centre_tap()
    {
        AddCube(Vector3.Zero);
        AddCamera("Camera", new Vector4(0f, 0f, 0f, 1f), new CameraData(true) { _samples = 1, _pixelSkip = 3 });
        _host.Step();
        var final = Assert.Single(_device.Calls, c => c.Kind == RenderDeviceCallKind.Blit && c.Target is null);
        Assert.Same(_pipeline.PostProcessPass._dofMaterial, final.Material);
        Assert.Equal(1, final.Pass);
        // One sample means one offset of zero, so the pixel itself is the only tap. A NaN in the
        // second array would spoil the position sampled with it.
        Assert.Equal([Vector4.Zero], _pipeline.PostProcessPass._offsets0!);
        Assert.All(_pipeline.PostProcessPass._offsets1!, v => Assert.False(float.IsNaN(v.X)));
    }

    [Fact]
    public void The_post_effect_gives_its_targets_back_every_frame()
    {
        AddCube(Vector3.Zero);
        AddCamera("Camera", new Vector4(0f, 0f, 0f, 1f), new CameraData(true) { _samples = 4, _pixelSkip = 2 });
        // The first three frames set the limit for distinct targets. If a frame kept its targets,
        // later ones would need new ones, and the five further frames would exceed that limit.
        _host.Run(3);
        var targets = _device.Calls.Where(c => c.Target is not null).Select(c => c.Target).Distinct().Count();
        _device.ClearCalls();
        _host.Run(5);
        Assert.Equal(0, World.Rendering.TemporariesInUse);
        Assert.True(_device.Calls.Where(c => c.Target is not null).Select(c => c.Target).Distinct().Count() <= targets);
    }

    /// <summary>
    /// Above 300 dpi the native size is multiplied by 300 / dpi: 480 gives 0.625, so 1080 x 2400
    /// becomes 675 x 1500. At 600 the width 1081 halves to 540.5 and must end as 540. From 300 down
    /// the size stays and the depth-of-field factor drops instead, with rows that fit 0.7 + 0.3 *
    /// dpi / 300: 0.85 at 150 and 0.7 at 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 480f, 675, 1500, 1f)]
    [InlineData(1080, 2400, 300f, 1080, 2400, 1f)]
    [InlineData(1081, 2400, 600f, 540, 1200, 1f)]
    [InlineData(1080, 2400, 150f, 1080, 2400, 0.85f)]
    [InlineData(1080, 2400, 0f, 1080, 2400, 0.7f)]
    public void Dense_full_screen_displays_render_at_300_dpi(int nativeWidth, int nativeHeight, float dpi, int width, int height, float dofFactor)
    {
        var screen = World.Screen;
        screen.FullScreen = true;
        screen.CurrentResolution = new Resolution(nativeWidth, nativeHeight, 60, 1);
        screen.Dpi = dpi;
        int changes = 0;
        _pipeline.OnDisplayChanged += () => changes++;
        // A new native size is a display change.
        _pipeline.DetectAndDisplayScreenChange();
        Assert.Equal(1, changes);
        Assert.Equal((width, height), _pipeline.BlitResolution);
        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.Equal(dofFactor, _pipeline.PostProcessPass._dofReductionFactor, 5);
        // The screen now has the scaled size, 675 x 1500 in the first row. The second call must
        // not take that for another change.
        _pipeline.DetectAndDisplayScreenChange();
        Assert.Equal(1, changes);
    }

    [Fact]
    public void At_301_dpi_the_native_size_is_scaled_by_300_over_301()
    {
        var screen = World.Screen;
        screen.FullScreen = true;
        screen.CurrentResolution = new Resolution(1080, 2400, 60, 1);
        screen.Dpi = 301f;
        _pipeline.DetectAndDisplayScreenChange();
        // This comes to 1076 x 2392, so a single dpi above 300 already scales the picture.
        Assert.Equal((Mathq.RoundToInt(300f / 301f * 1080f), Mathq.RoundToInt(300f / 301f * 2400f)), _pipeline.BlitResolution);
    }

    [Fact]
    public void A_window_keeps_its_size_whatever_its_density()
    {
        var screen = World.Screen;
        screen.FullScreen = false;
        screen.Width = 800;
        screen.Height = 600;
        // In full screen, 500 dpi would scale this by 0.6 to 480 x 360.
        screen.Dpi = 500f;
        _pipeline.DetectAndDisplayScreenChange();
        Assert.Equal((800, 600), _pipeline.BlitResolution);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
    }

    /// <summary>
    /// The match is case-sensitive: "Mali-G78 MP14" gets 4 samples, while "mali-g78" gets 2.
    /// </summary>
    [Theory]
    [InlineData("Mali-G78 MP14", 4)]
    [InlineData("mali-g78", 2)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 2)]
    public void Multisampling_is_4_on_mali_gpus_and_2_elsewhere(string deviceName, int samples)
    {
        _device.DeviceName = deviceName;
        // The sample count is set while a pipeline is created, so the name has to be changed first
        // and a second pipeline built.
        using var pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(World.Rendering);
        Assert.Equal(samples, _device.MsaaSamples);
    }

    [Fact]
    public void The_obsolete_array_entry_is_unreachable()
    {
        var e = Assert.Throws<NotSupportedException>(() => _pipeline.Render(World.Rendering.Context, Array.Empty<Camera>()));
        Assert.Equal("Not used anymore by Vexel, should be unreachable", e.Message);
    }
}

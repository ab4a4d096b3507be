/*
 * Checks how the irradiance and reflection sources capture their surroundings, filter the result
 * and register it with the world's LightingManager, and when a capture is kept or made anew. The
 * device records its calls instead of drawing, and the tests count and order those calls to see
 * which faces and mip levels were written. xUnit builds the class anew for each test case, so each
 * one has its own host and call log. Source is the usual way to make a component: it fills in the
 * fields while the object is inactive, then activates it. The last two tests cover the roughness
 * remap and the material binder that blends two irradiance maps.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;
using Quib2.Game.Rendering.IBL;

namespace Quib.Game.Tests.Rendering;

public sealed class ImageBasedLightingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly NullRenderDevice _device;
    private readonly CustomRenderPipeline _pipeline;

    public ImageBasedLightingTests()
    {
        _device = (NullRenderDevice)_host.World.Rendering.Device;
        // Must be on before a source is activated, because the capture happens during activation
        // and the tests count its calls afterwards.
        _device.RecordCalls = true;
        _pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(_host.World.Rendering);
    }

    private World World => _host.World;

    private LightingManager Lighting => LightingManager.For(World.Rendering);

    public void Dispose() => _pipeline.Dispose();

    /// <summary>
    /// Creates the component on an inactive object so that position and setUp are in place before
    /// it is first enabled. The closing SetActive(true) starts the capture, so the returned source
    /// has already succeeded, disabled itself or stayed uninitialised; callers check it without
    /// stepping a frame.
    /// </summary>
    private T Source<T>(string name, Vector3 position, Action<T>? setUp = null)
        where T : Component, new()
    {
        var go = World.CreateGameObject(name);
        go.SetActive(false);
        go.Transform.Position = position;
        var source = go.AddComponent<T>();
        setUp?.Invoke(source);
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// Counts how often the target was bound at mip level 0. One capture of a cube adds six, one
    /// for each face; the writes of the blur and remap to lower levels are left out.
    /// </summary>
    private int FacesDrawnInto(RenderTexture? target) =>
        _device.Calls.Count(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == target && c.MipLevel == 0);

    /// <summary>
    /// These strings are compared literally in the test below. A name that matches no comparison
    /// would leave the config complete, and the source would then stay enabled.
    /// </summary>
    public static TheoryData<string> BrokenConfigs => ["none", "no blur shader", "no visualization shader"];

    /// <summary>
    /// A null config and a config lacking either shader must end the same way: the component
    /// switches itself off during activation and no irradiance or reflection reaches the base
    /// configuration.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public void A_source_without_a_valid_config_disables_itself_and_lights_nothing(string broken)
    {
        var config = broken == "none" ? null : IBLShaders.CreateConfig();
        if (broken == "no blur shader")
            config!._cubemapBlurShader = null;
        if (broken == "no visualization shader")
            config!._sphericalHarmonicsVisualizationShader = null;

        var irradiance = Source<IBLIrradianceSource>("irradiance", Vector3.Zero, s => s._renderingConfig = config);
        var reflection = Source<IBLReflectionSource>("reflection", Vector3.Zero, s => s._renderingConfig = config);

        Assert.False(irradiance.Enabled);
        Assert.False(reflection.Enabled);
        Assert.False(Lighting._baseLightingConfiguration._iblLight.IsValid);
        Assert.Null(Lighting._baseLightingConfiguration._iblLight._reflectionMap);
    }

    /// <summary>
    /// Unlike a broken config, a size of 1 leaves the component enabled. It makes no irradiance
    /// record and binds no render target, so the refusal comes before any drawing.
    /// </summary>
    [Fact]
    public void An_irradiance_source_with_a_raw_size_below_two_stays_uninitialised()
    {
        var source = Source<IBLIrradianceSource>("irradiance", Vector3.Zero, s =>
        {
            s._renderingConfig = IBLShaders.CreateConfig();
            s._rawCubemapSize = 1;
        });

        Assert.True(source.Enabled);
        Assert.Equal(CubemapGeneratorState.NotInited, source.State);
        Assert.Null(source.Irradiance);
        Assert.Equal(0, _device.Calls.Count(c => c.Kind == RenderDeviceCallKind.SetRenderTarget));
    }

    /// <summary>
    /// Follows one source through its whole life: capture into the raw cube, a blit down to the
    /// coefficients texture, the six irradiance faces, registration, a live change, then disabling
    /// and enabling again.
    /// </summary>
    [Fact]
    public void An_irradiance_source_captures_reduces_renders_and_registers_its_map_once_enabled_and_frees_it_when_disabled()
    {
        var source = Source<IBLIrradianceSource>("irradiance", new Vector3(3f, 1f, 0f), s =>
        {
            s._renderingConfig = IBLShaders.CreateConfig();
            s._isMain = true;
            s._lightingMultiplier = new Color(0.5f, 0.5f, 0.5f);
            s._moreSphericalHarmonicsCoefficients = true;
        });

        Assert.True(source.IsReady);
        Assert.Equal(6, FacesDrawnInto(source.RawCubemap));
        // The option for more coefficients, set above, gives a texture 25 wide, and the blit that
        // fills it must read the raw capture.
        Assert.Equal(25, source.CoefficientsTexture!.Width);
        Assert.Contains(_device.Calls, c => c.Kind == RenderDeviceCallKind.Blit && c.Target == source.CoefficientsTexture && c.Source == source.RawCubemap);
        // Compared as a sequence, so the six faces must each be bound once and in the order 0 to
        // 5.
        var irradianceFaces = _device.Calls.Where(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == source.IrradianceCubemap).Select(c => c.Face);
        Assert.Equal(Enumerable.Range(0, 6).Select(f => (CubemapFace)f), irradianceFaces);
        Assert.True(source.RawCubemap!.UseMipMap && source.RawCubemap.AutoGenerateMips);
        var record = source.Irradiance!;
        // The lighting configuration must hold the very record the source exposes; that is why a
        // later change to the record reaches the lighting without registering it again.
        Assert.Same(record, Assert.Single(Lighting._baseLightingConfiguration._iblLight._irradianceMaps!));
        Assert.Same(source.IrradianceCubemap, record._irradiance);
        Assert.Equal(new Vector3(3f, 1f, 0f), record._position);
        Assert.True(record._isMain);
        // The lighting multiplier stays live; the capture camera is gone.
        source._lightingMultiplier = new Color(0.25f, 0.25f, 0.25f);
        // The source passes its multiplier to the record while a frame runs, so the new value is
        // read only after a step.
        _host.Step();
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), record._lightingMultiplier);
        Assert.Null(source.Transform.Find("CubeCam"));
        Assert.False(Lighting._renderIntoCubemap);

        // No frame is stepped after this: state, registration and raw cube must be released at
        // once, and enabling again must leave the source ready just as directly.
        source.Enabled = false;

        Assert.Equal(CubemapGeneratorState.NotInited, source.State);
        Assert.Empty(Lighting._baseLightingConfiguration._iblLight._irradianceMaps!);
        Assert.Null(source.RawCubemap);
        source.Enabled = true;
        Assert.True(source.IsReady);
    }

    /// <summary>
    /// A reflection source filters inside its own capture: the registered specular map is the raw
    /// cube itself, not a second texture.
    /// </summary>
    [Fact]
    public void A_reflection_source_blurs_its_capture_and_becomes_the_base_reflection_with_its_box_in_world_space_until_disabled()
    {
        var source = Source<IBLReflectionSource>("reflection", new Vector3(10f, 0f, 0f), s =>
        {
            s._renderingConfig = IBLShaders.CreateConfig();
            s._reflectionSize = 16;
            s._boxProjectionCenter = new Vector3(1f, 2f, 3f);
            s._boxProjectionSize = new Vector3(4f, 5f, 6f);
            s.Transform.LocalScale = new Vector3(2f);
        });

        Assert.True(source.IsReady);
        var reflection = Lighting._baseLightingConfiguration._iblLight._reflectionMap!;
        Assert.Same(source.Reflection, reflection);
        Assert.Same(source.RawCubemap, reflection._specular);
        // The box centre goes through the whole transform: (1, 2, 3) scaled by 2 is (2, 4, 6), and
        // moving it by 10 along x gives (12, 4, 6). The box size is passed on unscaled.
        Assert.Equal(new Vector3(12f, 4f, 6f), reflection._boxProjectionCenter);
        Assert.Equal(new Vector3(4f, 5f, 6f), reflection._boxProjectionSize);
        // The remap leaves every level below the top written into the capture.
        var written = _device.Calls.Where(c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == source.RawCubemap && c.MipLevel > 0).Select(c => c.MipLevel).Distinct();
        // A 16-texel cube has levels 0 to 4 (16, 8, 4, 2, 1). Distinct keeps the order of first
        // appearance, so this also fixes the order of writing: the even levels first, then the odd
        // ones.
        Assert.Equal([2, 4, 1, 3], written);
        Assert.Equal(FilterMode.Trilinear, source.RawCubemap!.FilterMode);

        source.Enabled = false;
        _host.Step();

        Assert.Null(Lighting._baseLightingConfiguration._iblLight._reflectionMap);
        Assert.Null(source.Transform.Find("CubeCam"));
    }

    /// <summary>
    /// Enters the same scene three times, destroying the earlier one each time. The second entry
    /// must find the kept capture; the third comes after a change of quality and must not.
    /// </summary>
    [Theory]
    [InlineData("irradiance")]
    [InlineData("reflection")]
    public void A_scene_entered_again_lights_itself_from_its_kept_capture_until_the_quality_changes(string kind)
    {
        // Builds the source under an inactive root and sets its config before the root is
        // activated, since activation is what captures. The root's name and the position are the
        // same on each call, so the entries describe the same place.
        Component Enter()
        {
            var scene = World.CreateGameObject("IslandState");
            scene.SetActive(false);
            var go = World.CreateGameObject("Lighting", scene.Transform);
            go.Transform.Position = new Vector3(2f, 1f, 0f);
            Component source = kind == "irradiance"
                ? go.AddComponent<IBLIrradianceSource>()
                : go.AddComponent<IBLReflectionSource>();
            if (source is IBLIrradianceSource irradiance)
                irradiance._renderingConfig = IBLShaders.CreateConfig();
            else
                ((IBLReflectionSource)source)._renderingConfig = IBLShaders.CreateConfig();
            scene.SetActive(true);
            return source;
        }
        // Picks the property by type. An irradiance source without a raw cube falls through to the
        // cast and throws, so a missing capture ends the test here.
        RenderTexture Capture(Component source) =>
            (source as IBLIrradianceSource)?.RawCubemap ?? ((IBLReflectionSource)source).RawCubemap!;
        bool Ready(Component source) => (source as IBLIrradianceSource)?.IsReady ?? ((IBLReflectionSource)source).IsReady;

        var first = Enter();
        var captured = Capture(first);
        Assert.Equal(6, FacesDrawnInto(captured));
        // Destroys the whole scene root, so the next entry cannot borrow the texture from a source
        // that is still alive.
        World.DestroyImmediate(first.Transform.Parent!.GameObject);

        var again = Enter();
        Assert.True(Ready(again));
        Assert.Same(captured, Capture(again));
        // Still six and not twelve: the second entry reused the texture without drawing into it
        // again.
        Assert.Equal(6, FacesDrawnInto(captured));
        // Reuse must also restore the registration. Single shows that the destroyed source's
        // irradiance record is gone and only the new one is listed.
        if (again is IBLIrradianceSource lit)
            Assert.Same(lit.IrradianceCubemap, Assert.Single(Lighting._baseLightingConfiguration._iblLight._irradianceMaps!)._irradiance);
        else
            Assert.Same(captured, Lighting._baseLightingConfiguration._iblLight._reflectionMap!._specular);
        World.DestroyImmediate(again.Transform.Parent!.GameObject);

        // The low-quality shaders show the scene otherwise: a new capture.
        World.Rendering.Globals.EnableKeyword(Quib2.Game.QualitySettings.QualitySettingsManager.LowQualityKeyword);
        var lowered = Enter();
        Assert.NotSame(captured, Capture(lowered));
        Assert.Equal(6, FacesDrawnInto(Capture(lowered)));
    }

    /// <summary>
    /// Here the roots have different names, and _captureScene decides whether two sources at the
    /// same position share a capture.
    /// </summary>
    [Theory]
    [InlineData("irradiance")]
    [InlineData("reflection")]
    public void Screens_that_name_the_same_captured_scene_share_one_capture_and_others_capture_their_own(string kind)
    {
        // The capture scene has to be named before the root is activated, because the choice
        // between a kept capture and a new one is made during activation.
        Component Enter(string root, string captureScene)
        {
            var scene = World.CreateGameObject(root);
            scene.SetActive(false);
            var go = World.CreateGameObject("Lighting", scene.Transform);
            go.Transform.Position = new Vector3(2f, 1f, 0f);
            if (kind == "irradiance")
            {
                var irradiance = go.AddComponent<IBLIrradianceSource>();
                irradiance._renderingConfig = IBLShaders.CreateConfig();
                irradiance._captureScene = captureScene;
                scene.SetActive(true);
                return irradiance;
            }
            var reflection = go.AddComponent<IBLReflectionSource>();
            reflection._renderingConfig = IBLShaders.CreateConfig();
            reflection._captureScene = captureScene;
            scene.SetActive(true);
            return reflection;
        }
        RenderTexture Capture(Component source) =>
            (source as IBLIrradianceSource)?.RawCubemap ?? ((IBLReflectionSource)source).RawCubemap!;

        // The hub's capture, then its bedroom's screen: same scene, same place, so no second capture.
        var hub = Enter("TreehouseState", "Treehouse");
        var captured = Capture(hub);
        World.DestroyImmediate(hub.Transform.Parent!.GameObject);
        var room = Enter("TreehouseHammockState", "Treehouse");
        Assert.Same(captured, Capture(room));
        Assert.Equal(6, FacesDrawnInto(captured));
        World.DestroyImmediate(room.Transform.Parent!.GameObject);

        // A screen naming no shared scene is its own, even at the same place.
        var other = Enter("TreehouseFtueState", string.Empty);
        Assert.NotSame(captured, Capture(other));
        Assert.Equal(6, FacesDrawnInto(Capture(other)));
    }

    /// <summary>
    /// A capture made shortly before a pause is repeated on resume, while an older one is kept: 3
    /// frames is still soon, 20 is not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(20, false)]
    public void A_pause_soon_after_a_capture_captures_again_on_resume(int framesBeforePause, bool again)
    {
        var source = Source<IBLReflectionSource>("reflection", Vector3.Zero, s =>
        {
            s._renderingConfig = IBLShaders.CreateConfig();
            s._reflectionSize = 8;
        });
        for (int i = 0; i < framesBeforePause; i++)
            _host.Step();
        // Taken after the frames have run, so only faces drawn because of the pause and resume
        // show up in the difference.
        int before = FacesDrawnInto(source.RawCubemap);

        World.SendApplicationPause(true);
        World.SendApplicationPause(false);

        Assert.Equal(before + (again ? 6 : 0), FacesDrawnInto(source.RawCubemap));
    }

    /// <summary>
    /// For a cube 256 wide, each target level from 1 to 8 maps to a fractional source level,
    /// compared to two decimals. The values climb to 8.681 at level 7 and fall back to 7 at level
    /// 8, so the mapping must not be taken as steadily rising.
    /// </summary>
    [Fact]
    public void The_remap_reads_the_blurred_level_whose_lobe_matches_each_roughness()
    {
        float[] expected = [3.063f, 4.984f, 6.072f, 6.851f, 7.414f, 8.0f, 8.681f, 7f];
        for (int level = 1; level <= 8; level++)
            Assert.Equal(expected[level - 1], CubemapUtility.RemapSourceLevel(256, level), 2);
        Assert.Equal(8, CubemapUtility.GetWidthOfLevel(2));
    }

    /// <summary>
    /// Takes the binder through three states: a lone map, which it leaves off the material; two
    /// maps with its pivot between them, which it blends; and a pivot outside both, where it binds
    /// the nearer map alone.
    /// </summary>
    [Fact]
    public void The_binder_blends_the_two_maps_around_its_pivot_and_leaves_a_lone_map_to_the_lighting()
    {
        var near = new IBLIrradiance { _position = Vector3.Zero, _irradiance = new Cubemap(1) { Name = "near" }, _lightingMultiplier = Color.White };
        var far = new IBLIrradiance { _position = new Vector3(10f, 0f, 0f), _irradiance = new Cubemap(1) { Name = "far" }, _lightingMultiplier = Color.Black };
        Lighting.AddIrradiance(near);
        var material = new Material(BuiltinShaders.Lit);
        var renderer = World.CreateGameObject<MeshRenderer>("lit");
        renderer.SharedMaterial = material;
        // The pivot at 2.5 lies a quarter of the way from the map at 0 to the one at 10, so the
        // blend factor is 0.25 and the multiplier goes from white a quarter of the way to black,
        // to 0.75.
        var binder = Source<IBLIrradianceMaterialBinder>("binder", new Vector3(2.5f, 0f, 0f), b => b._renderers = [renderer]);
        Assert.False(material.IsKeywordEnabled(BuiltinShaders.IblBlendKeyword));
        Assert.Null(material.GetTexture(IBLIrradianceMaterialBinder.s_diffMapId));

        Lighting.AddIrradiance(far);
        // The binder was set up when only one map existed, and no frame is stepped here, so the
        // setup is run again by hand to take in the second map.
        binder.ApplySetup();

        Assert.True(material.IsKeywordEnabled(BuiltinShaders.IblBlendKeyword));
        Assert.Same(near._irradiance, material.GetTexture(IBLIrradianceMaterialBinder.s_diffMap1Id));
        Assert.Same(far._irradiance, material.GetTexture(IBLIrradianceMaterialBinder.s_diffMap2Id));
        Assert.Equal(0.25f, material.GetFloat(IBLIrradianceMaterialBinder.s_diffMapBlendFactorId), 5);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), material.GetColor(IBLLightSettings.IBLLightingMultiplierId));

        binder.Transform.Position = new Vector3(-5f, 0f, 0f);
        // Marks the binder as dynamic so that the next step applies the setup again at the new
        // position, without a call to ApplySetup.
        binder._isDynamic = true;
        _host.Step();

        Assert.False(material.IsKeywordEnabled(BuiltinShaders.IblBlendKeyword));
        Assert.Same(near._irradiance, material.GetTexture(IBLIrradianceMaterialBinder.s_diffMapId));
    }
}

/*
 * Checks the stack of lighting configurations a LightingManager keeps for each world, the shader
 * globals it writes from the current one, and the settings objects inside a configuration. Bed
 * gives a test its own world with a freshly reset manager. PushLighting and PopLighting choose the
 * current configuration; SetupRender and SetupCameraRender then write it to the world's globals,
 * where the tests read it back. The irradiance and shadow tests at the end work on settings
 * objects directly, without a world.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering;

public class LightingStackTests
{
    /// <summary>
    /// Reset puts in a fresh base configuration, so the references a test takes afterwards stay
    /// valid until it resets again itself.
    /// </summary>
    private static (World World, LightingManager Lighting) Bed()
    {
        var world = new World();
        var lighting = LightingManager.For(world.Rendering);
        lighting.Reset();
        return (world, lighting);
    }

    /// <summary>
    /// Popping with only the base left does nothing. The stack counts pushes and not distinct
    /// objects: the same icon configuration pushed twice is still current after one pop and leaves
    /// after the second.
    /// </summary>
    [Fact]
    public void The_base_is_never_popped_and_each_push_needs_its_own_pop()
    {
        var (_, lighting) = Bed();
        var baseConfiguration = lighting.CurrentLightingConfiguration;
        lighting.PopLighting();
        Assert.Same(baseConfiguration, lighting.CurrentLightingConfiguration);

        var icon = LightingConfiguration.CreateDefault();
        lighting.PushLighting(icon);
        lighting.PushLighting(icon);
        Assert.Same(icon, lighting.CurrentLightingConfiguration);
        lighting.PopLighting();
        Assert.Same(icon, lighting.CurrentLightingConfiguration);
        lighting.PopLighting();
        Assert.Same(baseConfiguration, lighting.CurrentLightingConfiguration);

        lighting.PushLighting(icon);
        // Resetting with an entry still pushed drops that entry and replaces the base too. The
        // extra pop below shows that nothing of the old stack is left underneath.
        lighting.Reset();
        var fresh = lighting.CurrentLightingConfiguration;
        Assert.NotSame(baseConfiguration, fresh);
        Assert.NotSame(icon, fresh);
        lighting.PopLighting();
        Assert.Same(fresh, lighting.CurrentLightingConfiguration);
    }

    /// <summary>
    /// The manager is looked up by a world's rendering: the same rendering gives the same instance,
    /// and a push in one world leaves the other at its base.
    /// </summary>
    [Fact]
    public void Each_worlds_rendering_keeps_its_own_stack()
    {
        var (first, lighting) = Bed();
        var (_, other) = Bed();
        Assert.NotSame(lighting, other);
        Assert.Same(lighting, LightingManager.For(first.Rendering));
        lighting.PushLighting(LightingConfiguration.CreateDefault());
        Assert.NotSame(lighting.CurrentLightingConfiguration, other.CurrentLightingConfiguration);
        Assert.Same(other._baseLightingConfiguration, other.CurrentLightingConfiguration);
    }

    [Fact]
    public void The_default_configuration_writes_its_light_and_fog_and_no_shadows()
    {
        var (world, lighting) = Bed();
        var camera = world.CreateGameObject<Camera>("Camera");
        lighting.SetupRender();
        lighting.SetupCameraRender(camera);
        var globals = world.Rendering.Globals;

        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), globals.GetVector("_AmbientColor"));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), globals.GetVector("_DirectionalLightColor"));
        // The direction is written at unit length: 0.4472136 squared plus 0.8944272 squared is 1.
        Assert.Equal(new Vector4(0.4472136f, -0.8944272f, 0f, 0f), globals.GetVector("_DirectionalLightDirection"));
        Assert.True(globals.IsKeywordEnabled("SKIP_SHADOWS"));
        Assert.False(globals.IsKeywordEnabled("ADDITIONAL_POINT_LIGHT"));
        Assert.False(globals.IsKeywordEnabled("IBL"));
        // Start and end are both 999, so the end moves to 999.001 (999.0009765625 in single precision).
        var fog = globals.GetVector("_FogParameters");
        // X is one over the fog's length, 1 / 0.0009765625 = 1024, and Y is minus the start times
        // X. Distance times X plus Y is therefore 0 at the start of the fog and 1 at its end.
        Assert.Equal(1024f, fog.X);
        Assert.Equal(-999f * 1024f, fog.Y);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), globals.GetVector("_NearFogColor"));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), camera.BackgroundColor);
    }

    /// <summary>
    /// Changes the light, adds a point light and drops the sky on a pushed configuration, then
    /// checks that the globals follow it and return to the defaults after the pop.
    /// </summary>
    [Fact]
    public void A_pushed_configuration_lights_the_render_until_it_is_popped()
    {
        var (world, lighting) = Bed();
        var pushed = LightingConfiguration.CreateDefault();
        // Cloned before the change, so that the intensity of 2 stays with the pushed configuration
        // and cannot reach another holder of the same light object; after the pop the default 0.5
        // is expected again.
        pushed._mainLight = pushed._mainLight.ShallowClone();
        pushed._mainLight._lightIntensity = 2f;
        pushed._pointLight = new PointLightSettings { _lightColor = new Color(1f, 0.5f, 0f, 1f), _lightIntensity = 2f, _position = new Vector3(1f, 2f, 3f) };
        pushed._sky = null;
        lighting.PushLighting(pushed);
        var camera = world.CreateGameObject<Camera>("Camera");
        lighting.SetupRender();
        lighting.SetupCameraRender(camera);
        var globals = world.Rendering.Globals;
        Assert.Equal(new Vector4(2f, 2f, 2f, 2f), globals.GetVector("_DirectionalLightColor"));
        Assert.True(globals.IsKeywordEnabled("ADDITIONAL_POINT_LIGHT"));
        // Intensity multiplies all four channels, alpha included: (1, 0.5, 0, 1) times 2 gives (2,
        // 1, 0, 2).
        Assert.Equal(new Vector4(2f, 1f, 0f, 2f), globals.GetVector("_PointLightColor"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), globals.GetVector("_PointLightPosition"));
        // With no sky the fog parameters are written as zero, so no values from an earlier
        // configuration remain.
        Assert.Equal(Vector4.Zero, globals.GetVector("_FogParameters"));

        lighting.PopLighting();
        // The globals are checked after a new SetupRender, which has to switch off the point light
        // keyword that the first one switched on as well as write the old colour.
        lighting.SetupRender();
        Assert.False(globals.IsKeywordEnabled("ADDITIONAL_POINT_LIGHT"));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), globals.GetVector("_DirectionalLightColor"));
    }

    /// <summary>
    /// A removal counts only when it is given the installed object, so a source that goes away late
    /// cannot take out the light of the one that replaced it.
    /// </summary>
    [Fact]
    public void Removing_a_light_other_than_the_installed_one_changes_nothing()
    {
        var (_, lighting) = Bed();
        var light = new DirectionalLightSettings { _lightIntensity = 3f };
        var shadows = new DirectionalLightShadowSettings { _shadowsEnabled = true };
        lighting.SetMainLight(light, shadows);
        lighting.TryRemoveMainLight(new DirectionalLightSettings());
        Assert.Same(light, lighting._baseLightingConfiguration._mainLight);
        Assert.Same(shadows, lighting._baseLightingConfiguration._mainLightShadowSettings);

        lighting.TryRemoveMainLight(light);
        // Removing the installed light does not leave a gap: the default configuration's own light
        // object is put back, and the shadows that came with the removed light go too.
        Assert.Same(lighting._defaultLightingConfiguration._mainLight, lighting._baseLightingConfiguration._mainLight);
        Assert.False(lighting._baseLightingConfiguration._mainLightShadowSettings._shadowsEnabled);

        var sky = new SkySettings();
        lighting.SetSky(sky);
        // Both skies are newly made with the same default values, yet this one is not accepted:
        // identity decides, not equal content.
        lighting.TryRemoveSky(new SkySettings());
        Assert.Same(sky, lighting._baseLightingConfiguration._sky);
        lighting.TryRemoveSky(sky);
        Assert.Same(lighting._defaultLightingConfiguration._sky, lighting._baseLightingConfiguration._sky);
    }

    /// <summary>
    /// Only x counts, so the y of 5 and z of -3 change nothing. Between two maps the factor is the
    /// share of the gap covered: 12 between 10 and 20 gives 0.2. Left of the first map or right of
    /// the last, the end map is used alone with factor 0; NaN stands for no second map.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f, 10f }, 2.5f, true, 0f, 10f, 0.25f)]
    [InlineData(new float[] { 0f, 10f }, -5f, false, 0f, float.NaN, 0f)]
    [InlineData(new float[] { 0f, 10f }, 15f, false, 10f, float.NaN, 0f)]
    [InlineData(new float[] { 0f, 10f, 20f }, 12f, true, 10f, 20f, 0.2f)]
    public void Irradiance_blends_between_the_two_maps_nearest_along_x(float[] xs, float px, bool blend, float first, float second, float factor)
    {
        var settings = new IBLLightSettings();
        var maps = xs.Select(x => new IBLIrradiance { _position = new Vector3(x, 0f, 0f), _irradiance = new Texture2D(1, 1) { Name = x.ToString(System.Globalization.CultureInfo.InvariantCulture) } }).ToList();
        foreach (var map in maps)
            settings.AddIrradiance(map);
        var result = settings.GetIrradianceBlendCoefficients(new Vector3(px, 5f, -3f));
        Assert.Equal(blend, result._blendEnabled);
        // Finds the expected map by its exact x, so first, and second unless it is NaN, must be
        // one of the values in xs.
        Assert.Same(maps[Array.IndexOf(xs, first)]._irradiance, result._irradiance1);
        if (float.IsNaN(second))
            Assert.Null(result._irradiance2);
        else
            Assert.Same(maps[Array.IndexOf(xs, second)]._irradiance, result._irradiance2);
        Assert.Equal(factor, result._blendFactor, 5);
    }

    /// <summary>
    /// A lone map is not returned at all, unlike a point outside a row of maps, which still gets
    /// the end map in the first slot. Callers must be ready for a null there.
    /// </summary>
    [Fact]
    public void A_single_irradiance_map_does_not_blend()
    {
        var settings = new IBLLightSettings();
        settings.AddIrradiance(new IBLIrradiance { _irradiance = new Texture2D(1, 1) });
        var result = settings.GetIrradianceBlendCoefficients(Vector3.Zero);
        Assert.False(result._blendEnabled);
        Assert.Null(result._irradiance1);
    }

    /// <summary>
    /// The width is the height times the aspect, but at least half the height: 1024 x 0.4 is about
    /// 410 and is raised to 512, while 1024 x 2 gives 2048.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 512)]
    [InlineData(2f, 2048)]
    public void Downscaling_x_from_y_follows_the_camera_aspect_with_a_floor_of_half(float aspect, int expected)
    {
        var settings = new DirectionalLightShadowSettings
        {
            _scaleType = ShadowMapScaleType.DownscaleXFromY,
            _resolutionY = 1024,
            _mainCameraAspect = aspect,
        };
        Assert.Equal(expected, settings.ResolutionX);
    }

    [Fact]
    public void The_shadow_downscale_divides_the_derived_resolution()
    {
        var settings = new DirectionalLightShadowSettings { _shadowsEnabled = true, _resolutionX = 2048, _resolutionY = 1024, _farClipPlane = 20f, _size = 10f };
        // The downscale is static and would carry over into other tests, so it is set back to 1 in
        // the finally block even if the recompute throws.
        LightingConfiguration.s_shadowDownscale = 2;
        try
        {
            settings.RecomputeDynamicSettings(Matrix4x4.Identity, 1.5f);
        }
        finally
        {
            LightingConfiguration.s_shadowDownscale = 1;
        }
        // The divided sizes, 2048 / 2 and 1024 / 2, land in the dynamic pass settings.
        Assert.Equal(1024, settings._dynamicShadowPassSettings._shadowMapResolutionX);
        Assert.Equal(512, settings._dynamicShadowPassSettings._shadowMapResolutionY);
        Assert.True(settings.ShadowsEnabledInRuntime);
        // The enabled flag alone is not enough: settings that were never recomputed report no
        // shadows at runtime.
        Assert.False(new DirectionalLightShadowSettings { _shadowsEnabled = true }.ShadowsEnabledInRuntime);
    }
}

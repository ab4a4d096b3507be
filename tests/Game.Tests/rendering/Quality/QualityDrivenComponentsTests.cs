/*
 * Checks how components and the performance tracker follow the hardware ratings. The constructor
 * installs a fresh quality manager in ManagerSystem, and tests move the ratings through Rate,
 * which reaches the components under test by that shared static. Components go onto an inactive
 * object, get their fields set and only then are activated, so their start-up code sees the
 * finished configuration and the ratings already in force. The manager and the shadow filtering
 * flag are static, so Dispose puts the manager back and clears the flag for later tests.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Core;
using Quib.Game.Tests.Core.StateMachine;
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;
using Quib2.Game.Rendering.IBL;
using Velmora.Analytics.Performance;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Rendering.Quality;

public sealed class QualityDrivenComponentsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the manager that was
    /// installed before the test replaced it.
    /// </summary>
    private readonly QualitySettingsManager? _previous = ManagerSystem.QualitySettingsManager;
    private readonly QualitySettingsManager _quality = FakeQualityProbes.NewManager();
    private readonly EngineHost _host = new();

    public QualityDrivenComponentsTests()
    {
        ManagerSystem.QualitySettingsManager = _quality;
        // Null stands for support not reported yet. A false left by another test would select the
        // no-filtering settings and hide the ones chosen by rating.
        SystemRenderSettings.ShadowMapFilteringSupported = null;
    }

    private World World => _host.World;

    public void Dispose()
    {
        // The saved manager may be null. The exclamation mark only quiets the compiler, and null
        // is then written back.
        ManagerSystem.QualitySettingsManager = _previous!;
        SystemRenderSettings.ShadowMapFilteringSupported = null;
    }

    /// <summary>
    /// Memory stays High so that only the two given axes vary. The override raises the change event
    /// even when the ratings are the same as before.
    /// </summary>
    private void Rate(HardwareRating cpu, HardwareRating gpu) => _quality.OverrideQualitySettings(cpu, gpu, HardwareRating.High);

    /// <summary>
    /// The two axes compare differently: a GPU threshold of Low fires at a Low GPU, while a CPU
    /// threshold of Medium needs a Low CPU and does not fire at Medium. The test string picks the
    /// one axis that is switched on.
    /// </summary>
    [Theory]
    [InlineData("gpu", HardwareRating.Low, HardwareRating.High, HardwareRating.Low, true)]
    [InlineData("gpu", HardwareRating.Low, HardwareRating.High, HardwareRating.Medium, false)]
    [InlineData("cpu", HardwareRating.Low, HardwareRating.Low, HardwareRating.High, false)] // nothing is below Low
    [InlineData("cpu", HardwareRating.Medium, HardwareRating.Low, HardwareRating.High, true)]
    [InlineData("cpu", HardwareRating.Medium, HardwareRating.Medium, HardwareRating.High, false)]
    public void A_disabler_fires_at_or_below_its_gpu_threshold_and_strictly_below_its_cpu_one_and_never_turns_back_on(
        string test, HardwareRating threshold, HardwareRating cpu, HardwareRating gpu, bool fires)
    {
        Rate(cpu, gpu);
        var content = World.CreateGameObject("content");
        var renderer = World.CreateGameObject<MeshRenderer>("renderer");
        var script = World.CreateGameObject<Camera>("script");
        var holder = World.CreateGameObject("disabler");
        // Adding the component to an active object would let it start before its thresholds and
        // targets are set.
        holder.SetActive(false);
        var disabler = holder.AddComponent<QualityBasedDisabler>();
        disabler._disableBasedOnGpuRating = test == "gpu";
        disabler._gpuRating = threshold;
        disabler._disableBasedOnCpuRating = test == "cpu";
        disabler._cpuRating = threshold;
        disabler._gameObjects = [content];
        disabler._renderers = [renderer];
        disabler._customScripts = [script];

        // Activation alone must apply the decision: the asserts follow without a step of the host.
        holder.SetActive(true);

        Assert.Equal(!fires, content.ActiveSelf);
        Assert.Equal(!fires, renderer.Enabled);
        Assert.Equal(!fires, script.Enabled);
        // High is above the thresholds used in the rows, so a disabler that could undo itself
        // would show the content again here.
        Rate(HardwareRating.High, HardwareRating.High);
        Assert.Equal(!fires, content.ActiveSelf);
        World.Destroy(holder);
        // Destroy takes effect only once the host steps, so without this the disabler could still
        // hear the next change.
        _host.Step();
        // In the unfired rows with a GPU threshold of Low or a CPU threshold of Medium, these
        // ratings would make a live disabler fire, so content that stays on shows it has stopped
        // listening.
        Rate(HardwareRating.Low, HardwareRating.Low);
        Assert.Equal(!fires, content.ActiveSelf); // a destroyed disabler no longer listens
    }

    /// <summary>
    /// Builds an active sun whose resolution tells which settings won: 1024 is the light's own, 256
    /// the low quality one and 128 the one without filtering. On return the controller has captured
    /// the original values and applied the current ratings.
    /// </summary>
    private (CustomMainLight Light, CustomMainLightQualityController Controller) MainLight(QualityMode mode)
    {
        var go = World.CreateGameObject("sun");
        go.SetActive(false);
        var light = go.AddComponent<CustomMainLight>();
        light._shadowSettings = new DirectionalLightShadowSettings { _size = 20f, _downscaleXMultiplier = 0.5f, _resolutionY = 1024 };
        light._shadowmapAnchor._positionOffset = new Vector3(1f, 2f, 3f);
        light._shadowmapAnchor._rotationOffset = new Vector3(50f, 0f, 0f);
        var controller = go.AddComponent<CustomMainLightQualityController>();
        controller._qualityMode = mode;
        // Fields left unset in these settings fall back to the light's own values, so the low
        // settings touch the resolution alone.
        controller._lowQualitySettings._resolution = new NullableInt(256);
        controller._noShadowMapFilteringSupportedSettings._ortographicSize = new NullableFloat(5f);
        controller._noShadowMapFilteringSupportedSettings._resolution = new NullableInt(128);
        go.SetActive(true);
        return (light, controller);
    }

    /// <summary>
    /// With a High CPU and a Low GPU, Both takes the low settings because one Low axis is enough,
    /// GPU takes them for its own axis, and CPU looks only at the High one and keeps 1024.
    /// </summary>
    [Theory]
    [InlineData(QualityMode.Both, 256)]
    [InlineData(QualityMode.GPU, 256)]
    [InlineData(QualityMode.CPU, 1024)]
    public void The_main_light_takes_the_low_settings_when_its_deciding_rating_is_low(QualityMode mode, int resolution)
    {
        Rate(HardwareRating.High, HardwareRating.Low);

        var (light, _) = MainLight(mode);

        Assert.Equal(resolution, light._shadowSettings._resolutionY);
        // Only the fields the low settings set change.
        Assert.Equal(20f, light._shadowSettings._size);
        Assert.Equal(new Vector3(1f, 2f, 3f), light._shadowmapAnchor._positionOffset);
    }

    [Fact]
    public void A_higher_rating_restores_every_captured_value_and_no_filtering_wins_over_both()
    {
        Rate(HardwareRating.Low, HardwareRating.Low);
        var (light, controller) = MainLight(QualityMode.GPU);
        Assert.Equal(256, light._shadowSettings._resolutionY);
        // The low settings own neither of these two fields. Spoiling them shows that a higher
        // rating writes back the captured values instead of just undoing the resolution.
        light._shadowmapAnchor._positionOffset = Vector3.Zero;
        light._shadowSettings._size = 1f;

        Rate(HardwareRating.High, HardwareRating.High);

        Assert.Equal(1024, light._shadowSettings._resolutionY);
        Assert.Equal(20f, light._shadowSettings._size);
        Assert.Equal(0.5f, light._shadowSettings._downscaleXMultiplier);
        Assert.Equal(new Vector3(1f, 2f, 3f), light._shadowmapAnchor._positionOffset);
        Assert.Equal(new Vector3(50f, 0f, 0f), light._shadowmapAnchor._rotationOffset);

        // Reporting missing support takes effect at once, with no rating change: size goes from 20
        // to 5 and resolution from 1024 to 128.
        SystemRenderSettings.ShadowMapFilteringSupported = false;
        Assert.Equal((5f, 128), (light._shadowSettings._size, light._shadowSettings._resolutionY));
        // Both the low and the no-filtering settings now apply, and 128 rather than 256 shows
        // which has the last word.
        Rate(HardwareRating.Low, HardwareRating.Low);
        Assert.Equal(128, light._shadowSettings._resolutionY);
        // Support reported later changes nothing until the ratings change.
        SystemRenderSettings.ShadowMapFilteringSupported = true;
        Assert.Equal(128, light._shadowSettings._resolutionY);
        Rate(HardwareRating.High, HardwareRating.High);
        Assert.Equal(1024, light._shadowSettings._resolutionY);
        // The captured size is still 20 although the live one was 5 for a while, so the capture is
        // not taken again from changed values.
        Assert.Equal(20f, controller.OriginalSettings._ortographicSize.Value);
    }

    [Fact]
    public void Reflection_sources_under_the_controller_go_off_on_a_low_gpu_and_come_back_above_it()
    {
        Rate(HardwareRating.High, HardwareRating.Low);
        var root = World.CreateGameObject("lighting");
        root.SetActive(false);
        // Makes a source under the still inactive root, so none starts before the controller is in
        // place. The active flag is the child's own and decides whether it runs once the root is
        // switched on.
        IBLReflectionSource Source(string name, bool active)
        {
            var go = World.CreateGameObject(name, root.Transform);
            var source = go.AddComponent<IBLReflectionSource>();
            source._renderingConfig = IBLShaders.CreateConfig();
            source._reflectionSize = 4;
            go.SetActive(active);
            return source;
        }
        var shown = Source("shown", true);
        var hidden = Source("hidden", false);
        root.AddComponent<ReflectionQualityController>();
        root.SetActive(true);

        Assert.False(shown.Enabled);
        Assert.False(hidden.Enabled);
        // With the shown source disabled, nothing has published a reflection map to the lighting.
        Assert.Null(LightingManager.For(World.Rendering)._baseLightingConfiguration._iblLight._reflectionMap);

        Rate(HardwareRating.High, HardwareRating.Medium);

        Assert.True(shown.Enabled && shown.IsReady);
        // Only the enabled flag is checked here, because this source's object is itself inactive
        // and the controller does not activate it.
        Assert.True(hidden.Enabled);
        Assert.Same(shown.Reflection, LightingManager.For(World.Rendering)._baseLightingConfiguration._iblLight._reflectionMap);
    }

    [Fact]
    public void The_tracker_hears_a_dialog_open_on_layer_one_and_close_to_none_and_the_quality_text_follows_changes()
    {
        using var bed = new StateMachineBed();
        // Provider and tracker need each other, so the provider gets a function that reads this
        // variable later. It yields null until the tracker is assigned.
        PerformanceTracker? tracker = null;
        var provider = new PerformanceTrackerAppInfoProvider(_quality, bed.Manager, () => tracker);
        tracker = new PerformanceTracker(provider);
        Assert.Equal("cpu:High,gpu:High,mem:High", provider.CurrentQuality);
        bed.Manager.QueueStateChange(StateMachineBed.A, null, SceneStateLoadFlags.Default);
        // A queued state change is carried out by the manager's update, so each change needs this
        // call before its result can be checked.
        bed.Manager.OnUpdate();
        Assert.Equal("AState", tracker.CurrentScreen(0));

        bed.Manager.QueueStateChange(StateMachineBed.Popup, null, SceneStateLoadFlags.Default);
        bed.Manager.OnUpdate();

        Assert.Equal("PopupState", tracker.CurrentScreen(1));
        Assert.Equal("PopupState", tracker.LastTransition!.Value.State);
        // Queueing this id without load flags empties layer one and leaves AState on layer zero.
        bed.Manager.QueueStateChange(0x01000000, null, SceneStateLoadFlags.None);
        bed.Manager.OnUpdate();
        Assert.Null(tracker.CurrentScreen(1));
        Assert.Equal("AState", tracker.CurrentScreen(0));

        Rate(HardwareRating.Low, HardwareRating.Medium);
        Assert.Equal("cpu:Low,gpu:Medium,mem:High", provider.CurrentQuality);
    }
}

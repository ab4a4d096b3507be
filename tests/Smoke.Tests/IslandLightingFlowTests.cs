/*
 * Checks that the base lighting configuration holds what the island's irradiance and reflection
 * sources captured, and that the reflection comes and goes with the GPU rating. The test waits for
 * both sources to be ready, looks for their captures in the image-based light, then overrides the
 * rating to Low and back up to Medium.
 */
using Quib2.Game.Managers;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;
using Quib2.Game.Rendering.IBL;
using Quib2.Game.SceneStates.Base;

namespace Quib.Smoke.Tests;

/// <summary>The island's image-based lighting in the whole game, headless: its sources capture once the island stands, and the reflection follows the GPU rating.</summary>
public sealed class IslandLightingFlowTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_island_lights_by_its_captures_and_drops_its_reflection_on_a_low_gpu()
    {
        _game.WaitForIsland();
        var world = _game.Host.World;
        _game.RunUntil(() => world.FindObjectOfType<IBLReflectionSource>()?.IsReady == true && world.FindObjectOfType<IBLIrradianceSource>()?.IsReady == true);
        var irradiance = world.FindObjectOfType<IBLIrradianceSource>()!;
        var reflection = world.FindObjectOfType<IBLReflectionSource>()!;
        var lighting = LightingManager.For(world.Rendering);
        Assert.Contains(irradiance.Irradiance!, lighting._baseLightingConfiguration._iblLight._irradianceMaps!);
        Assert.Same(reflection.Reflection, lighting._baseLightingConfiguration._iblLight._reflectionMap);
        Assert.NotNull(world.FindObjectOfType<IslandState>());

        var quality = ManagerSystem.QualitySettingsManager;
        // The CPU and memory ratings are passed back as they are, so only the GPU rating can
        // explain what follows.
        quality.OverrideQualitySettings(quality.CpuRating, HardwareRating.Low, quality.MemoryRating);

        // No frame is stepped after the override, so the reflection has to be gone by the time
        // that call returns.
        Assert.False(reflection.Enabled);
        Assert.Null(lighting._baseLightingConfiguration._iblLight._reflectionMap);
        Assert.True(irradiance.IsReady, "the irradiance stays at Low");

        quality.OverrideQualitySettings(quality.CpuRating, HardwareRating.Medium, quality.MemoryRating);

        // Here too the reflection must be ready again without a frame in between.
        Assert.True(reflection.IsReady);
        Assert.Same(reflection.Reflection, lighting._baseLightingConfiguration._iblLight._reflectionMap);
    }
}

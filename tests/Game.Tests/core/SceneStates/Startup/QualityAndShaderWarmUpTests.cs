/*
 * Checks two linked parts: QualitySettingsManager, which announces changed hardware ratings, and
 * ShaderManager, which reacts by warming up a shader set over several frames. The Shader helper
 * connects a shader manager to the shared quality manager and records each progress report, and
 * Frame advances time. The GPU rating decides which set is warmed, and a set that has been warmed
 * stays warm.
 */
using Quib.Engine;
using Quib2.Game.QualitySettings;

namespace Quib2.Game.Tests.Core.SceneStates.Startup;

// A Low GPU clears the process-wide post-processing permission the pipeline's tests read.
[Collection(Quib.Game.Tests.Rendering.RenderingCollection.Name)]
public sealed class QualityAndShaderWarmUpTests
{
    /// <summary>
    /// With frames of 0.25 seconds, a warm-up of 1 second takes exactly four.
    /// </summary>
    private readonly EngineHost _host = new(fixedStep: 0.25f);
    private readonly QualitySettingsManager _quality = Quib.Game.Tests.Rendering.Quality.FakeQualityProbes.NewManager();
    private readonly List<float> _progress = new();

    /// <summary>
    /// Seconds is the time a set needs to warm up; zero stands for an empty set. The handler reads
    /// Progress at the moment of each event, so _progress keeps the whole sequence.
    /// </summary>
    private ShaderManager Shader(float seconds)
    {
        var shader = new ShaderManager(_quality, _host.World, seconds);
        shader.OnProgressChanged += () => _progress.Add(shader.Progress);
        return shader;
    }

    /// <summary>
    /// The host steps first, so the update that follows works with the time of that frame. The host
    /// does not update the shader manager itself.
    /// </summary>
    private void Frame(ShaderManager shader)
    {
        _host.Step();
        shader.OnUpdate();
    }

    [Fact]
    public void Ratings_start_high_a_changed_rating_is_announced_and_an_override_always_is()
    {
        int changes = 0;
        _quality.OnQualitySettingsChanged += () => changes++;
        Assert.Equal((HardwareRating.High, HardwareRating.High, HardwareRating.High), (_quality.CpuRating, _quality.GpuRating, _quality.MemoryRating));

        // Assigning the value a rating already has raises nothing.
        _quality.GpuRating = HardwareRating.High;
        _quality.CpuRating = HardwareRating.High;
        Assert.Equal(0, changes);
        _quality.GpuRating = HardwareRating.Low;
        _quality.CpuRating = HardwareRating.Medium;
        Assert.Equal(2, changes);
        // These equal the current ratings and are announced all the same; the call after it adds
        // another, taking the count from 2 to 4.
        _quality.OverrideQualitySettings(HardwareRating.Medium, HardwareRating.Low, HardwareRating.High);
        _quality.DetermineQualityAndInvokeCallbacks();
        Assert.Equal(4, changes);
    }

    [Fact]
    public void Without_a_quality_change_the_warm_up_stays_done_at_progress_zero()
    {
        var shader = Shader(1f);
        for (int i = 0; i < 5; i++)
            Frame(shader);

        // Done and zero progress go together here: no warm-up has started, so there is nothing to
        // report.
        Assert.True(shader.IsWarmedUp);
        Assert.Equal(0f, shader.Progress);
        Assert.Empty(_progress);
    }

    [Fact]
    public void A_quality_change_warms_its_set_over_the_frame_time_and_a_warm_set_completes_at_once()
    {
        var shader = Shader(1f);
        // Announces the ratings without changing them, which is enough to start the warm-up of the
        // High set.
        _quality.DetermineQualityAndInvokeCallbacks();
        Assert.False(shader.IsWarmedUp);
        for (int i = 0; i < 4; i++)
            Frame(shader);
        Assert.True(shader.IsWarmedUp);
        // Five values from four frames: the start reports 0, then each frame adds 0.25.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], _progress);

        // A Low GPU draws with the other set, which starts cold; back on High, the warm set is done on the next frame.
        _quality.GpuRating = HardwareRating.Low;
        Assert.Equal((false, 0f), (shader.IsWarmedUp, shader.Progress));
        Frame(shader);
        Assert.Equal(0.25f, shader.Progress);
        _quality.GpuRating = HardwareRating.High;
        // Progress is full as soon as the set is chosen, but completion waits for the next update.
        Assert.Equal(1f, shader.Progress);
        Frame(shader);
        Assert.True(shader.IsWarmedUp);
    }

    [Fact]
    public void An_empty_set_reports_full_progress_and_completes_on_the_first_frame()
    {
        // Zero seconds must give progress 1 rather than a division by zero.
        var shader = Shader(0f);
        // Called directly, so the warm-up starts without an event from the quality manager.
        shader.SetGPUQuality(HardwareRating.Medium);

        Assert.Equal((false, 1f), (shader.IsWarmedUp, shader.Progress));
        Frame(shader);
        Assert.True(shader.IsWarmedUp);
    }
}

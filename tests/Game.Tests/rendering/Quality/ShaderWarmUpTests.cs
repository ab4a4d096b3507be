/*
 * Checks how ShaderManager warms shader variants in batches, with real time replaced by a clock
 * the tests control. A GPU rating change selects the high or low set and resets the progress, and
 * each OnUpdate then warms batches until a second has passed or the set is done. Shader builds the
 * manager and records its progress events in a shared list. The clock has to be installed before a
 * frame is timed, which the constructor sees to.
 */
using Quib.Engine;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Quality;

// A Low GPU clears the game's post-processing permission.
public sealed class ShaderWarmUpTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly QualitySettingsManager _quality = FakeQualityProbes.NewManager();
    private readonly ReadStepClock _clock = new();
    private readonly List<float> _progress = [];

    public ShaderWarmUpTests() => _host.World.Time.RealClock = _clock;

    public void Dispose() => PostProcessPass._supportsPostProcessing = true;

    /// <summary>Sets of the given sizes, each variant a pass of the built-in lit shader.</summary>
    public static ShaderManagerConfiguration Configuration(World world, int high, int low)
    {
        var lit = Quib.Engine.Shader.Find("Quib/Lit")!;
        var hq = new ShaderVariantCollection(world.Rendering);
        var lq = new ShaderVariantCollection(world.Rendering);
        // Entries within a set are identical, and the tests rely on duplicates being counted: ten
        // adds make ten variants to warm.
        for (int i = 0; i < high; i++)
            hq.Add(new ShaderVariant(lit, 0, []));
        for (int i = 0; i < low; i++)
            lq.Add(new ShaderVariant(lit, 0, ["LOW_QUALITY"]));
        return new ShaderManagerConfiguration { _hqShaders = hq, _lqShaders = lq };
    }

    private ShaderManager Shader(int high, int low, bool firstStart)
    {
        var shader = new ShaderManager(Configuration(_host.World, high, low), _quality, _host.World, firstStart);
        // Listening starts after construction, so the list holds only progress raised by later
        // rating changes and updates.
        shader.OnProgressChanged += () => _progress.Add(shader.Progress);
        return shader;
    }

    /// <summary>
    /// A new manager counts as warmed up until a rating change selects a set, so updates neither
    /// report progress nor reach the device.
    /// </summary>
    [Fact]
    public void Without_a_quality_change_the_warm_up_stays_done_at_progress_zero()
    {
        var shader = Shader(4, 4, firstStart: true);
        for (int i = 0; i < 3; i++)
            shader.OnUpdate();
        Assert.True(shader.IsWarmedUp);
        Assert.Equal(0f, shader.Progress);
        Assert.Empty(_progress);
        Assert.Equal(0, ((NullRenderDevice)_host.World.Rendering.Device).WarmedUpVariantCount);
    }

    /// <summary>
    /// On a first start a batch is two variants, so each adds 0.2 of ten. At 0.3 seconds a read,
    /// the elapsed time after the batches is 0.3, 0.6, 0.9 and 1.2, and the fourth ends the frame
    /// at 0.8. The leading 0 comes from selecting the set.
    /// </summary>
    [Theory]
    [InlineData(0.3, true, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f })] // three batches end within the second, the fourth passes it
    [InlineData(1.5, true, new[] { 0f, 0.2f })] // a slow batch still runs once, then the frame stops
    [InlineData(0.3, false, new[] { 0f, 1f })] // ten to a batch after the first start
    public void A_frame_warms_batches_until_a_second_has_passed(double secondsPerRead, bool firstStart, float[] expected)
    {
        _clock.Step = secondsPerRead;
        var shader = Shader(10, 10, firstStart);
        _quality.DetermineQualityAndInvokeCallbacks();
        // Total time is -1 until a frame has done some warming. It turns positive even when the
        // set is not finished.
        Assert.Equal(-1f, shader.TotalTime);
        shader.OnUpdate();
        Assert.Equal(expected, _progress.Select(p => MathF.Round(p, 3)));
        Assert.True(shader.TotalTime > 0f);
    }

    [Fact]
    public void Each_rating_warms_its_own_set_and_a_warm_set_completes_at_once()
    {
        _clock.Step = 1.5;
        var shader = Shader(4, 2, firstStart: true);
        // Medium uses the low set, whose two variants fit in one batch.
        _quality.GpuRating = HardwareRating.Medium;
        shader.OnUpdate();
        Assert.True(shader.IsWarmedUp);
        _quality.GpuRating = HardwareRating.High;
        Assert.Equal((false, 0f), (shader.IsWarmedUp, shader.Progress));
        shader.OnUpdate();
        // Each frame has time for one batch of two, so the four high variants need two frames.
        Assert.Equal(0.5f, shader.Progress);
        shader.OnUpdate();
        Assert.True(shader.IsWarmedUp);
        _quality.GpuRating = HardwareRating.Low;
        // Low shares its set with Medium, so the set is already warm and progress starts at 1.
        // Completion still waits for the next update.
        Assert.Equal(1f, shader.Progress);
        shader.OnUpdate();
        Assert.True(shader.IsWarmedUp);
        // Four high and two low variants: returning to the warm set sent nothing to the device
        // again.
        Assert.Equal(6, ((NullRenderDevice)_host.World.Rendering.Device).WarmedUpVariantCount);
    }

    [Fact]
    public void An_empty_set_reports_full_progress_and_completes_on_the_first_frame()
    {
        var shader = Shader(0, 0, firstStart: false);
        shader.SetGPUQuality(HardwareRating.High);
        // With nothing to warm, progress is 1 rather than a division of zero by zero.
        Assert.Equal((false, 1f), (shader.IsWarmedUp, shader.Progress));
        shader.OnUpdate();
        Assert.True(shader.IsWarmedUp);
    }

    /// <summary>Real time that moves on at each read, so a frame's budget is spent by counting reads.</summary>
    private sealed class ReadStepClock : IRealClock
    {
        private double _seconds;

        public double Step { get; set; }

        /// <summary>
        /// Reading has a side effect: the time moves on by Step before it is returned, so the first
        /// read gives Step and not zero. An extra read in the code under test would change how many
        /// batches fit in a frame.
        /// </summary>
        public double Seconds => _seconds += Step;
    }
}

/*
 * Checks how device probes and score tables become CPU, GPU and memory ratings, and what follows
 * from them. Score tests query the tables directly. Rating tests build a manager over fake probes,
 * call DetermineQualityAndInvokeCallbacks and read the ratings, the shader keyword or the
 * post-processing permission. Other tests cover change events and the merging of island settings.
 * The permission is a static field that rating the GPU changes, so Dispose sets it back to true.
 */
using Quib.Engine;
using Quib2.Game.QualitySettings;
using Quib2.Game.Rendering;
using Velmora.CpuInfo;

namespace Quib.Game.Tests.Rendering.Quality;

// The post-processing permission belongs to the test's game.
public sealed class QualitySettingsManagerTests : IDisposable
{
    /// <summary>
    /// One listed bad core type and one listed good one. CortexA7 is left out on purpose, so a test
    /// can use it as an unknown architecture.
    /// </summary>
    private static readonly CpuScoreData s_cpuTable = new()
    {
        CpuScoreDataEntries = [new() { Arch = UArch.CortexA53, IsBad = true }, new() { Arch = UArch.CortexA76, IsBad = false }],
    };

    public void Dispose() => PostProcessPass._supportsPostProcessing = true;

    /// <summary>
    /// Rows keep the order given, which matters when two core counts are equally near. The model is
    /// in lower case while the tests ask for "Mali-G72", so the lookup has to ignore case.
    /// </summary>
    private static GpuScoreData MaliTable(params (int Cores, float Score)[] rows) => new()
    {
        ScoresData = [.. rows.Select(r => new GpuScoreDataEntry { Vendor = GpuVendor.Mali, Model = "mali-g72", CoreCount = r.Cores, Score = r.Score })],
    };

    /// <summary>
    /// The score is the number of good cores alone: four bad and two unknown cores give 2, and the
    /// bad ones take nothing away.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0)] // no good cores
    [InlineData(4u, 1u, 1)]
    [InlineData(4u, 2u, 2)]
    public void Cpu_score_counts_good_cores_and_unknown_architectures_as_good(uint bad, uint unknown, int expected)
    {
        var clusters = new List<Cluster> { new() { UArch = UArch.CortexA53, CoreCount = bad }, new() { UArch = UArch.CortexA7, CoreCount = unknown } };
        Assert.Equal(expected, s_cpuTable.GetScore(clusters, out int badCores, out int goodCores));
        Assert.Equal((int)bad, badCores);
        Assert.Equal((int)unknown, goodCores);
    }

    /// <summary>
    /// For 15 cores, 12 and 18 are both 3 away, so the row for 12 gives 2. For 100 the nearest
    /// count is 18, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(12, 2f)] // exact count
    [InlineData(15, 2f)] // 12 and 18 are equally near: the earlier entry wins
    [InlineData(0, 1f)] // unknown count: the first match
    [InlineData(100, 3f)]
    public void Gpu_score_prefers_the_exact_then_the_nearest_core_count(int cores, float expected)
    {
        var table = MaliTable((3, 1f), (12, 2f), (18, 3f));
        Assert.Equal(expected, table.GetScore("Mali-G72", cores));
    }

    /// <summary>
    /// A score of -1 means no match and must not be read as a score under the Low limit: an unknown
    /// GPU is rated High.
    /// </summary>
    [Fact]
    public void Gpu_score_is_minus_one_without_a_vendor_match_and_the_gpu_stays_high()
    {
        var table = MaliTable((12, 10f));
        Assert.Equal(-1f, table.GetScore("llvmpipe (LLVM 19)", 12));
        var manager = FakeQualityProbes.NewManager(new FakeQualityProbes { GraphicsDeviceName = "llvmpipe" }, gpu: table);
        manager.DetermineQualityAndInvokeCallbacks();
        Assert.Equal(HardwareRating.High, manager.GpuRating);
    }

    /// <summary>
    /// Lower bounds are inclusive: under 40 is Low, from 40 up to but not including 65 is Medium,
    /// and 65 or more is High.
    /// </summary>
    [Theory]
    [InlineData(39f, HardwareRating.Low)]
    [InlineData(40f, HardwareRating.Medium)]
    [InlineData(64.9f, HardwareRating.Medium)]
    [InlineData(65f, HardwareRating.High)]
    public void Gpu_rating_follows_the_thresholds(float score, HardwareRating expected)
    {
        // The device name carries a suffix that the table's model lacks, and it must still match.
        // An unmatched name would give High and fail the Low and Medium rows.
        var probes = new FakeQualityProbes { GraphicsDeviceName = "Mali-G72 MP12", GpuCoreCount = 12 };
        var manager = FakeQualityProbes.NewManager(probes, gpu: MaliTable((12, score)));
        manager.DetermineQualityAndInvokeCallbacks();
        Assert.Equal(expected, manager.GpuRating);
        // Medium withdraws the post-processing permission just as Low does.
        Assert.Equal(expected == HardwareRating.High, PostProcessPass._supportsPostProcessing);
    }

    /// <summary>
    /// The limit of 1040 is inclusive. One unit above it the probes decide again: one good core
    /// beside four bad ones rates the CPU Medium, and a GPU missing from the empty table is High.
    /// </summary>
    [Theory]
    [InlineData(1040, "cpu:Low,gpu:Low,mem:Low", true)]
    [InlineData(1041, "cpu:Medium,gpu:High,mem:High", false)]
    public void Little_memory_rates_every_axis_low_and_sets_the_keyword(int memory, string expected, bool keyword)
    {
        var globals = new ShaderGlobals();
        var probes = new FakeQualityProbes { SystemMemorySize = memory }.WithCluster(UArch.CortexA53, 4).WithCluster(UArch.CortexA76, 1);
        var manager = FakeQualityProbes.NewManager(probes, globals, cpu: s_cpuTable);
        manager.DetermineQualityAndInvokeCallbacks();
        Assert.Equal(expected, manager.GetQualitySettingsString());
        Assert.Equal(keyword, globals.IsKeywordEnabled(QualitySettingsManager.LowQualityKeyword));
    }

    /// <summary>
    /// Tier names match whatever their case. An unknown name is ignored, and the default probes
    /// with empty tables then give High on every axis.
    /// </summary>
    [Theory]
    [InlineData("low", HardwareRating.Low)]
    [InlineData("Medium", HardwareRating.Medium)]
    [InlineData("High", HardwareRating.High)]
    [InlineData("fast", HardwareRating.High)] // not a tier: rated by the probes
    public void A_forced_tier_replaces_every_rating(string tier, HardwareRating expected)
    {
        var manager = FakeQualityProbes.NewManager(new FakeQualityProbes { ForcedQualityTier = tier });
        manager.DetermineQualityAndInvokeCallbacks();
        Assert.Equal($"cpu:{expected},gpu:{expected},mem:{expected}", manager.GetQualitySettingsString());
        Assert.Equal(expected, manager.OverallRating);
    }

    [Fact]
    public void Changes_are_raised_once_each_and_not_for_the_same_value()
    {
        var manager = FakeQualityProbes.NewManager();
        int raised = 0;
        manager.OnQualitySettingsChanged += () => raised++;
        // The rating already is High, so the setter stays silent.
        manager.GpuRating = HardwareRating.High;
        Assert.Equal(0, raised);
        // An override raises the event once for all three axes, even though none of them changes.
        manager.OverrideQualitySettings(HardwareRating.High, HardwareRating.High, HardwareRating.High);
        Assert.Equal(1, raised);
        manager.CpuRating = HardwareRating.Low;
        Assert.Equal(2, raised);
        // A single Low axis pulls the overall rating down to Low.
        Assert.Equal(HardwareRating.Low, manager.OverallRating);
        manager.DetermineQualityAndInvokeCallbacks();
        Assert.Equal(3, raised);
    }

    [Fact]
    public void Island_rows_merge_cpu_over_gpu_into_new_objects_and_an_override_hides_them()
    {
        var cpuRow = new IslandQualitySettingsData { _drawDistance = 50f };
        var gpuRow = new IslandQualitySettingsData { _drawDistance = 80f, _shadowDistance = 20f };
        // The same row fills all three slots, so the result does not depend on which rating is in
        // force.
        var island = new IslandQualitySettings { CpuQualitySettings = [cpuRow, cpuRow, cpuRow], GpuQualitySettings = [gpuRow, gpuRow, gpuRow] };
        var manager = FakeQualityProbes.NewManager(island: island);
        var merged = manager.GetIslandQualitySettingsData();
        // Both rows set the draw distance and the CPU's 50 beats the GPU's 80. The shadow distance
        // is unset in the CPU row, so the GPU's 20 comes through.
        Assert.Equal(50f, merged._drawDistance.Value);
        Assert.Equal(20f, merged._shadowDistance.Value);
        Assert.False(merged._fogDistanceEnd.HasValue);
        // The merged values are separate objects, so changing one does not write into the shared
        // table rows.
        Assert.NotSame(cpuRow._drawDistance, merged._drawDistance);
        Assert.NotSame(gpuRow._shadowDistance, merged._shadowDistance);
        Assert.Equal("Null value!", Assert.Throws<InvalidOperationException>(() => merged._fogDistanceEnd.Value).Message);

        var empty = new IslandQualitySettingsData();
        int raised = 0;
        manager.OnQualitySettingsChanged += () => raised++;
        manager.OverrideIslandQualitySettings(empty);
        // An override is returned as it is, without filling its unset fields from the tables.
        // Passing null lifts it and the merged rows show again.
        Assert.Same(empty, manager.GetIslandQualitySettingsData());
        Assert.Equal(1, raised);
        manager.OverrideIslandQualitySettings(null);
        Assert.Equal(50f, manager.GetIslandQualitySettingsData()._drawDistance.Value);
    }
}

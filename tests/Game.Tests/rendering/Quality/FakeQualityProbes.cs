using Quib.Engine;
using Quib2.Game.QualitySettings;
using Velmora.CpuInfo;

namespace Quib.Game.Tests.Rendering.Quality;

/// <summary>Device probes a test sets by hand; by default a roomy device no table knows.</summary>
public sealed class FakeQualityProbes : IQualityDeviceProbes
{
    public List<Cluster> Clusters { get; } = [];

    public string GraphicsDeviceName { get; set; } = "Test Device";

    public int GpuCoreCount { get; set; }

    public int SystemMemorySize { get; set; } = 8192;

    public string? ForcedQualityTier { get; set; }

    public IReadOnlyList<Cluster> GetCpuClusters() => Clusters;

    public int GetGpuCoreCount() => GpuCoreCount;

    public FakeQualityProbes WithCluster(UArch arch, uint cores)
    {
        Clusters.Add(new Cluster { UArch = arch, CoreCount = cores });
        return this;
    }

    /// <summary>A manager over empty tables, for beds that only need one to exist.</summary>
    public static QualitySettingsManager NewManager(FakeQualityProbes? probes = null, ShaderGlobals? globals = null,
        CpuScoreData? cpu = null, GpuScoreData? gpu = null, IslandQualitySettings? island = null) =>
        new(cpu ?? new CpuScoreData(), gpu ?? new GpuScoreData(), island ?? new IslandQualitySettings(), new TreehouseQualitySettings(),
            probes ?? new FakeQualityProbes(), globals);
}

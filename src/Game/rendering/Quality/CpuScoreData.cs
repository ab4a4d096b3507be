using Quib.Engine;
using Velmora.CpuInfo;

namespace Quib2.Game.QualitySettings;

/// <summary>The table of CPU micro-architectures whose cores are too weak to count.</summary>
public sealed class CpuScoreData : DataAsset
{
    [AssetField]
    private List<CpuScoreDataEntry> _cpuScoreDataEntries = [];
    public List<CpuScoreDataEntry> CpuScoreDataEntries { get => _cpuScoreDataEntries; set => _cpuScoreDataEntries = value; }

    /// <summary>0 without good cores, 1 with exactly one, else 2; an architecture missing from the table counts as good.</summary>
    public int GetScore(IReadOnlyList<Cluster> clusters, out int badCores, out int goodCores)
    {
        ArgumentNullException.ThrowIfNull(clusters);
        badCores = 0;
        goodCores = 0;
        foreach (var cluster in clusters)
        {
            var entry = _cpuScoreDataEntries.Find(e => e is not null && e.Arch == cluster.UArch);
            if (entry is { IsBad: true })
                badCores += (int)cluster.CoreCount;
            else
                goodCores += (int)cluster.CoreCount;
        }
        return goodCores switch
        {
            0 => 0,
            1 => 1,
            _ => 2,
        };
    }
}

namespace Quib.Native;

/// <summary>What the CPU probe knows of the machine: processors, cores, clusters, packages, micro-architectures and caches, each list in the probe's order.</summary>
public sealed class CpuTopology
{
    public const int CacheLevels = 5;

    public CpuTopology(
        IReadOnlyList<CpuProcessorEntry> processors,
        IReadOnlyList<CpuCoreEntry> cores,
        IReadOnlyList<CpuClusterEntry> clusters,
        IReadOnlyList<CpuPackageEntry> packages,
        IReadOnlyList<CpuUArchEntry> uarchs,
        IReadOnlyList<IReadOnlyList<CpuCacheEntry>> cachesByLevel)
    {
        ArgumentNullException.ThrowIfNull(processors);
        ArgumentNullException.ThrowIfNull(cores);
        ArgumentNullException.ThrowIfNull(clusters);
        ArgumentNullException.ThrowIfNull(packages);
        ArgumentNullException.ThrowIfNull(uarchs);
        ArgumentNullException.ThrowIfNull(cachesByLevel);
        if (cachesByLevel.Count != CacheLevels)
            throw new ArgumentException("caches come in five levels: L1 instruction, L1 data, L2, L3, L4", nameof(cachesByLevel));
        Processors = processors;
        Cores = cores;
        Clusters = clusters;
        Packages = packages;
        UArchs = uarchs;
        CachesByLevel = cachesByLevel;
    }

    public IReadOnlyList<CpuProcessorEntry> Processors { get; }

    public IReadOnlyList<CpuCoreEntry> Cores { get; }

    public IReadOnlyList<CpuClusterEntry> Clusters { get; }

    public IReadOnlyList<CpuPackageEntry> Packages { get; }

    public IReadOnlyList<CpuUArchEntry> UArchs { get; }

    /// <summary>L1 instruction, L1 data, L2, L3 and L4 caches, in that order.</summary>
    public IReadOnlyList<IReadOnlyList<CpuCacheEntry>> CachesByLevel { get; }
}

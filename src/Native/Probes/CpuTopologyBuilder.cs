namespace Quib.Native;

/// <summary>Places logical processors in packages, clusters and cores, and numbers everything in the probe's order.</summary>
/// <remarks>
/// Packages go by their number; within a package, clusters, then cores, then hardware threads go by their lowest processor number.
/// A cluster is the cores of a package that are alike: on Arm the same identification register and clock, elsewhere the same
/// vendor, micro-architecture and signature. Core and cluster ids count within their package.
/// </remarks>
internal static class CpuTopologyBuilder
{
    public static CpuTopology Build(IReadOnlyList<CpuFacts> facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        var processors = new List<CpuProcessorEntry>();
        var cores = new List<CpuCoreEntry>();
        var clusters = new List<CpuClusterEntry>();
        var packages = new List<CpuPackageEntry>();
        var ordered = new List<CpuFacts>();

        foreach (var package in facts.GroupBy(f => f.PackageId).OrderBy(g => g.Key))
        {
            int packageIndex = packages.Count;
            int packageProcessorStart = processors.Count, packageCoreStart = cores.Count, packageClusterStart = clusters.Count;
            uint clusterId = 0, coreId = 0;
            foreach (var cluster in package.GroupBy(ClusterKey).OrderBy(g => g.Min(f => f.Id)))
            {
                int clusterIndex = clusters.Count;
                int clusterProcessorStart = processors.Count, clusterCoreStart = cores.Count;
                foreach (var core in cluster.GroupBy(f => f.CoreId).OrderBy(g => g.Min(f => f.Id)))
                {
                    var threads = core.OrderBy(f => f.Id).ToList();
                    int coreIndex = cores.Count;
                    var first = threads[0];
                    cores.Add(new CpuCoreEntry(
                        (uint)processors.Count, (uint)threads.Count, coreId++, clusterIndex, packageIndex,
                        first.Vendor, first.UArch, first.CpuId, first.Midr, threads.Max(t => t.Frequency)));
                    for (int smt = 0; smt < threads.Count; smt++)
                    {
                        processors.Add(new CpuProcessorEntry((uint)smt, coreIndex, clusterIndex, packageIndex, -1, -1, -1, -1, -1));
                        ordered.Add(threads[smt]);
                    }
                }
                var lead = cores[clusterCoreStart];
                clusters.Add(new CpuClusterEntry(
                    (uint)clusterProcessorStart, (uint)(processors.Count - clusterProcessorStart),
                    (uint)clusterCoreStart, (uint)(cores.Count - clusterCoreStart), clusterId++, packageIndex,
                    lead.Vendor, lead.UArch, lead.CpuId, lead.Midr, lead.Frequency));
            }
            packages.Add(new CpuPackageEntry(
                package.OrderBy(f => f.Id).First().PackageName,
                (uint)packageProcessorStart, (uint)(processors.Count - packageProcessorStart),
                (uint)packageCoreStart, (uint)(cores.Count - packageCoreStart),
                (uint)packageClusterStart, (uint)(clusters.Count - packageClusterStart)));
        }

        var caches = PlaceCaches(ordered, processors);
        return new CpuTopology(processors, cores, clusters, packages, UArchsOf(cores), caches);
    }

    private static (bool IsArm, uint A, uint B, ulong C) ClusterKey(CpuFacts f) =>
        f.IsArm ? (true, f.Midr, 0, f.Frequency) : (false, f.Vendor, f.UArch, f.CpuId);

    /// <summary>One entry per distinct cache, in the order the processors first name it; each processor gets the index of its cache in every level.</summary>
    private static IReadOnlyList<IReadOnlyList<CpuCacheEntry>> PlaceCaches(List<CpuFacts> ordered, List<CpuProcessorEntry> processors)
    {
        var indexById = new Dictionary<int, int>();
        for (int i = 0; i < ordered.Count; i++)
            indexById[ordered[i].Id] = i;
        var levels = new List<CpuCacheEntry>[CpuTopology.CacheLevels];
        var known = new Dictionary<string, int>[CpuTopology.CacheLevels];
        for (int level = 0; level < levels.Length; level++)
        {
            levels[level] = new List<CpuCacheEntry>();
            known[level] = new Dictionary<string, int>(StringComparer.Ordinal);
        }
        var slots = new int[ordered.Count, CpuTopology.CacheLevels];
        for (int i = 0; i < ordered.Count; i++)
        {
            for (int level = 0; level < CpuTopology.CacheLevels; level++)
                slots[i, level] = -1;
        }

        for (int i = 0; i < ordered.Count; i++)
        {
            foreach (var cache in ordered[i].Caches)
            {
                // A cache that names no sharers is the processor's own.
                string key = cache.SharedIds.Count > 0 ? cache.SharedWith : "cpu" + ordered[i].Id;
                if (!known[cache.Slot].TryGetValue(key, out int index))
                {
                    var sharers = cache.SharedIds.Where(indexById.ContainsKey).Select(id => indexById[id]).Append(i).ToList();
                    int start = sharers.Min();
                    index = levels[cache.Slot].Count;
                    levels[cache.Slot].Add(new CpuCacheEntry(
                        cache.Size, cache.Associativity, cache.Sets, cache.Partitions, cache.LineSize, cache.Unified ? 1u : 0u,
                        (uint)start, (uint)(sharers.Max() - start + 1)));
                    known[cache.Slot][key] = index;
                }
                slots[i, cache.Slot] = index;
            }
        }
        for (int i = 0; i < processors.Count; i++)
        {
            processors[i] = processors[i] with
            {
                CacheL1I = slots[i, 0],
                CacheL1D = slots[i, 1],
                CacheL2 = slots[i, 2],
                CacheL3 = slots[i, 3],
                CacheL4 = slots[i, 4],
            };
        }
        return levels;
    }

    private static List<CpuUArchEntry> UArchsOf(List<CpuCoreEntry> cores)
    {
        var result = new List<CpuUArchEntry>();
        foreach (var core in cores)
        {
            int at = result.FindIndex(u => u.UArch == core.UArch);
            if (at < 0)
                result.Add(new CpuUArchEntry(core.UArch, core.ProcessorCount, 1));
            else
                result[at] = result[at] with { ProcessorCount = result[at].ProcessorCount + core.ProcessorCount, CoreCount = result[at].CoreCount + 1 };
        }
        return result;
    }
}

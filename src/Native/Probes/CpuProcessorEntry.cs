namespace Quib.Native;

/// <summary>One logical processor as the CPU probe hands it out; index fields are -1 when there is none.</summary>
public readonly record struct CpuProcessorEntry(
    uint SmtId, int Core, int Cluster, int Package, int CacheL1I, int CacheL1D, int CacheL2, int CacheL3, int CacheL4);

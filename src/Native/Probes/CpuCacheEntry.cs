namespace Quib.Native;

/// <summary>One cache with the run of processors that share it; flag 1 marks a unified cache.</summary>
public readonly record struct CpuCacheEntry(
    uint Size, uint Associativity, uint Sets, uint Partitions, uint LineSize, uint Flags, uint ProcessorStart, uint ProcessorCount);

namespace Quib.Native;

/// <summary>One core as the CPU probe hands it out; the frequency is in Hz.</summary>
public readonly record struct CpuCoreEntry(
    uint ProcessorStart, uint ProcessorCount, uint CoreId, int Cluster, int Package, uint Vendor, uint UArch, uint CpuId, uint Midr, ulong Frequency);

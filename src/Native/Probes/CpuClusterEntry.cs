namespace Quib.Native;

/// <summary>A group of alike cores in one package as the CPU probe hands it out.</summary>
public readonly record struct CpuClusterEntry(
    uint ProcessorStart, uint ProcessorCount, uint CoreStart, uint CoreCount, uint ClusterId, int Package,
    uint Vendor, uint UArch, uint CpuId, uint Midr, ulong Frequency);

namespace Quib.Native;

/// <summary>One physical package as the CPU probe hands it out, with its name.</summary>
public readonly record struct CpuPackageEntry(
    string Name, uint ProcessorStart, uint ProcessorCount, uint CoreStart, uint CoreCount, uint ClusterStart, uint ClusterCount);

namespace Quib.Native;

/// <summary>How many processors and cores have one micro-architecture.</summary>
public readonly record struct CpuUArchEntry(uint UArch, uint ProcessorCount, uint CoreCount);

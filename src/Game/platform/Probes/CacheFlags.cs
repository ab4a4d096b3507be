namespace Velmora.CpuInfo;

/// <summary>Traits of a processor cache.</summary>
[Flags]
public enum CacheFlags : uint
{
    None = 0,
    Unified = 1,
    Inclusive = 2,
    ComplexIndexing = 4,
}

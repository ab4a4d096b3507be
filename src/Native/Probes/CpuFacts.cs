namespace Quib.Native;

/// <summary>What the system files say of one logical processor, before it is placed in packages, clusters and cores.</summary>
internal sealed record CpuFacts(
    int Id, int PackageId, int CoreId, bool IsArm, uint Vendor, uint UArch, uint CpuId, uint Midr, ulong Frequency, string PackageName,
    IReadOnlyList<CpuCacheFacts> Caches);

using System.Runtime.InteropServices;

namespace Quib.Native;

/// <summary>Lays the probe's records out as the game reads them: 32-bit fields in order with natural alignment, the 64-bit frequency on an 8-byte boundary.</summary>
internal static class CpuRecordWriter
{
    public const int ProcessorSize = 36;
    public const int CoreSize = 48;
    public const int ClusterSize = 48;
    public const int PackageSize = 28;
    public const int UArchSize = 12;
    public const int CacheSize = 32;

    public static void Write(Span<byte> to, CpuProcessorEntry p)
    {
        Put(to, 0, p.SmtId);
        Put(to, 4, p.Core);
        Put(to, 8, p.Cluster);
        Put(to, 12, p.Package);
        Put(to, 16, p.CacheL1I);
        Put(to, 20, p.CacheL1D);
        Put(to, 24, p.CacheL2);
        Put(to, 28, p.CacheL3);
        Put(to, 32, p.CacheL4);
    }

    public static void Write(Span<byte> to, CpuCoreEntry c)
    {
        Put(to, 0, c.ProcessorStart);
        Put(to, 4, c.ProcessorCount);
        Put(to, 8, c.CoreId);
        Put(to, 12, c.Cluster);
        Put(to, 16, c.Package);
        Put(to, 20, c.Vendor);
        Put(to, 24, c.UArch);
        Put(to, 28, c.CpuId);
        Put(to, 32, c.Midr);
        // Bytes 36 to 39 are alignment padding.
        Put(to, 40, c.Frequency);
    }

    public static void Write(Span<byte> to, CpuClusterEntry c)
    {
        Put(to, 0, c.ProcessorStart);
        Put(to, 4, c.ProcessorCount);
        Put(to, 8, c.CoreStart);
        Put(to, 12, c.CoreCount);
        Put(to, 16, c.ClusterId);
        Put(to, 20, c.Package);
        Put(to, 24, c.Vendor);
        Put(to, 28, c.UArch);
        Put(to, 32, c.CpuId);
        Put(to, 36, c.Midr);
        Put(to, 40, c.Frequency);
    }

    /// <summary>The name index is the package's own index: one name per package, in package order.</summary>
    public static void Write(Span<byte> to, CpuPackageEntry p, int nameIndex)
    {
        Put(to, 0, nameIndex);
        Put(to, 4, p.ProcessorStart);
        Put(to, 8, p.ProcessorCount);
        Put(to, 12, p.CoreStart);
        Put(to, 16, p.CoreCount);
        Put(to, 20, p.ClusterStart);
        Put(to, 24, p.ClusterCount);
    }

    public static void Write(Span<byte> to, CpuUArchEntry u)
    {
        Put(to, 0, u.UArch);
        Put(to, 4, u.ProcessorCount);
        Put(to, 8, u.CoreCount);
    }

    public static void Write(Span<byte> to, CpuCacheEntry c)
    {
        Put(to, 0, c.Size);
        Put(to, 4, c.Associativity);
        Put(to, 8, c.Sets);
        Put(to, 12, c.Partitions);
        Put(to, 16, c.LineSize);
        Put(to, 20, c.Flags);
        Put(to, 24, c.ProcessorStart);
        Put(to, 28, c.ProcessorCount);
    }

    private static void Put(Span<byte> to, int offset, uint value) => MemoryMarshal.Write(to[offset..], in value);

    private static void Put(Span<byte> to, int offset, int value) => MemoryMarshal.Write(to[offset..], in value);

    private static void Put(Span<byte> to, int offset, ulong value) => MemoryMarshal.Write(to[offset..], in value);
}

using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>One processor core of the snapshot (48 bytes as the native probe lays it out: nine 32-bit fields, 4 bytes of padding, the 64-bit frequency).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Core : IEquatable<Core>
{
    public const int ElementSize = 48;

    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreId;
    public int _Cluster;
    public int _Package;
    public Vendor Vendor;
    public UArch UArch;
    public uint CpuId;
    public uint Midr;
    public ulong Frequency;

    /// <summary>The cluster at <see cref="_Cluster"/> in the current snapshot; none when the index is negative.</summary>
    public readonly Cluster? Cluster => _Cluster >= 0 ? CpuInfo.ClusterAt(_Cluster) : null;

    public readonly bool Equals(Core other) =>
        ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount && CoreId == other.CoreId
        && _Cluster == other._Cluster && _Package == other._Package && Vendor == other.Vendor && UArch == other.UArch
        && CpuId == other.CpuId && Midr == other.Midr && Frequency == other.Frequency;

    public override readonly bool Equals(object? obj) => obj is Core other && Equals(other);

    public override readonly int GetHashCode()
    {
        int hash = (int)ProcessorStart;
        hash = RecordHash.Next(hash, ProcessorCount);
        hash = RecordHash.Next(hash, CoreId);
        hash = RecordHash.Next(hash, _Cluster);
        hash = RecordHash.Next(hash, _Package);
        hash = RecordHash.Next(hash, (uint)Vendor);
        hash = RecordHash.Next(hash, (uint)UArch);
        hash = RecordHash.Next(hash, CpuId);
        hash = RecordHash.Next(hash, Midr);
        return RecordHash.Next(hash, Frequency);
    }

    public static bool operator ==(Core left, Core right) => left.Equals(right);

    public static bool operator !=(Core left, Core right) => !left.Equals(right);
}

/*
 * Holds one cluster record, filled by CpuInfo as a raw byte copy from the native probe and reached
 * from a Core through its cluster index. Comparison is by value over all the fields, and the
 * operators defer to the typed Equals.
 */
using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>A group of alike cores in one package (48 bytes as the native probe lays it out).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Cluster : IEquatable<Cluster>
{
    /// <summary>
    /// Ten 32-bit fields take 40 bytes and the 64-bit frequency 8 more, giving 48; CpuInfo checks
    /// this against the struct's size and also passes it to the native call.
    /// </summary>
    public const int ElementSize = 48;

    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreStart;
    public uint CoreCount;
    public uint ClusterId;
    public int _Package;
    public Vendor Vendor;
    public UArch UArch;
    public uint CpuId;
    public uint Midr;
    /// <summary>
    /// Starts at offset 40, already a multiple of 8, so no padding precedes it, unlike in Core,
    /// where nine 32-bit fields leave a gap.
    /// </summary>
    public ulong Frequency;

    public readonly bool Equals(Cluster other) =>
        ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount && CoreStart == other.CoreStart
        && CoreCount == other.CoreCount && ClusterId == other.ClusterId && _Package == other._Package && Vendor == other.Vendor
        && UArch == other.UArch && CpuId == other.CpuId && Midr == other.Midr && Frequency == other.Frequency;

    public override readonly bool Equals(object? obj) => obj is Cluster other && Equals(other);

    public override readonly int GetHashCode()
    {
        // The first field seeds the hash and the other ten are folded in; a field added to Equals
        // belongs here too.
        int hash = (int)ProcessorStart;
        hash = RecordHash.Next(hash, ProcessorCount);
        hash = RecordHash.Next(hash, CoreStart);
        hash = RecordHash.Next(hash, CoreCount);
        hash = RecordHash.Next(hash, ClusterId);
        hash = RecordHash.Next(hash, _Package);
        hash = RecordHash.Next(hash, (uint)Vendor);
        hash = RecordHash.Next(hash, (uint)UArch);
        hash = RecordHash.Next(hash, CpuId);
        hash = RecordHash.Next(hash, Midr);
        return RecordHash.Next(hash, Frequency);
    }

    public static bool operator ==(Cluster left, Cluster right) => left.Equals(right);

    public static bool operator !=(Cluster left, Cluster right) => !left.Equals(right);
}

/*
 * Holds one package record of the CPU snapshot as plain numbers, with its name kept as an index
 * that CpuInfo turns into text on request. Equality and the hash go over the same seven fields, so
 * equal records hash alike.
 */
using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>One physical processor package of the snapshot (28 bytes as the native probe lays it out).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Package : IEquatable<Package>
{
    /// <summary>
    /// Seven 4-byte fields make 7 * 4 = 28; adding, resizing or reordering a field breaks the match
    /// with the native layout.
    /// </summary>
    public const int ElementSize = 28;

    public int _Name;
    public uint ProcessorStart;
    public uint ProcessorCount;
    public uint CoreStart;
    public uint CoreCount;
    public uint ClusterStart;
    public uint ClusterCount;

    /// <summary>The package's name in the current snapshot; the empty text when the index is negative.</summary>
    public readonly string Name => _Name >= 0 ? CpuInfo.PackageNameAt(_Name) : string.Empty;

    /// <summary>
    /// Compares the name index, not the text it leads to.
    /// </summary>
    public readonly bool Equals(Package other) =>
        _Name == other._Name && ProcessorStart == other.ProcessorStart && ProcessorCount == other.ProcessorCount
        && CoreStart == other.CoreStart && CoreCount == other.CoreCount && ClusterStart == other.ClusterStart
        && ClusterCount == other.ClusterCount;

    public override readonly bool Equals(object? obj) => obj is Package other && Equals(other);

    public override readonly int GetHashCode()
    {
        // The name index is the seed: _Name 1 and ProcessorStart 2 give (1 * 397) ^ 2 = 399 after
        // the first step.
        int hash = _Name;
        hash = RecordHash.Next(hash, ProcessorStart);
        hash = RecordHash.Next(hash, ProcessorCount);
        hash = RecordHash.Next(hash, CoreStart);
        hash = RecordHash.Next(hash, CoreCount);
        hash = RecordHash.Next(hash, ClusterStart);
        return RecordHash.Next(hash, ClusterCount);
    }

    public static bool operator ==(Package left, Package right) => left.Equals(right);

    public static bool operator !=(Package left, Package right) => !left.Equals(right);
}

/*
 * Holds one cache record whose bytes CpuInfo copies straight from the native buffer, then slices
 * by cache level. Equality and hashing work on the field values, so two records with the same
 * contents are equal wherever they came from.
 */
using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>One processor cache of the snapshot with the processors that share it (32 bytes as the native probe lays it out).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Cache : IEquatable<Cache>
{
    /// <summary>
    /// Eight 32-bit fields make 8 × 4 = 32 bytes; CpuInfo throws before filling if the struct's
    /// real size differs.
    /// </summary>
    public const int ElementSize = 32;

    /// <summary>
    /// Field order is the native layout: swapping two fields keeps the size check passing but
    /// misreads the data.
    /// </summary>
    public uint Size;
    public uint Associativity;
    public uint Sets;
    public uint Partitions;
    public uint LineSize;
    public CacheFlags Flags;
    public uint ProcessorStart;
    public uint ProcessorCount;

    public readonly bool Equals(Cache other) =>
        Size == other.Size && Associativity == other.Associativity && Sets == other.Sets && Partitions == other.Partitions
        && LineSize == other.LineSize && Flags == other.Flags && ProcessorStart == other.ProcessorStart
        && ProcessorCount == other.ProcessorCount;

    public override readonly bool Equals(object? obj) => obj is Cache other && Equals(other);

    public override readonly int GetHashCode()
    {
        // Folds in the same eight fields that Equals compares; keep both in step so equal records
        // hash alike.
        int hash = (int)Size;
        hash = RecordHash.Next(hash, Associativity);
        hash = RecordHash.Next(hash, Sets);
        hash = RecordHash.Next(hash, Partitions);
        hash = RecordHash.Next(hash, LineSize);
        hash = RecordHash.Next(hash, (uint)Flags);
        hash = RecordHash.Next(hash, ProcessorStart);
        return RecordHash.Next(hash, ProcessorCount);
    }

    public static bool operator ==(Cache left, Cache right) => left.Equals(right);

    public static bool operator !=(Cache left, Cache right) => !left.Equals(right);
}

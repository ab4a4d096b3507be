using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>One logical processor of the snapshot (36 bytes as the native probe lays it out); index fields are -1 when there is none.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Processor : IEquatable<Processor>
{
    public const int ElementSize = 36;

    /// <summary>The hardware thread number within its core.</summary>
    public uint SmtId;
    public int _Core;
    public int _Cluster;
    public int _Package;
    public int _CacheL1I;
    public int _CacheL1D;
    public int _CacheL2;
    public int _CacheL3;
    public int _CacheL4;

    /// <summary>The core at <see cref="_Core"/> in the current snapshot; none when the index is negative.</summary>
    public readonly Core? Core => _Core >= 0 ? CpuInfo.CoreAt(_Core) : null;

    public readonly bool Equals(Processor other) =>
        SmtId == other.SmtId && _Core == other._Core && _Cluster == other._Cluster && _Package == other._Package
        && _CacheL1I == other._CacheL1I && _CacheL1D == other._CacheL1D && _CacheL2 == other._CacheL2
        && _CacheL3 == other._CacheL3 && _CacheL4 == other._CacheL4;

    public override readonly bool Equals(object? obj) => obj is Processor other && Equals(other);

    public override readonly int GetHashCode()
    {
        int hash = (int)SmtId;
        hash = RecordHash.Next(hash, _Core);
        hash = RecordHash.Next(hash, _Cluster);
        hash = RecordHash.Next(hash, _Package);
        hash = RecordHash.Next(hash, _CacheL1I);
        hash = RecordHash.Next(hash, _CacheL1D);
        hash = RecordHash.Next(hash, _CacheL2);
        hash = RecordHash.Next(hash, _CacheL3);
        return RecordHash.Next(hash, _CacheL4);
    }

    public static bool operator ==(Processor left, Processor right) => left.Equals(right);

    public static bool operator !=(Processor left, Processor right) => !left.Equals(right);
}

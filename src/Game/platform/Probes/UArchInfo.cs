using System.Runtime.InteropServices;

namespace Velmora.CpuInfo;

/// <summary>How many processors and cores of the snapshot have one micro-architecture (12 bytes as the native probe lays it out).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct UArchInfo : IEquatable<UArchInfo>
{
    public const int ElementSize = 12;

    public UArch UArch;
    public uint ProcessorCount;
    public uint CoreCount;

    public readonly bool Equals(UArchInfo other) => UArch == other.UArch && ProcessorCount == other.ProcessorCount && CoreCount == other.CoreCount;

    public override readonly bool Equals(object? obj) => obj is UArchInfo other && Equals(other);

    public override readonly int GetHashCode() => RecordHash.Next(RecordHash.Next((int)UArch, ProcessorCount), CoreCount);

    public static bool operator ==(UArchInfo left, UArchInfo right) => left.Equals(right);

    public static bool operator !=(UArchInfo left, UArchInfo right) => !left.Equals(right);
}

using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>Four lanes of one float, one per track of a block.</summary>
[StructLayout(LayoutKind.Sequential, Size = 16)]
public struct SimdFloat4
{
    public float x;
    public float y;
    public float z;
    public float w;
}

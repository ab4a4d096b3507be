using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>One lane's rotation (x, y, z, w).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Quaternion(float x, float y, float z, float w)
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;
}

/*
 * Lays out three floats in sequence, x, y, z, without padding.
 */
using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>One lane's 3-vector.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Float3(float x, float y, float z)
{
    public float x = x;
    public float y = y;
    public float z = z;
}

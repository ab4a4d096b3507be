/*
 * Keeps four vectors as three rows of lanes; the letter in a Transposed property picks the lane,
 * not the component.
 */
using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>Four 3-vectors stored component by component.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SoaFloat3
{
    public SimdFloat4 x;
    public SimdFloat4 y;
    public SimdFloat4 z;

    public Float3 TransposedX { readonly get => new(x.x, y.x, z.x); set => (x.x, y.x, z.x) = (value.x, value.y, value.z); }

    /// <summary>
    /// With x = (1, 2, 3, 4), y = (5, 6, 7, 8) and z = (9, 10, 11, 12), this reads (2, 6, 10).
    /// </summary>
    public Float3 TransposedY { readonly get => new(x.y, y.y, z.y); set => (x.y, y.y, z.y) = (value.x, value.y, value.z); }

    public Float3 TransposedZ { readonly get => new(x.z, y.z, z.z); set => (x.z, y.z, z.z) = (value.x, value.y, value.z); }

    public Float3 TransposedW { readonly get => new(x.w, y.w, z.w); set => (x.w, y.w, z.w) = (value.x, value.y, value.z); }
}

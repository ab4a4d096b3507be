/*
 * Keeps four rotations as four rows of lanes; each Transposed property gathers one rotation from
 * the same lane of every row, or scatters it back.
 */
using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>Four rotations stored component by component.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SoaQuaternion
{
    public SimdFloat4 x;
    public SimdFloat4 y;
    public SimdFloat4 z;
    public SimdFloat4 w;

    public Quaternion TransposedX { readonly get => new(x.x, y.x, z.x, w.x); set => (x.x, y.x, z.x, w.x) = (value.x, value.y, value.z, value.w); }

    public Quaternion TransposedY { readonly get => new(x.y, y.y, z.y, w.y); set => (x.y, y.y, z.y, w.y) = (value.x, value.y, value.z, value.w); }

    /// <summary>
    /// Touches only the third float of each row, so writing this rotation leaves the other three
    /// lanes as they were.
    /// </summary>
    public Quaternion TransposedZ { readonly get => new(x.z, y.z, z.z, w.z); set => (x.z, y.z, z.z, w.z) = (value.x, value.y, value.z, value.w); }

    public Quaternion TransposedW { readonly get => new(x.w, y.w, z.w, w.w); set => (x.w, y.w, z.w, w.w) = (value.x, value.y, value.z, value.w); }
}

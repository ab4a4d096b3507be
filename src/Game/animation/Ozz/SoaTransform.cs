using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>One block of a pose: translation, rotation and scale of four tracks (160 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SoaTransform
{
    public SoaFloat3 translation;
    public SoaQuaternion rotation;
    public SoaFloat3 scale;
}

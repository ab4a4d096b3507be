using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>One block of a pose: translation, rotation and scale of four tracks (160 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SoaTransform
{
#pragma warning disable IDE1006 // the runtime's field names
    public SoaFloat3 translation;
    public SoaQuaternion rotation;
    public SoaFloat3 scale;
#pragma warning restore IDE1006
}

using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>One layer handed to the native blend: weight, pose blocks and optional per-track weights (40 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
public unsafe struct BlendingJobLayerUnsafe
{
    public float weight;
    public SoaTransform* transforms;
    public nuint transformsLength;
    public SimdFloat4* jointWeights;
    public nuint jointWeightsLength;

    public readonly void AssertAlignment()
    {
        if (((nuint)transforms & 15) != 0)
            throw new ArgumentException("transforms is not aligned to 16-bytes");
        if (((nuint)jointWeights & 15) != 0)
            throw new ArgumentException("jointWeights is not aligned to 16-bytes");
    }
}

using System.Runtime.InteropServices;

namespace Quib.Native.Skeletal;

/// <summary>A blend layer as callers lay it out: weight, pose blocks and optional per-track weight blocks (40 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct SkeletalBlendLayer
{
    public float Weight;
    public float* Transforms;
    public nuint TransformsLength;
    public float* JointWeights;
    public nuint JointWeightsLength;
}

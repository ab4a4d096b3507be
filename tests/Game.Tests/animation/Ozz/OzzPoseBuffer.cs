using System.Runtime.InteropServices;
using Quib.Native.Skeletal;
using Velmora.Ozz;

namespace Quib.Game.Tests.Animation.Ozz;

/// <summary>A 16-byte aligned pose of a few blocks, freed with the test.</summary>
internal sealed unsafe class OzzPoseBuffer : IDisposable
{
    static OzzPoseBuffer() => OzzNative.Use(new NativeSkeletalRuntime());

    public OzzPoseBuffer(int blocks)
    {
        Blocks = blocks;
        Pointer = (SoaTransform*)NativeMemory.AlignedAlloc((nuint)Math.Max(1, blocks * sizeof(SoaTransform)), 16);
        SoaTransforms.SetIdentity(Pointer, blocks);
    }

    public SoaTransform* Pointer { get; }

    public int Blocks { get; }

    /// <summary>Makes sure the skeletal library is the one the bindings call.</summary>
    public static void EnsureRuntime() => OzzNative.Use(new NativeSkeletalRuntime());

    public void Dispose() => NativeMemory.AlignedFree(Pointer);
}

/*
 * Hands out aligned native blocks that stay uninitialised unless zero is requested, and that must
 * go back through Free.
 */
using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>16-byte aligned unmanaged memory for poses, freed explicitly by its owner.</summary>
internal static unsafe class OzzMemory
{
    public const int Alignment = 16;

    public static void* Allocate(long bytes, bool zero = false)
    {
        // Rounds up to a multiple of 16 and never below it: 0 gives 16, 17 gives 32.
        var size = (nuint)Math.Max(Alignment, (bytes + Alignment - 1) / Alignment * Alignment);
        var pointer = NativeMemory.AlignedAlloc(size, Alignment);
        if (zero)
            NativeMemory.Clear(pointer, size);
        return pointer;
    }

    public static SoaTransform* AllocatePose(int blocks) => (SoaTransform*)Allocate((long)blocks * sizeof(SoaTransform));

    public static void Free(void* pointer)
    {
        if (pointer != null)
            NativeMemory.AlignedFree(pointer);
    }
}

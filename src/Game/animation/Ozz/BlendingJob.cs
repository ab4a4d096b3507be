/*
 * Checks a blend's arguments in managed code, then passes the raw pointers to the native job,
 * where a result of 0 means success. Arguments that fail a check throw, while a blend the native
 * side rejects returns false.
 */
namespace Velmora.Ozz;

/// <summary>Owns one native blending job.</summary>
public sealed unsafe class BlendingJob : OzzNativeHandle
{
    public BlendingJob()
        : base(OzzNative.BlendingJobNew(), OzzNative.BlendingJobFree, "a blending job")
    {
    }

    /// <summary>Blends the layers over the rest pose (filling in below threshold), then adds the additive layers, into output.</summary>
    public bool RunUnsafe(SoaTransform* restPose, int restPoseLength, BlendingJobLayerUnsafe* layers, int layersLength,
        BlendingJobLayerUnsafe* additiveLayers, int additiveLayersLength, float threshold, SoaTransform* output, int outputLength)
    {
        if (restPose == null)
            throw new ArgumentNullException(nameof(restPose));
        ArgumentOutOfRangeException.ThrowIfNegative(restPoseLength);
        ArgumentOutOfRangeException.ThrowIfNegative(layersLength);
        ArgumentOutOfRangeException.ThrowIfNegative(additiveLayersLength);
        if (output == null)
            throw new ArgumentNullException(nameof(output));
        ArgumentOutOfRangeException.ThrowIfNegative(outputLength);
        // The low four address bits must be zero: 0x1010 passes, 0x1018 throws.
        if (((nuint)output & 15) != 0)
            throw new ArgumentException("output is not aligned to 16-bytes");
        // Reads each layer through the pointer, so layers may be null only when its length is 0.
        for (var i = 0; i < layersLength; i++)
            layers[i].AssertAlignment();
        for (var i = 0; i < additiveLayersLength; i++)
            additiveLayers[i].AssertAlignment();
        if (NativePtr == 0)
            throw new ObjectDisposedException(nameof(BlendingJob));
        ArgumentOutOfRangeException.ThrowIfNegative(threshold);
        // An empty output counts as success without a native call, but only after the checks above
        // have passed.
        if (outputLength == 0)
            return true;
        return OzzNative.BlendingJobRun(NativePtr, restPose, (nuint)restPoseLength, layers, (nuint)layersLength,
            additiveLayers, (nuint)additiveLayersLength, threshold, output, (nuint)outputLength) == 0;
    }
}

/*
 * Binds an animation to a native sampling job and writes its pose at a given ratio into a caller's
 * buffer. An animation has to be assigned before RunUnsafe, and it must stay unreleased while in
 * use, which each run checks again.
 */
namespace Velmora.Ozz;

/// <summary>Owns one native sampling job and the animation it samples (not owned).</summary>
public sealed unsafe class SamplingJob : OzzNativeHandle
{
    private Animation? _animation;

    public SamplingJob()
        : base(OzzNative.SamplingJobNew(), OzzNative.SamplingJobFree, "a sampling job")
    {
    }

    public Animation? Animation
    {
        set
        {
            if (NativePtr == 0)
                throw new ObjectDisposedException(nameof(SamplingJob));
            if (value is null)
            {
                // Unbinds only if something is bound, so assigning null twice makes one native
                // call.
                if (_animation is not null)
                {
                    _animation = null;
                    OzzNative.SamplingJobUnbind(NativePtr);
                }
                return;
            }
            if (ReferenceEquals(value, _animation))
                return;
            _animation = value;
            value.ThrowIfReleased();
            OzzNative.SamplingJobBind(NativePtr, value.NativePtr);
        }
    }

    /// <summary>Samples the bound animation at ratio (time / duration) into output blocks.</summary>
    public bool RunUnsafe(float ratio, SoaTransform* output, int outputLength)
    {
        if (output == null)
            throw new ArgumentNullException(nameof(output));
        ArgumentOutOfRangeException.ThrowIfNegative(outputLength);
        // The low four address bits must be zero: an address ending in 0x20 passes, one ending in
        // 0x28 is rejected.
        if (((nuint)output & 15) != 0)
            throw new ArgumentException("output is not aligned to 16-bytes");
        if (NativePtr == 0)
            throw new ObjectDisposedException(nameof(SamplingJob));
        if (_animation is null)
            throw new InvalidOperationException("Animation is null");
        _animation.ThrowIfReleased();
        // An empty output succeeds without a native call, but only after the disposal and binding
        // checks.
        if (outputLength == 0)
            return true;
        return OzzNative.SamplingJobRun(NativePtr, ratio, output, (nuint)outputLength) == 0;
    }
}

/*
 * Lets C callers load, sample and blend skeletal animations through function pointers registered
 * by name. Each object a caller creates is a managed one behind a GCHandle, passed around as an
 * opaque nint, so the state lives in those objects and not in this class. The usual path is to
 * open an archive over the caller's bytes, load an animation from it, bind that to a sampling job
 * and run the job into a caller's buffer. Load and run calls answer 0 for success and 1 for
 * failure; the decoding and the maths are left to SkeletalArchive and SkeletalPoseMath.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quib.Native.Skeletal;

/// <summary>The desktop skeletal-animation library: animations, archives, sampling and blending jobs behind C entry points.</summary>
public sealed unsafe class NativeSkeletalRuntime : NativeClass
{
    public const string LibraryName = "ozz_animation_bindings";

    public NativeSkeletalRuntime()
        : base(LibraryName)
    {
        // Each cast spells out the C signature the caller must use; a changed parameter list has
        // to change here, in the method and in the caller together.
        Export("ozz_animation_new", (nint)(delegate* unmanaged[Cdecl]<nint>)&AnimationNew);
        Export("ozz_animation_free", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&Free);
        Export("ozz_animation_load", (nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&AnimationLoad);
        Export("ozz_animation_get_duration", (nint)(delegate* unmanaged[Cdecl]<nint, float>)&AnimationDuration);
        Export("ozz_animation_get_num_tracks", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&AnimationTracks);
        Export("ozz_iarchive_new", (nint)(delegate* unmanaged[Cdecl]<byte*, nuint, nint>)&ArchiveNew);
        Export("ozz_iarchive_free", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&Free);
        Export("ozz_iarchive_read", (nint)(delegate* unmanaged[Cdecl]<nint, byte*, nuint, nuint>)&ArchiveRead);
        Export("ozz_sampling_job_new", (nint)(delegate* unmanaged[Cdecl]<nint>)&SamplingJobNew);
        Export("ozz_sampling_job_free", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&Free);
        Export("ozz_sampling_job_bind_animation", (nint)(delegate* unmanaged[Cdecl]<nint, nint, void>)&SamplingJobBind);
        Export("ozz_sampling_job_unbind_animation", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&SamplingJobUnbind);
        Export("ozz_sampling_job_run", (nint)(delegate* unmanaged[Cdecl]<nint, float, float*, nuint, int>)&SamplingJobRun);
        Export("ozz_blending_job_new", (nint)(delegate* unmanaged[Cdecl]<nint>)&BlendingJobNew);
        Export("ozz_blending_job_free", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&Free);
        Export("ozz_blending_job_run", (nint)(delegate* unmanaged[Cdecl]<nint, float*, nuint, SkeletalBlendLayer*, nuint, SkeletalBlendLayer*, nuint, float, float*, nuint, int>)&BlendingJobRun);
    }

    /// <summary>
    /// A normal GCHandle keeps the object alive while native code alone knows it, so each handle
    /// needs one matching Free call.
    /// </summary>
    private static nint New(object value) => GCHandle.ToIntPtr(GCHandle.Alloc(value));

    /// <summary>
    /// Gives null for handle 0 or an object of another type. Any other value must be a handle from
    /// New that has not been freed.
    /// </summary>
    private static T? Get<T>(nint handle)
        where T : class =>
        handle == 0 ? null : GCHandle.FromIntPtr(handle).Target as T;

    /// <summary>
    /// Shared by all four kinds of object, since a GCHandle is freed without knowing its target's
    /// type. Handle 0 does nothing.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Free(nint handle)
    {
        if (handle != 0)
            GCHandle.FromIntPtr(handle).Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint AnimationNew() => New(new AnimationObject());

    /// <summary>
    /// Reads one clip at the archive's position. Position and clip change only after a successful
    /// read, so a failure leaves both objects as they were.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int AnimationLoad(nint animation, nint archive)
    {
        var target = Get<AnimationObject>(animation);
        var source = Get<ArchiveObject>(archive);
        if (target is null || source is null)
            return 1;
        // A span's length is an int, so the unread rest of the archive must fit in one; checked
        // throws rather than wrapping.
        var clip = SkeletalArchive.TryRead(new ReadOnlySpan<byte>(source.Data + source.Position, checked((int)(source.Size - source.Position))), out var read);
        if (clip is null)
            return 1;
        // Moving past the bytes used lets the next load continue there: after a 120-byte clip at 0
        // it starts at 120.
        source.Position += (nuint)read;
        target.Clip = clip;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static float AnimationDuration(nint animation) => Get<AnimationObject>(animation)?.Clip.Duration ?? 0f;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int AnimationTracks(nint animation) => Get<AnimationObject>(animation)?.Clip.Tracks.Length ?? 0;

    /// <summary>
    /// Null data is accepted only with size 0, which makes an empty archive; otherwise the caller
    /// gets handle 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint ArchiveNew(byte* data, nuint size) =>
        data == null && size > 0 ? 0 : New(new ArchiveObject { Data = data, Size = size });

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nuint ArchiveRead(nint archive, byte* buffer, nuint size)
    {
        var source = Get<ArchiveObject>(archive);
        if (source is null || buffer == null)
            return 0;
        // Cuts the request to what is left: 16 bytes asked at position 90 of 100 copy 10, and at
        // the end 0.
        var count = Math.Min(size, source.Size - source.Position);
        Buffer.MemoryCopy(source.Data + source.Position, buffer, size, count);
        source.Position += count;
        return count;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint SamplingJobNew() => New(new SamplingJobObject());

    /// <summary>
    /// Holds the animation object, not its clip, so a later load into the same animation shows in
    /// the next run. Animation handle 0 unbinds.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SamplingJobBind(nint job, nint animation)
    {
        var target = Get<SamplingJobObject>(job);
        if (target is not null)
            target.Animation = Get<AnimationObject>(animation);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SamplingJobUnbind(nint job)
    {
        var target = Get<SamplingJobObject>(job);
        if (target is not null)
            target.Animation = null;
    }

    /// <summary>
    /// Fails when the job handle is 0, nothing is bound or the output is null, before any sampling
    /// starts.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int SamplingJobRun(nint job, float ratio, float* output, nuint blocks)
    {
        var animation = Get<SamplingJobObject>(job)?.Animation;
        if (animation is null || output == null)
            return 1;
        return SkeletalPoseMath.Sample(animation.Clip, ratio, output, blocks) ? 0 : 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint BlendingJobNew() => New(new BlendingJobObject());

    /// <summary>
    /// The job holds no state and is only checked to exist; all input and output comes through the
    /// arguments.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int BlendingJobRun(nint job, float* rest, nuint restLength, SkeletalBlendLayer* layers, nuint layerCount,
        SkeletalBlendLayer* additive, nuint additiveCount, float threshold, float* output, nuint outputLength)
    {
        if (Get<BlendingJobObject>(job) is null)
            return 1;
        return SkeletalPoseMath.Blend(rest, restLength, layers, layerCount, additive, additiveCount, threshold, output, outputLength) ? 0 : 1;
    }

    private sealed class AnimationObject
    {
        /// <summary>
        /// Starts as the empty clip, never null, so duration and track count can be asked before a
        /// load.
        /// </summary>
        public SkeletalClip Clip { get; set; } = SkeletalClip.Empty;
    }

    private sealed class ArchiveObject
    {
        /// <summary>
        /// Points into the caller's memory without a copy, so that memory must stay valid and in
        /// place while the archive is read.
        /// </summary>
        public byte* Data { get; init; }

        public nuint Size { get; init; }

        public nuint Position { get; set; }
    }

    private sealed class SamplingJobObject
    {
        /// <summary>
        /// This reference keeps a bound animation alive even after the caller frees its handle,
        /// until it is unbound or replaced.
        /// </summary>
        public AnimationObject? Animation { get; set; }
    }

    private sealed class BlendingJobObject;
}

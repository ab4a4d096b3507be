using Quib.Engine.Interop;

namespace Velmora.Ozz;

/// <summary>The C entry points of the skeletal runtime, each looked up by name on first use and its address kept.</summary>
internal static unsafe class OzzNative
{
    public const string LibraryName = "ozz_animation_bindings";

    private static readonly Lock s_gate = new();
    private static INativeClass? s_library;
    private static nint s_animationNew, s_animationFree, s_animationLoad, s_animationDuration, s_animationTracks;
    private static nint s_archiveNew, s_archiveFree, s_archiveRead;
    private static nint s_samplingNew, s_samplingFree, s_samplingBind, s_samplingUnbind, s_samplingRun;
    private static nint s_blendingNew, s_blendingFree, s_blendingRun;

    /// <summary>Uses this library instead of the one the native runtime provides (tests, tools).</summary>
    public static void Use(INativeClass library)
    {
        ArgumentNullException.ThrowIfNull(library);
        lock (s_gate)
            s_library = library;
    }

    public static nint AnimationNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref s_animationNew, "ozz_animation_new"))();

    public static void AnimationFree(nint animation) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref s_animationFree, "ozz_animation_free"))(animation);

    public static int AnimationLoad(nint animation, nint archive) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, int>)Entry(ref s_animationLoad, "ozz_animation_load"))(animation, archive);

    public static float AnimationDuration(nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, float>)Entry(ref s_animationDuration, "ozz_animation_get_duration"))(animation);

    public static int AnimationTracks(nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, int>)Entry(ref s_animationTracks, "ozz_animation_get_num_tracks"))(animation);

    public static nint ArchiveNew(byte* data, nuint size) =>
        ((delegate* unmanaged[Cdecl]<byte*, nuint, nint>)Entry(ref s_archiveNew, "ozz_iarchive_new"))(data, size);

    public static void ArchiveFree(nint archive) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref s_archiveFree, "ozz_iarchive_free"))(archive);

    public static nuint ArchiveRead(nint archive, byte* buffer, nuint size) =>
        ((delegate* unmanaged[Cdecl]<nint, byte*, nuint, nuint>)Entry(ref s_archiveRead, "ozz_iarchive_read"))(archive, buffer, size);

    public static nint SamplingJobNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref s_samplingNew, "ozz_sampling_job_new"))();

    public static void SamplingJobFree(nint job) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref s_samplingFree, "ozz_sampling_job_free"))(job);

    public static void SamplingJobBind(nint job, nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, void>)Entry(ref s_samplingBind, "ozz_sampling_job_bind_animation"))(job, animation);

    public static void SamplingJobUnbind(nint job) =>
        ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref s_samplingUnbind, "ozz_sampling_job_unbind_animation"))(job);

    public static int SamplingJobRun(nint job, float ratio, SoaTransform* output, nuint blocks) =>
        ((delegate* unmanaged[Cdecl]<nint, float, SoaTransform*, nuint, int>)Entry(ref s_samplingRun, "ozz_sampling_job_run"))(job, ratio, output, blocks);

    public static nint BlendingJobNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref s_blendingNew, "ozz_blending_job_new"))();

    public static void BlendingJobFree(nint job) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref s_blendingFree, "ozz_blending_job_free"))(job);

    public static int BlendingJobRun(nint job, SoaTransform* rest, nuint restLength, BlendingJobLayerUnsafe* layers, nuint layerCount,
        BlendingJobLayerUnsafe* additive, nuint additiveCount, float threshold, SoaTransform* output, nuint outputLength) =>
        ((delegate* unmanaged[Cdecl]<nint, SoaTransform*, nuint, BlendingJobLayerUnsafe*, nuint, BlendingJobLayerUnsafe*, nuint, float, SoaTransform*, nuint, int>)
            Entry(ref s_blendingRun, "ozz_blending_job_run"))(job, rest, restLength, layers, layerCount, additive, additiveCount, threshold, output, outputLength);

    private static nint Entry(ref nint slot, string name)
    {
        var address = Volatile.Read(ref slot);
        if (address != 0)
            return address;
        lock (s_gate)
        {
            var library = s_library ??= NativeInterop.Runtime.GetClass(LibraryName);
            address = library.GetEntryPoint(name);
            Volatile.Write(ref slot, address);
            return address;
        }
    }
}

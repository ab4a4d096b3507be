/*
 * Calls the skeletal runtime's C functions through unmanaged function pointers. Each wrapper
 * passes Entry its own cache slot and the export name, then casts the returned address to the
 * function's signature and calls it. Slots and library belong to the current game, so a call must
 * be made within a game context.
 */
using Quib.Engine.Interop;
using Quib2.Game;

namespace Velmora.Ozz;

/// <summary>The C entry points of the skeletal runtime, each looked up by name on first use and its address kept.</summary>
internal static unsafe class OzzNative
{
    // Each game resolves the entry points from its own native runtime.
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>
    /// Asked of the native runtime only when Use has not supplied a library.
    /// </summary>
    public const string LibraryName = "ozz_animation_bindings";

    /// <summary>
    /// One lock for all games; it guards choosing the library and filling the slots.
    /// </summary>
    private static readonly Lock s_gate = new();

    /// <summary>Uses this library instead of the one the native runtime provides (tests, tools).</summary>
    public static void Use(INativeClass library)
    {
        // Call this before the first native call of the game: addresses already held in slots are
        // kept and go on being used.
        ArgumentNullException.ThrowIfNull(library);
        lock (s_gate)
            Own.Library = library;
    }

    /// <summary>
    /// The cast is unchecked, so the pointer type here must match the C function's parameters and
    /// return type exactly; a mismatch shows up only at run time.
    /// </summary>
    public static nint AnimationNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref Own.AnimationNew, "ozz_animation_new"))();

    public static void AnimationFree(nint animation) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref Own.AnimationFree, "ozz_animation_free"))(animation);

    public static int AnimationLoad(nint animation, nint archive) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, int>)Entry(ref Own.AnimationLoad, "ozz_animation_load"))(animation, archive);

    public static float AnimationDuration(nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, float>)Entry(ref Own.AnimationDuration, "ozz_animation_get_duration"))(animation);

    public static int AnimationTracks(nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, int>)Entry(ref Own.AnimationTracks, "ozz_animation_get_num_tracks"))(animation);

    public static nint ArchiveNew(byte* data, nuint size) =>
        ((delegate* unmanaged[Cdecl]<byte*, nuint, nint>)Entry(ref Own.ArchiveNew, "ozz_iarchive_new"))(data, size);

    public static void ArchiveFree(nint archive) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref Own.ArchiveFree, "ozz_iarchive_free"))(archive);

    public static nuint ArchiveRead(nint archive, byte* buffer, nuint size) =>
        ((delegate* unmanaged[Cdecl]<nint, byte*, nuint, nuint>)Entry(ref Own.ArchiveRead, "ozz_iarchive_read"))(archive, buffer, size);

    public static nint SamplingJobNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref Own.SamplingNew, "ozz_sampling_job_new"))();

    public static void SamplingJobFree(nint job) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref Own.SamplingFree, "ozz_sampling_job_free"))(job);

    public static void SamplingJobBind(nint job, nint animation) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, void>)Entry(ref Own.SamplingBind, "ozz_sampling_job_bind_animation"))(job, animation);

    public static void SamplingJobUnbind(nint job) =>
        ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref Own.SamplingUnbind, "ozz_sampling_job_unbind_animation"))(job);

    public static int SamplingJobRun(nint job, float ratio, SoaTransform* output, nuint blocks) =>
        ((delegate* unmanaged[Cdecl]<nint, float, SoaTransform*, nuint, int>)Entry(ref Own.SamplingRun, "ozz_sampling_job_run"))(job, ratio, output, blocks);

    public static nint BlendingJobNew() => ((delegate* unmanaged[Cdecl]<nint>)Entry(ref Own.BlendingNew, "ozz_blending_job_new"))();

    public static void BlendingJobFree(nint job) => ((delegate* unmanaged[Cdecl]<nint, void>)Entry(ref Own.BlendingFree, "ozz_blending_job_free"))(job);

    /// <summary>
    /// Layers and additive layers have the same types, as do the rest pose and the output, so
    /// swapping them would still compile. The order must stay the same in the parameters, the
    /// pointer type and the call.
    /// </summary>
    public static int BlendingJobRun(nint job, SoaTransform* rest, nuint restLength, BlendingJobLayerUnsafe* layers, nuint layerCount,
        BlendingJobLayerUnsafe* additive, nuint additiveCount, float threshold, SoaTransform* output, nuint outputLength) =>
        ((delegate* unmanaged[Cdecl]<nint, SoaTransform*, nuint, BlendingJobLayerUnsafe*, nuint, BlendingJobLayerUnsafe*, nuint, float, SoaTransform*, nuint, int>)
            Entry(ref Own.BlendingRun, "ozz_blending_job_run"))(job, rest, restLength, layers, layerCount, additive, additiveCount, threshold, output, outputLength);

    /// <summary>
    /// Returns the cached address without locking when there is one. Threads that find the slot
    /// empty together each look the name up in turn under the lock and store the result.
    /// </summary>
    private static nint Entry(ref nint slot, string name)
    {
        // Pairs with the volatile write below, as this read happens outside the lock.
        var address = Volatile.Read(ref slot);
        if (address != 0)
            return address;
        lock (s_gate)
        {
            // A library set through Use is kept; otherwise the runtime's own is fetched once and
            // remembered for the game.
            var library = Own.Library ??= NativeInterop.Runtime.GetClass(LibraryName);
            address = library.GetEntryPoint(name);
            Volatile.Write(ref slot, address);
            return address;
        }
    }

    // The current game's library and the entry points found in it so far.
    private sealed class PerGame
    {
        public INativeClass? Library;
        /// <summary>
        /// In this and the slots below, 0 means not looked up yet. They are fields because Entry
        /// takes them by reference.
        /// </summary>
        public nint AnimationNew;
        public nint AnimationFree;
        public nint AnimationLoad;
        public nint AnimationDuration;
        public nint AnimationTracks;
        public nint ArchiveNew;
        public nint ArchiveFree;
        public nint ArchiveRead;
        public nint SamplingNew;
        public nint SamplingFree;
        public nint SamplingBind;
        public nint SamplingUnbind;
        public nint SamplingRun;
        public nint BlendingNew;
        public nint BlendingFree;
        public nint BlendingRun;
    }
}

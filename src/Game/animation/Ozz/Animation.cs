/*
 * Wraps a native animation that Load fills from an InputArchive. Duration and track count are
 * fetched from the native side on first use and then served from a cache, which Load clears.
 */
namespace Velmora.Ozz;

/// <summary>Owns one native skeletal animation.</summary>
public sealed class Animation : OzzNativeHandle
{
    private float? _cachedDuration;
    private int? _cachedNumTracks;

    public Animation()
        : base(OzzNative.AnimationNew(), OzzNative.AnimationFree, "an animation")
    {
    }

    public float Duration
    {
        get
        {
            // Checked before the cache, so a released animation throws instead of answering with
            // an old value.
            ThrowIfReleased();
            return _cachedDuration ??= OzzNative.AnimationDuration(NativePtr);
        }
    }

    public int NumTracks
    {
        get
        {
            ThrowIfReleased();
            return _cachedNumTracks ??= OzzNative.AnimationTracks(NativePtr);
        }
    }

    /// <summary>
    /// Rounds up to blocks of four tracks: 5 tracks need 2 blocks, 4 need 1.
    /// </summary>
    public int NumSoaTracks => (NumTracks + 3) / 4;

    /// <summary>Reads one animation from the archive; false when the archive holds none.</summary>
    public bool Load(InputArchive archive)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ThrowIfReleased();
        if (archive.NativePtr == 0)
            throw new ObjectDisposedException(nameof(InputArchive));
        // Dropped before the native call, so no value from earlier content outlives a load,
        // whether or not it succeeds.
        _cachedDuration = null;
        _cachedNumTracks = null;
        return OzzNative.AnimationLoad(NativePtr, archive.NativePtr) == 0;
    }

    internal void ThrowIfReleased()
    {
        if (NativePtr == 0)
            throw new ObjectDisposedException(nameof(Animation));
    }
}

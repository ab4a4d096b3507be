namespace Velmora.Ozz;

/// <summary>Owns one native skeletal animation.</summary>
public sealed class Animation : IDisposable
{
    private float? _cachedDuration;
    private int? _cachedNumTracks;

    public Animation()
    {
        NativePtr = OzzNative.AnimationNew();
        if (NativePtr == 0)
            throw new OutOfMemoryException("the skeletal runtime could not create an animation");
    }

    ~Animation() => Release();

    /// <summary>The native animation, 0 once released.</summary>
    public nint NativePtr { get; private set; }

    public float Duration
    {
        get
        {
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

    public int NumSoaTracks => (NumTracks + 3) / 4;

    /// <summary>Reads one animation from the archive; false when the archive holds none.</summary>
    public bool Load(InputArchive archive)
    {
        ArgumentNullException.ThrowIfNull(archive);
        ThrowIfReleased();
        if (archive.NativePtr == 0)
            throw new ObjectDisposedException(nameof(InputArchive));
        _cachedDuration = null;
        _cachedNumTracks = null;
        return OzzNative.AnimationLoad(NativePtr, archive.NativePtr) == 0;
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    internal void ThrowIfReleased()
    {
        if (NativePtr == 0)
            throw new ObjectDisposedException(nameof(Animation));
    }

    private void Release()
    {
        var pointer = NativePtr;
        NativePtr = 0;
        if (pointer != 0)
            OzzNative.AnimationFree(pointer);
    }
}

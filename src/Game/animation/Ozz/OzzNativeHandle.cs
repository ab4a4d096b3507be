namespace Velmora.Ozz;

/// <summary>Owns one native object of the skeletal runtime and releases it once: on dispose, or when collected undisposed.</summary>
public abstract class OzzNativeHandle : IDisposable
{
    private readonly Action<nint> _free;

    protected OzzNativeHandle(nint pointer, Action<nint> free, string what)
    {
        if (pointer == 0)
            throw new OutOfMemoryException("the skeletal runtime could not create " + what);
        NativePtr = pointer;
        _free = free;
    }

    ~OzzNativeHandle() => Release();

    /// <summary>The native object, 0 once released.</summary>
    public nint NativePtr { get; private set; }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        var pointer = NativePtr;
        NativePtr = 0;
        if (pointer != 0)
            _free(pointer);
    }
}

namespace Velmora.Ozz;

/// <summary>Owns one native object of the skeletal runtime and releases it once: on dispose, or when collected undisposed.</summary>
public abstract class OzzNativeHandle : IDisposable
{
    private readonly Action<nint> _free;

    // The free function is found through the game that made the object; a finalizer runs outside every game, so it goes back in.
    private readonly ExecutionContext? _madeIn = ExecutionContext.Capture();

    protected OzzNativeHandle(nint pointer, Action<nint> free, string what)
    {
        if (pointer == 0)
            throw new OutOfMemoryException("the skeletal runtime could not create " + what);
        NativePtr = pointer;
        _free = free;
    }

    ~OzzNativeHandle()
    {
        if (_madeIn is null)
            Release();
        else
            ExecutionContext.Run(_madeIn, static handle => ((OzzNativeHandle)handle!).Release(), this);
    }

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

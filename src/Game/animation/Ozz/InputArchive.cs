/*
 * Pins a byte array, opens a native archive over its address and exposes that as a forward-only,
 * read-only stream. NativePtr also marks whether the archive is open: Dispose sets it to 0, after
 * which Read and Animation.Load throw.
 */
using System.Runtime.InteropServices;

namespace Velmora.Ozz;

/// <summary>A read-only native archive over a pinned byte array.</summary>
public sealed unsafe class InputArchive : Stream
{
    /// <summary>
    /// The native archive gets the array's raw address, so the garbage collector must not move the
    /// array until the archive is freed.
    /// </summary>
    private GCHandle _pin;

    public InputArchive(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _pin = GCHandle.Alloc(data, GCHandleType.Pinned);
        NativePtr = OzzNative.ArchiveNew((byte*)_pin.AddrOfPinnedObject(), (nuint)data.Length);
        if (NativePtr == 0)
        {
            // The caller gets no object to dispose when the constructor throws, so the pin is
            // released here.
            _pin.Free();
            throw new OutOfMemoryException("the skeletal runtime could not create an archive");
        }
    }

    public nint NativePtr { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        if (buffer is null)
            throw new ArgumentOutOfRangeException(nameof(buffer));
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        // Added as long, since an int sum near int.MaxValue would wrap negative and pass the
        // check.
        if ((long)offset + count > buffer.Length)
            throw new ArgumentException("offset and count reach beyond the buffer");
        if (NativePtr == 0)
            throw new ObjectDisposedException(nameof(InputArchive));
        fixed (byte* start = buffer)
            return (int)OzzNative.ArchiveRead(NativePtr, start + offset, (nuint)count);
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Cleared before freeing, so a second Dispose frees nothing. The archive goes before the
        // pin because it refers to the pinned bytes.
        var pointer = NativePtr;
        NativePtr = 0;
        if (pointer != 0)
        {
            OzzNative.ArchiveFree(pointer);
            _pin.Free();
        }
        base.Dispose(disposing);
    }
}

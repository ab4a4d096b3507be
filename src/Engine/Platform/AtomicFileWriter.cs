using System.Globalization;
using System.Runtime.InteropServices;

namespace Quib.Engine;

/// <summary>
/// Writes one file atomically again and again, as <see cref="AtomicFile.WriteAllBytes"/> does (temporary file, flush, rename, folder flush),
/// with its paths worked out once, so that on Linux a write allocates no managed memory.
/// </summary>
public sealed class AtomicFileWriter
{
    private const int OpenWriteOnly = 0x1;
    private const int OpenCreate = 0x40;
    private const int OpenTruncate = 0x200;
    private const int OpenCloseOnExec = 0x80000;
    private const int OpenDirectory = 0x10000;
    private const int CreateMode = 0x1B6; // 0666, narrowed by the umask as for any new file
    private const int NoSuchEntry = 2;
    private const int AccessDenied = 13;
    private const int Interrupted = 4;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _temp;
    private readonly string? _folder;
    private bool _folderChecked;

    public AtomicFileWriter(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = System.IO.Path.GetFullPath(path);
        _folder = System.IO.Path.GetDirectoryName(_path);
        // The name the one-shot writer gives its temporary file, so stale ones are found and removed the same way.
        _temp = _path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture);
    }

    public string Path => _path;

    public void Write(ReadOnlySpan<byte> contents)
    {
        if (!OperatingSystem.IsLinux())
        {
            AtomicFile.WriteAllBytes(_path, contents);
            return;
        }
        lock (_gate)
        {
            if (!_folderChecked && !string.IsNullOrEmpty(_folder))
            {
                Directory.CreateDirectory(_folder);
                _folderChecked = true;
            }
            try
            {
                WriteTemporary(contents);
            }
            catch (DirectoryNotFoundException) when (!string.IsNullOrEmpty(_folder))
            {
                // The folder went away since the last write; make it again once.
                Directory.CreateDirectory(_folder);
                WriteTemporary(contents);
            }
            if (Rename(_temp, _path) != 0)
            {
                var error = Fail("could not replace", Marshal.GetLastPInvokeError());
                _ = Unlink(_temp);
                throw error;
            }
            // The rename lives in the folder's entry; until that reaches the disk a power cut can bring the old file back.
            if (!string.IsNullOrEmpty(_folder))
                FlushFolder(_folder);
        }
    }

    private unsafe void WriteTemporary(ReadOnlySpan<byte> contents)
    {
        int fd = Open(_temp, OpenWriteOnly | OpenCreate | OpenTruncate | OpenCloseOnExec, CreateMode);
        if (fd < 0)
            throw Fail("could not create", Marshal.GetLastPInvokeError());
        Exception? error = null;
        fixed (byte* start = contents)
        {
            int done = 0;
            while (done < contents.Length)
            {
                nint n = WriteBytes(fd, start + done, (nuint)(contents.Length - done));
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted)
                        continue;
                    error = Fail("could not write", errno);
                    break;
                }
                done += (int)n;
            }
        }
        if (error is null && Fsync(fd) != 0)
            error = Fail("could not flush", Marshal.GetLastPInvokeError());
        if (Close(fd) != 0 && error is null)
            error = Fail("could not close", Marshal.GetLastPInvokeError());
        if (error is not null)
        {
            _ = Unlink(_temp);
            throw error;
        }
    }

    private Exception Fail(string what, int errno)
    {
        var message = what + " '" + _temp + "' for '" + _path + "': " + Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            NoSuchEntry => new DirectoryNotFoundException(message),
            AccessDenied => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    private static void FlushFolder(string folder)
    {
        int fd = Open(folder, OpenDirectory | OpenCloseOnExec, 0);
        if (fd < 0)
            return;
        // A folder flush that fails leaves the file written, only less durable; nothing to undo.
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern unsafe nint WriteBytes(int fd, byte* buffer, nuint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    private static extern int Unlink([MarshalAs(UnmanagedType.LPUTF8Str)] string path);
}

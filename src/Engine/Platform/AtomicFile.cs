using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quib.Engine;

/// <summary>Whole-file writes that never leave a half-written file: write a temporary file, flush it to disk, rename it over, flush the folder.</summary>
public static class AtomicFile
{
    private const string TempMarker = ".tmp-";
    private const int OpenReadOnly = 0;
    private const int OpenCloseOnExec = 0x80000;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, s_utf8.GetBytes(contents));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = path + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
            + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The rename lives in the folder's entry; until that reaches the disk a power cut can bring the old file back.
        if (!string.IsNullOrEmpty(dir))
            FlushFolder(dir);
    }

    /// <summary>Deletes the temporary files that writes of processes no longer running left in the folder and below it; returns how many went.</summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        try
        {
            // Sub-folders too: the download cache writes its files the same way.
            var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TempMarker + "*", everywhere))
            {
                if (WriterProcessId(Path.GetFileName(file)) is { } pid && pid != Environment.ProcessId && !IsProcessRunning(pid) && TryDelete(file))
                    removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning("could not look for stale temporary files in '" + folder + "': " + e.Message);
        }
        return removed;
    }

    // "name.tmp-<pid>-<thread>": the process id, or none for any other name.
    private static int? WriterProcessId(string fileName)
    {
        int marker = fileName.LastIndexOf(TempMarker, StringComparison.Ordinal);
        if (marker <= 0)
            return null;
        var parts = fileName[(marker + TempMarker.Length)..].Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return null;
        return pid;
    }

    private static bool IsProcessRunning(int pid)
    {
        if (OperatingSystem.IsLinux())
            return Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Open(dir, OpenReadOnly | OpenCloseOnExec);
        if (fd < 0)
            return;
        // A folder flush that fails leaves the file written, only less durable; nothing to undo.
        _ = Fsync(fd);
        _ = Close(fd);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}

using Quib.Engine;

namespace Quib.Desktop;

/// <summary>The user data folder of one running copy of the game: checked usable and locked against a second copy until disposed or the process dies.</summary>
internal sealed class DataFolder : IDisposable
{
    /// <summary>The lock file in the data folder; held (not just present) while a copy of the game runs there.</summary>
    public const string LockFileName = "quib.lock";

    public const string SettingsFileName = "settings.json";

    private FileStream? _lock;
    private bool _lockWriteReported;

    private DataFolder(string path, FileStream? lockFile, bool lockWriteReported, FileSettingsStore settings)
    {
        Path = path;
        _lock = lockFile;
        _lockWriteReported = lockWriteReported;
        Settings = settings;
    }

    public string Path { get; }

    /// <summary>The engine's settings store, read from the folder.</summary>
    public FileSettingsStore Settings { get; }

    /// <summary>Creates the folder when needed, takes its lock and reads the settings; a folder the game cannot use throws with a message for the player.</summary>
    public static DataFolder Open(string path) => Open(path, OpenWritable);

    /// <summary>As <see cref="Open(string)"/>, with the lock file opened for writing by the given call (tests stand in a read-only or full disk).</summary>
    internal static DataFolder Open(string path, Func<string, FileStream> openWritable)
    {
        path = System.IO.Path.GetFullPath(path);
        FileStream? lockFile = null;
        try
        {
            if (File.Exists(path))
                throw new DataFolderException(path, "it is a file, not a folder");
            Directory.CreateDirectory(path);
            lockFile = TakeLock(path, openWritable, out bool lockWriteReported);
            CheckStoresReadable(path);
            var settings = new FileSettingsStore(System.IO.Path.Combine(path, SettingsFileName));
            return new DataFolder(path, lockFile, lockWriteReported, settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lockFile?.Dispose();
            throw new DataFolderException(path, e.Message);
        }
        catch
        {
            lockFile?.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        // The file stays: removing it would let a third copy lock a new file while a second still waits on the old one.
        var lockFile = _lock;
        _lock = null;
        try
        {
            lockFile?.Dispose();
        }
        catch (IOException e)
        {
            // The process id a full disk refused is only for people, and was reported when it was refused; the lock goes with the handle.
            if (!_lockWriteReported)
                EngineLog.LogWarning($"the lock file '{lockFile!.Name}' could not be written at exit ({e.Message}); the folder is released all the same");
            _lockWriteReported = true;
        }
    }

    // Unbuffered, so a process id that a full disk refuses fails where it is written and nothing waits to be written at exit.
    private static FileStream OpenWritable(string lockPath) =>
        new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);

    // An exclusive lock on an open file; the system drops it when the process ends, however it ends. Only a lock another live
    // process holds means a second copy: a folder that is read-only or full plays on, saving when it can.
    private static FileStream? TakeLock(string folder, Func<string, FileStream> openWritable, out bool writeReported)
    {
        writeReported = false;
        var lockPath = System.IO.Path.Combine(folder, LockFileName);
        FileStream stream;
        try
        {
            stream = openWritable(lockPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TakeReadOnlyLock(folder, lockPath, e);
        }
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException e)
        {
            // The lock is held all the same; the process id in it is only for people.
            EngineLog.LogWarning($"the lock file '{lockPath}' could not be written ({e.Message}); the folder stays locked for this copy");
            writeReported = true;
        }
        return stream;
    }

    // A lock can be taken on a file opened for reading only: an earlier run's lock file in a read-only folder still keeps copies apart.
    private static FileStream? TakeReadOnlyLock(string folder, string lockPath, Exception writeError)
    {
        if (!File.Exists(lockPath))
        {
            EngineLog.LogWarning($"the lock file '{lockPath}' could not be made ({writeError.Message}); this copy runs without it");
            return null;
        }
        try
        {
            return new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException)
        {
            // The file is there and readable, so only a lock that another live process holds refuses it.
            throw new DataFolderInUseException(folder);
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.LogWarning($"the lock file '{lockPath}' could not be opened ({e.Message}); this copy runs without it");
            return null;
        }
    }

    // A store file that exists but cannot be read would otherwise start empty and be overwritten with the first save.
    private static void CheckStoresReadable(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            using var _ = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
    }
}

using Quib.Engine;

namespace Velmora.Enterprise.Backend;

/// <summary>The cache files: one lock per file, reads and writes on the framework's workers.</summary>
public sealed partial class DownloadManager
{
    /// <summary>The file's lock of one permit, made on first use and kept.</summary>
    internal SemaphoreSlim GetFileLock(string path)
    {
        lock (_fileLock)
        {
            if (!_fileLocks.TryGetValue(path, out var fileLock))
            {
                fileLock = new SemaphoreSlim(1, 1);
                _fileLocks.Add(path, fileLock);
            }
            return fileLock;
        }
    }

    /// <summary>Writes the file whole or not at all; a failure, a cancellation included, fails the task and leaves the old file as it was.</summary>
    private Task WriteFileAsync(string path, byte[] data, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var fileLock = GetFileLock(path);
        return _workers.Run(() =>
        {
            fileLock.Wait(token);
            try
            {
                token.ThrowIfCancellationRequested();
                AtomicFile.WriteAllBytes(path, data);
            }
            finally
            {
                fileLock.Release();
            }
        });
    }

    private Task<byte[]> ReadFileAsync(string path, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled<byte[]>(token);
        var fileLock = GetFileLock(path);
        return _workers.Run(() =>
        {
            fileLock.Wait(token);
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                var bytes = new byte[stream.Length];
                int at = 0;
                while (at < bytes.Length)
                {
                    token.ThrowIfCancellationRequested();
                    int read = stream.Read(bytes, at, bytes.Length - at);
                    if (read == 0)
                        throw new EndOfStreamException("the cache file '" + path + "' ended early");
                    at += read;
                }
                return bytes;
            }
            finally
            {
                fileLock.Release();
            }
        });
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The entry goes anyway; a file that stays is overwritten by its next download.
        }
    }
}

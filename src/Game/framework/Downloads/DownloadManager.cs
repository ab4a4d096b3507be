using System.Text.Json;
using Quib.Engine;
using Velmora.Enterprise.Http;
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.SharedPreferences;
using Velmora.Enterprise.Utils;

namespace Velmora.Enterprise.Backend;

/// <summary>Downloads files by URL, one at a time, into the cache folder "qvremote", and keeps each for 7 days after its last use.</summary>
/// <remarks>
/// The network part, the index and its saving run on the main thread; file reads and writes run on the framework's workers,
/// each file behind a lock of its own. The index in the preference store records every cached file with its expiry instant.
/// </remarks>
public sealed partial class DownloadManager
{
    public const int MaxNumOfConcurrentDownloads = 1;
    public const string DefaultCacheDirName = "qvremote";
    public const string DownloadManagerPrefsKey = "DownloadManager::StoredDownloads";

    /// <summary>How long a cached file is kept after its last use.</summary>
    public static readonly TimeSpan CacheLifetime = TimeSpan.FromDays(7);

    private readonly object _fileLock = new();
    private readonly Dictionary<string, SemaphoreSlim> _fileLocks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _storedDownloads;
    private readonly Queue<DownloadQuery> _downloadQueue = new();
    private readonly List<string> _removeList = new();
    private readonly IPreferences _preferences;
    private readonly SynchronizationContext _synchronizationContext;
    private readonly ISystemClock _clock;
    private readonly DownloadSettings _settings;
    private readonly WorkerPool _workers;
    private int _activeConcurrentDownloads;

    /// <summary>A manager over the app's writable data folder; build it on the main thread, whose context the downloads run on.</summary>
    public DownloadManager(IPreferences preferences, ISystemClock clock, DownloadSettings? settings = null)
        : this(preferences, clock, EngineApp.PersistentDataPath, settings)
    {
    }

    /// <summary>A manager whose cache folder lies under <paramref name="dataFolder"/>.</summary>
    public DownloadManager(IPreferences preferences, ISystemClock clock, string dataFolder, DownloadSettings? settings)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _synchronizationContext = SynchronizationContext.Current
            ?? throw new InvalidOperationException("The download manager must be built on the main thread.");
        _preferences = preferences;
        _clock = clock;
        _settings = settings ?? new DownloadSettings();
        _workers = WorkerPool.Shared;
        CacheDirPath = Path.Combine(dataFolder, DefaultCacheDirName);
        Directory.CreateDirectory(CacheDirPath);
        _storedDownloads = LoadStoredDownloads(preferences.GetString(DownloadManagerPrefsKey, string.Empty));
        RemoveExpiredDownloads();
    }

    public string CacheDirPath { get; }

    /// <summary>The index: cache file path to expiry instant in UTC ticks (main thread).</summary>
    internal IReadOnlyDictionary<string, long> StoredDownloads => _storedDownloads;

    /// <summary>Queues the URL; the task completes when its file is in the cache, and fails or is cancelled when the download does.</summary>
    public Task DownloadFileWithoutRead(string url, bool forceDownload = false, CancellationToken cancellationToken = default) =>
        QueueDownloadFile(new DownloadQuery(url, forceDownload, returnData: false, cancellationToken));

    /// <summary>Whether the index records the URL's file; the file itself is not looked at.</summary>
    public bool IsFileCachedOnDisk(string url) => _storedDownloads.ContainsKey(GetFilePath(url));

    /// <summary>The cached file's bytes, read now on the calling thread (which waits while the same file is being written); none when it is not cached or cannot be read.</summary>
    public byte[]? CheckAndLoadFileFromDisk(string url)
    {
        var path = GetFilePath(url);
        var fileLock = GetFileLock(path);
        fileLock.Wait();
        try
        {
            if (!_storedDownloads.ContainsKey(path) || !File.Exists(path))
                return null;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            Touch(path);
            return bytes;
        }
        finally
        {
            fileLock.Release();
        }
    }

    /// <summary>The cache file of a URL: the folder and the 40-digit SHA-1 of the URL's UTF-8 bytes.</summary>
    public string GetFilePath(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return CacheDirPath + "/" + CryptoUtils.Sha1(url);
    }

    internal Task<byte[]?> QueueDownloadFile(DownloadQuery query)
    {
        bool start = false;
        lock (_downloadQueue)
        {
            _downloadQueue.Enqueue(query);
            if (_activeConcurrentDownloads == 0)
            {
                _activeConcurrentDownloads = MaxNumOfConcurrentDownloads;
                start = true;
            }
        }
        if (start)
            _ = ProcessDownloadQueue();
        return query.TaskCompletionSource.Task;
    }

    /// <summary>Works the queue off one query at a time until it finds it empty.</summary>
    private async Task ProcessDownloadQueue()
    {
        while (true)
        {
            DownloadQuery query;
            lock (_downloadQueue)
            {
                if (_downloadQueue.Count == 0)
                {
                    _activeConcurrentDownloads = 0;
                    return;
                }
                query = _downloadQueue.Dequeue();
            }
            var done = query.TaskCompletionSource;
            try
            {
                var result = await DownloadFile(query);
                if (query.CancellationToken.IsCancellationRequested)
                    done.TrySetCanceled(query.CancellationToken);
                else
                    done.TrySetResult(result);
            }
            catch (OperationCanceledException)
            {
                done.TrySetCanceled(query.CancellationToken);
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }
    }

    private async Task<byte[]?> DownloadFile(DownloadQuery query)
    {
        // Everything from here on runs on the main thread.
        await new ContextSwitch(_synchronizationContext);
        query.CancellationToken.ThrowIfCancellationRequested();
        var path = GetFilePath(query.Url);
        if (!query.ForceDownload && _storedDownloads.ContainsKey(path) && File.Exists(path))
        {
            Touch(path);
            return query.ReturnData ? await ReadFileAsync(path, query.CancellationToken) : null;
        }
        var data = await DownloadData(query.Url, query.CancellationToken);
        // Recorded only once the file is written; a failed write fails the query and changes nothing.
        await WriteFileAsync(path, data, query.CancellationToken);
        Touch(path);
        return query.ReturnData ? data : null;
    }

    private async Task<byte[]> DownloadData(string url, CancellationToken token)
    {
        var request = new DownloadRequest(url, _settings);
        await request.SendAsync(token);
        token.ThrowIfCancellationRequested();
        if (!string.IsNullOrEmpty(request.Error))
            throw new HttpCallException(request.Error);
        if (request.Data is not { Length: > 0 } data)
            throw new HttpCallException("Downloaded data is null");
        return data;
    }

    /// <summary>Moves the file's expiry to 7 days from now and saves the index.</summary>
    private void Touch(string path)
    {
        _storedDownloads[path] = (_clock.UtcNow + CacheLifetime).Ticks;
        SaveStoredDownloads();
    }

    private void SaveStoredDownloads()
    {
        _preferences.Set(DownloadManagerPrefsKey, JsonSerialization.ToJsonString(_storedDownloads));
        _preferences.Save();
    }

    /// <summary>Drops entries whose file is gone and deletes the files whose time has come; run at construction only.</summary>
    private void RemoveExpiredDownloads()
    {
        _removeList.Clear();
        long now = _clock.UtcNow.Ticks;
        foreach (var (path, expiry) in _storedDownloads)
        {
            // The index is a file a user can edit: only a file directly in the cache folder is ever deleted.
            if (!IsCacheFilePath(path) || !File.Exists(path))
            {
                _removeList.Add(path);
            }
            else if (now >= expiry)
            {
                _removeList.Add(path);
                TryDelete(path);
            }
        }
        if (_removeList.Count == 0)
            return;
        foreach (var path in _removeList)
            _storedDownloads.Remove(path);
        SaveStoredDownloads();
    }

    private bool IsCacheFilePath(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            return Path.IsPathFullyQualified(path)
                && string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(CacheDirPath), StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    /// <summary>The stored index; empty when there is none or it does not read as a map of text to 64-bit integers (the files of lost entries stay).</summary>
    private static Dictionary<string, long> LoadStoredDownloads(string text)
    {
        if (text.Length == 0)
            return new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            var stored = JsonSerialization.Deserialize<Dictionary<string, long>>(text);
            if (stored is not null)
                return new Dictionary<string, long>(stored, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            EngineLog.LogWarning("the download index does not read and is started afresh: " + e.Message);
        }
        return new Dictionary<string, long>(StringComparer.Ordinal);
    }
}

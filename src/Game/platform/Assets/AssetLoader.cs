namespace Velmora.Parcelon;

/// <summary>The handle through which an owner loads assets: one owner id, the references it loaded or is loading, all released when it is disposed.</summary>
public class AssetLoader : IDisposable
{
    private readonly AssetManager _assetManager;
    private readonly ulong _assetOwnerId;
    private readonly HashSet<IAssetReference> _loadedReferences = new();
    private readonly HashSet<IAssetReference> _asyncLoadingReferences = new();
    private readonly HashSet<IAssetReference> _asyncLoadingAllReferences = new();
    private bool _disposedValue;

    public AssetLoader(AssetManager assetManager)
    {
        ArgumentNullException.ThrowIfNull(assetManager);
        _assetManager = assetManager;
        _assetOwnerId = assetManager.GetNewOwnerId();
    }

    public ulong OwnerId => _assetOwnerId;

    /// <summary>The manager this loader loads from.</summary>
    internal AssetManager Manager => _assetManager;

    public bool IsDisposed => _disposedValue;

    /// <summary>Loads the asset for this owner (a reference loaded twice is held once); null when its bundle does not hold it.</summary>
    public T? Load<T>(IAssetReference reference)
        where T : class
    {
        ThrowIfDisposed();
        // Recorded once the manager holds the bundles: a key it cannot place took no hold, and releasing it would throw.
        var asset = _assetManager.Load<T>(reference, _assetOwnerId);
        _loadedReferences.Add(reference);
        return asset;
    }

    /// <summary>The reference quoted for a report, with its asset's file when known.</summary>
    public string Describe(IAssetReference reference) => _assetManager.DescribeAsset(reference.RuntimeKey);

    /// <summary>The built-in copy of an asset this loader loaded that read in but is unfit for use, with one line saying why; null when none is kept.</summary>
    public T? LoadBuiltInCopy<T>(IAssetReference reference, string fault)
        where T : class
    {
        ThrowIfDisposed();
        return _assetManager.LoadBuiltInCopy<T>(reference.RuntimeKey, fault);
    }

    /// <summary>Makes room for this many more held references, so an owner that loads and releases often does not grow its set on a frame.</summary>
    public void Reserve(int count) => _loadedReferences.EnsureCapacity(_loadedReferences.Count + count);

    /// <summary>Loads the asset without blocking; a reference this loader already holds is loaded at once.</summary>
    public Task<T> LoadAsync<T>(IAssetReference reference)
        where T : class
    {
        ThrowIfDisposed();
        if (!_loadedReferences.Contains(reference))
            return LoadAsyncCore<T>(reference);
        try
        {
            return Task.FromResult(AssetManager.CastBundleAsset<T>(Load<T>(reference)));
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    /// <summary>Parses in the background the models of the loaded bundle that holds the asset, ahead of their first load.</summary>
    public Task ImportModelsAhead(IAssetReference reference)
    {
        ThrowIfDisposed();
        return _assetManager.ImportModelsAhead(reference);
    }

    /// <summary>Adds one more hold on the asset's loaded bundles, released by a later <see cref="Unload"/> once it is loaded again.</summary>
    public void AddReference(IAssetReference reference)
    {
        ThrowIfDisposed();
        _assetManager.AddReference(reference, _assetOwnerId);
    }

    public void Unload(IAssetReference reference)
    {
        ThrowIfDisposed();
        if (!_loadedReferences.Remove(reference))
            throw new InvalidOperationException("Asset '" + reference.RuntimeKey + "' not loaded!");
        _assetManager.Unload(reference, _assetOwnerId);
    }

    /// <summary>Releases everything this loader loaded and cancels its pending loads.</summary>
    public void UnloadAllAndCancelAsyncLoads()
    {
        ThrowIfDisposed();
        // One reference at a time, so a failure leaves exactly the references not yet released.
        foreach (var reference in _loadedReferences.ToArray())
        {
            _assetManager.Unload(reference, _assetOwnerId);
            _loadedReferences.Remove(reference);
        }
        foreach (var reference in _asyncLoadingReferences.ToArray())
        {
            // An asset that arrived but whose awaiting code has not resumed has no pending load left; that code releases it.
            if (_assetManager.IsLoadAsyncPending(reference))
                _assetManager.CancelLoadAsync(reference, _assetOwnerId);
            _asyncLoadingReferences.Remove(reference);
        }
        foreach (var reference in _asyncLoadingAllReferences.ToArray())
        {
            _assetManager.CancelLoadAllAsync(reference, _assetOwnerId);
            _asyncLoadingAllReferences.Remove(reference);
        }
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposedValue)
            return;
        if (disposing)
            UnloadAllAndCancelAsyncLoads();
        _disposedValue = true;
    }

    private async Task<T> LoadAsyncCore<T>(IAssetReference reference)
        where T : class
    {
        bool isNew = _asyncLoadingReferences.Add(reference);
        var task = _assetManager.LoadAsync<T>(reference, _assetOwnerId);
        try
        {
            await task;
        }
        catch (Exception)
        {
            // Kept in the task: a cancellation is told apart below, other failures are thrown at the end.
        }
        if (isNew)
        {
            _asyncLoadingReferences.Remove(reference);
            _loadedReferences.Add(reference);
            if (task.IsCanceled)
            {
                _loadedReferences.Remove(reference);
                throw new TaskCanceledException(task);
            }
            if (_disposedValue)
            {
                _loadedReferences.Remove(reference);
                _assetManager.Unload(reference, _assetOwnerId);
            }
        }
        else if (task.IsCanceled)
        {
            throw new TaskCanceledException(task);
        }
        return await task;
    }

    private void ThrowIfDisposed()
    {
        if (_disposedValue)
            throw new ObjectDisposedException(string.Format("{0}: {1}", "AssetLoader", _assetOwnerId));
    }
}

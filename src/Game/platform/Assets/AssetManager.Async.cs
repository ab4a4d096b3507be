using Quib.Engine;

namespace Velmora.Parcelon;

public sealed partial class AssetManager
{
    private const string MissingPendingAsset = "Somehow _asyncLoadingAssets doesn't contain asset '{0}'. Usually means two of the same bundles were started loading async.";

    /// <summary>Loads the asset without blocking the frame; loads of one GUID share one request, and the task resumes on the main thread.</summary>
    public async Task<T> LoadAsync<T>(IAssetReference reference, ulong ownerId)
        where T : class
    {
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        if (_asyncLoadingAssets.TryGetValue(guid, out var pending))
        {
            if (!pending.IsCancelled())
                return await JoinLoadAsync<T>(reference, guid, bundle, ownerId, pending);
            _asyncLoadingAssets.Remove(guid);
        }

        var source = new TaskCompletionSource<T>();
        var wrapper = new TaskCompletionSourceWrapper<T>(source);
        _asyncLoadingAssets[guid] = wrapper;
        BundleLoadInfo info;
        try
        {
            info = await LoadBundleWithDependenciesAsync(bundle, guid, ownerId);
        }
        catch (Exception e)
        {
            // Callers that joined this load would otherwise wait for ever, and so would every later load of the GUID.
            if (_asyncLoadingAssets.TryGetValue(guid, out var entry) && entry == wrapper)
                _asyncLoadingAssets.Remove(guid);
            if (!source.TrySetException(e) && source.Task.IsCanceled)
                throw new TaskCanceledException(source.Task);
            throw;
        }

        var request = info.Bundle!.LoadAssetAsync(guid);
        if (request.IsDone)
        {
            var value = FinishAssetLoad(request, reference, guid, ownerId, wrapper, source);
            if (source.Task.IsCanceled)
                throw new TaskCanceledException(source.Task);
            return value ?? await source.Task;
        }
        request.Priority = 0;
        request.Completed += _ => FinishAssetLoad(request, reference, guid, ownerId, wrapper, source);
        if (source.Task.IsCanceled)
            throw new TaskCanceledException(source.Task);
        return await source.Task;
    }

    /// <summary>Cancels the pending load of the asset for every owner waiting on it.</summary>
    public void CancelLoadAsync(IAssetReference reference, ulong ownerId)
    {
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        if (!_asyncLoadingAssets.TryGetValue(guid, out var wrapper))
            throw new InvalidOperationException("_asyncLoadingAssets does not contain '" + guid + "'. Bundle either already loaded or never started loading.");
        wrapper.CancelTask();
    }

    public void CancelLoadAllAsync(IAssetReference reference, ulong ownerId)
    {
        var guid = GetOrAddAssetReferenceStringRemap(reference);
        var bundle = _assetCatalog.GetBundleForAsset(guid);
        if (!_asyncLoadingAllAssets.TryGetValue(bundle, out var wrapper))
            throw new InvalidOperationException("_asyncLoadingAllAssets does not contain '" + bundle + "'. Bundle either already loaded or never started loading.");
        wrapper.CancelTask();
    }

    /// <summary>Loads every bundle the bundle needs side by side, then the bundle itself, recording the owner on each.</summary>
    public async Task<BundleLoadInfo> LoadBundleWithDependenciesAsync(string bundleName, string guid, ulong ownerId)
    {
        var dependencies = _assetCatalog.GetAllDependencies(bundleName);
        Task<BundleLoadInfo>? own = null;
        var tasks = new Task<BundleLoadInfo>[dependencies.Length];
        for (int i = 0; i < dependencies.Length; i++)
        {
            tasks[i] = LoadBundleWithoutDependenciesAsync(dependencies[i], guid, ownerId);
            if (dependencies[i] == bundleName)
                own = tasks[i];
        }
        await Task.WhenAll(tasks);
        own ??= LoadBundleWithoutDependenciesAsync(bundleName, guid, ownerId);
        return await own;
    }

    public async Task<BundleLoadInfo> LoadBundleWithoutDependenciesAsync(string bundleName, string guid, ulong ownerId)
    {
        if (!_loadedBundles.TryGetValue(bundleName, out var info))
        {
            info = new BundleLoadInfo();
            _loadedBundles.Add(bundleName, info);
        }
        info.AddOwner(guid, ownerId);
        if (info.Bundle is { IsUnloaded: false })
            return info;
        var loaded = await LoadBundleFromFileAsync(bundleName);
        if (info.Bundle is { IsUnloaded: false } current && current != loaded)
        {
            // A synchronous load read the file meanwhile; keep that copy, whose assets may already be in use.
            loaded.Unload(true);
            return info;
        }
        info.SetBundle(loaded);
        return info;
    }

    /// <summary>Opens a bundle's file in the background; two loads of one bundle share one request. Only the first folder is tried, unless its copy fails the content check.</summary>
    public async Task<AssetBundle> LoadBundleFromFileAsync(string bundleName)
    {
        if (_asyncLoadingBundles.TryGetValue(bundleName, out var pending))
            return await pending.Task;
        var path = GetAssetBundlePath(bundleName, false);
        if (!PassesContentCheck(bundleName, path))
            path = GetAssetBundlePath(bundleName, true);
        var request = _bundles.LoadFromFileAsync(path)
            ?? throw new InvalidOperationException("Unable to create request to load bundle '" + bundleName + "' at '" + path + "'.");
        if (request.IsDone)
            return request.AssetBundle ?? throw new InvalidOperationException("Unable to load bundle '" + bundleName + "' at '" + path + "'.");
        var source = new TaskCompletionSource<AssetBundle>();
        _asyncLoadingBundles[bundleName] = source;
        request.Completed += _ => OnBundleRequestCompleted(request, bundleName, path, source);
        return await source.Task;
    }

    private async Task<T> JoinLoadAsync<T>(IAssetReference reference, string guid, string bundle, ulong ownerId, TaskCompletionSourceWrapperBase pending)
        where T : class
    {
        if (pending.GetTask() is not Task<T> task)
            throw new InvalidOperationException("The pending load of asset '" + guid + "' was started for another type than '" + typeof(T).Name + "'.");
        bool alreadyHeld = _loadedBundles.TryGetValue(bundle, out var held) && held.ReferenceToOwnersMap.TryGetValue(guid, out var owners) && owners.Contains(ownerId);
        await LoadBundleWithDependenciesAsync(bundle, guid, ownerId);
        try
        {
            return await task;
        }
        catch (OperationCanceledException)
        {
            // The holds this call took would otherwise outlive a load that its loader has already forgotten.
            if (!alreadyHeld)
                Unload(reference, ownerId);
            throw;
        }
    }

    /// <summary>Ends an asset request: hands the asset to every waiting caller, or releases the starter's holds when the load was cancelled.</summary>
    private T? FinishAssetLoad<T>(AssetBundleRequest request, IAssetReference reference, string guid, ulong ownerId,
        TaskCompletionSourceWrapperBase wrapper, TaskCompletionSource<T> source)
        where T : class
    {
        bool owned = _asyncLoadingAssets.TryGetValue(guid, out var entry) && entry == wrapper;
        if (owned)
            _asyncLoadingAssets.Remove(guid);
        if (source.Task.IsCanceled)
        {
            // Released even when a later load of the GUID has taken the entry over; otherwise these holds would never go.
            Unload(reference, ownerId);
            return null;
        }
        if (!owned)
        {
            source.TrySetException(new InvalidOperationException(string.Format(MissingPendingAsset, guid)));
            return null;
        }
        try
        {
            var asset = request.Asset;
            if (asset is null && _loadedBundles.TryGetValue(_assetCatalog.GetBundleForAsset(guid), out var info) && info.Bundle is { IsUnloaded: false } bundle)
                asset = LoadUnindexed(bundle, guid);
            var value = CastBundleAsset<T>(asset);
            source.TrySetResult(value);
            return value;
        }
        catch (Exception e)
        {
            source.TrySetException(e);
            return null;
        }
    }

    private void OnBundleRequestCompleted(AssetBundleCreateRequest request, string bundleName, string path, TaskCompletionSource<AssetBundle> source)
    {
        if (request.AssetBundle is null)
        {
            _asyncLoadingBundles.Remove(bundleName);
            source.TrySetException(new InvalidOperationException("Unable to load bundle '" + bundleName + "' at '" + path + "'."));
            return;
        }
        if (!_asyncLoadingBundles.Remove(bundleName))
        {
            source.TrySetException(new InvalidOperationException("Somehow _asyncLoadingBundles doesn't contain bundle '" + bundleName
                + "'. Usually means two of the same bundles were started loading async."));
            return;
        }
        source.TrySetResult(request.AssetBundle);
    }
}

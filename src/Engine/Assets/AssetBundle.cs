using System.Text.Json;

namespace Quib.Engine;

/// <summary>A loaded bundle: a folder or zip file of JSON assets and media whose assets load by GUID or by name, and unload with it.</summary>
public sealed class AssetBundle
{
    // How many models are parsed at once ahead of their loads.
    private const int AheadWorkers = 4;

    private readonly AssetBundleRegistry _registry;
    private readonly BundleSource _source;
    private readonly Dictionary<string, string> _fileByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _fileByGuid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset> _loaded = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly List<string> _errors = new();
    // Files kept only as built-in copies: missing from the bundle on disk.
    private readonly HashSet<string> _copyOnly = new(StringComparer.Ordinal);

    // May run on a worker thread; the bundle is not shared until the registry takes it on the main thread.
    internal AssetBundle(AssetBundleRegistry registry, string path, BundleSource source)
    {
        _registry = registry;
        _source = source;
        Path = System.IO.Path.GetFullPath(path);
        Name = System.IO.Path.GetFileName(System.IO.Path.TrimEndingDirectorySeparator(Path));
        foreach (var file in source.Files)
            Index(file);
        foreach (var file in registry.BuiltIn.FilesOf(Name))
        {
            if (_fileByName.ContainsKey(AssetFileReader.NameOf(file)))
                continue;
            _copyOnly.Add(file);
            Index(file);
        }
    }

    public string Name { get; }

    public string Path { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Every content fault found while indexing the bundle and reading its assets (each also went to the engine log).</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Every asset name (file path without extension), in path order.</summary>
    public IReadOnlyList<string> GetAllAssetNames() => _names;

    /// <summary>Whether the bundle holds an asset with this GUID or name.</summary>
    public bool Contains(string name) => FileOf(name) is not null;

    /// <summary>The asset with this GUID or name, read on first use and kept; null when the bundle does not hold it or it cannot be read.</summary>
    public Asset? LoadAsset(string name)
    {
        ThrowIfUnloaded();
        var file = FileOf(name);
        if (file is null)
            return null;
        if (_loaded.TryGetValue(file, out var cached))
            return cached;
        var progress = EngineContext.Current.Progress;
        string outer = progress.CurrentStep;
        progress.Begin("loading '" + Name + "/" + file + "'");
        try
        {
            return Load(file);
        }
        finally
        {
            progress.Return(outer);
        }
    }

    private Asset? Load(string file)
    {
        _registry.NoteAsked(System.IO.Path.Combine(Path, file));
        var ctx = new AssetReadContext(this, _registry, AssetFileReader.StemOf(file), _errors);
        byte[] bytes;
        try
        {
            bytes = ReadFile(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (HasCopy(file))
                return ReadCopy(file, "the file cannot be read: " + e.Message);
            ctx.Error(string.Empty, "the file cannot be read: " + e.Message);
            return null;
        }
        return HasCopy(file) ? MaterializeOrCopy(file, bytes, null) : Materialize(file, bytes, null, ctx);
    }

    /// <summary>Reads the built-in copy of a file whose asset read in but is unfit for use, reporting why; null when none is kept.</summary>
    public Asset? LoadBuiltInCopy(string name, string fault)
    {
        ThrowIfUnloaded();
        var file = FileOf(name);
        return file is not null && HasCopy(file) ? ReadCopy(file, fault) : null;
    }

    public T? LoadAsset<T>(string name)
        where T : Asset => LoadAsset(name) as T;

    /// <summary>Reads the asset's file in the background and builds the asset on the main thread.</summary>
    public AssetBundleRequest LoadAssetAsync(string name)
    {
        ThrowIfUnloaded();
        var request = new AssetBundleRequest(name);
        var file = FileOf(name);
        if (file is null)
        {
            request.Complete(null);
            return request;
        }
        if (_loaded.TryGetValue(file, out var cached))
        {
            request.Complete(cached);
            return request;
        }
        _registry.NoteAsked(System.IO.Path.Combine(Path, file));
        var mainThread = _registry.MainThread();
        // Counted as in flight until the result is posted, so a scripted run can wait for it and stay the same on any machine.
        mainThread.OperationStarted();
        Task.Run(() => ReadInBackground(file)).ContinueWith(
            t =>
            {
                mainThread.Post(
                    _ => FinishAsync(request, file, t.IsCompletedSuccessfully ? t.CompletedResult() : new Payload(null, null, t.Exception?.GetBaseException().Message)),
                    null);
                mainThread.OperationCompleted();
            },
            TaskScheduler.Default);
        return request;
    }

    /// <summary>
    /// Parses the bundle's models on a worker thread ahead of their first load, which then only builds them; a load that comes first
    /// parses its model itself, one that meets a parse under way waits for it, and what cannot be read is left for its load to report.
    /// </summary>
    public Task ImportModelsAhead()
    {
        ThrowIfUnloaded();
        var files = _fileByName.Values.Where(AssetImporterRegistry.IsModelFile).ToArray();
        var importers = _registry.Importers;
        // A few workers side by side: a scene's first models come in while the main thread is still busy with the rest of its start.
        return Task.Run(() => Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = AheadWorkers }, file =>
        {
            byte[] bytes;
            try
            {
                bytes = _source.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                return;
            }
            importers.ImportAhead(new AssetImportContext(file, bytes, _source.ReadAllBytes));
        }));
    }

    /// <summary>Unloads the bundle; with <paramref name="unloadAllLoadedObjects"/> its assets are released too (instances already built stay).</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
            return;
        IsUnloaded = true;
        _registry.Remove(this);
        if (!unloadAllLoadedObjects)
            return;
        foreach (var asset in _loaded.Values)
        {
            if (asset is SceneObjectAsset template)
                template.Release();
            else
                asset.IsUnloaded = true;
            if (asset is ModelAsset model)
                model.ReleaseMeshes();
        }
        _loaded.Clear();
    }

    public override string ToString() => Name;

    internal bool HoldsGuid(string guid) => _fileByGuid.ContainsKey(guid);

    /// <summary>The file of a GUID or name this bundle holds, relative to the folder of the bundles; null when it holds none.</summary>
    internal string? FileOfKey(string key) => FileOf(key) is { } file ? Name + "/" + file : null;

    /// <summary>Whether a file of this path, relative to the bundle, is in the bundle (on disk or as a built-in copy).</summary>
    public bool HoldsFile(string relativePath) => _fileByName.TryGetValue(AssetFileReader.NameOf(relativePath), out var file) && file == relativePath;

    /// <summary>True when the bundle holds a non-JSON asset (a model, an image) of this name.</summary>
    internal bool HoldsMedia(string name) => _fileByName.TryGetValue(name, out var file) && !AssetFileReader.IsJson(file);

    private void Index(string file)
    {
        var name = AssetFileReader.NameOf(file);
        if (!_fileByName.TryAdd(name, file))
        {
            IndexError("'" + file + "' has the same asset name as '" + _fileByName[name] + "' and is skipped.");
            return;
        }
        _names.Add(name);
        if (!AssetFileReader.IsJson(file))
            return;
        string? guid;
        try
        {
            guid = AssetFileReader.ScanGuid(ReadFile(file));
            // A damaged file that still has a copy is found by the GUID of its copy, a GUID that damage changed included.
            if (_registry.BuiltIn.Read(Name, file) is { } copy && AssetFileReader.ScanGuid(copy) is { Length: > 0 } copyGuid)
                guid = copyGuid;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IndexError("'" + file + "' cannot be read: " + e.Message);
            return;
        }
        if (string.IsNullOrEmpty(guid))
            return;
        if (!_fileByGuid.TryAdd(guid, file))
            IndexError("'" + file + "' declares the GUID '" + guid + "' that '" + _fileByGuid[guid] + "' already has.");
    }

    private void IndexError(string message)
    {
        var text = "Bundle '" + Name + "': " + message;
        _errors.Add(text);
        EngineLog.Raise(text, string.Empty, LogType.Error);
    }

    private string? FileOf(string name) =>
        _fileByGuid.TryGetValue(name, out var file) || _fileByName.TryGetValue(name, out file) ? file : null;

    private Asset? Materialize(string file, byte[] bytes, JsonDocument? parsed, AssetReadContext ctx)
    {
        var asset = AssetFileReader.Read(file, bytes, parsed, ctx, _registry, a => _loaded[file] = a, ReadFile);
        if (asset is null)
            _loaded.Remove(file);
        return asset;
    }

    private bool HasCopy(string file) => _registry.BuiltIn.Holds(Name, file);

    private byte[] ReadFile(string file) =>
        _copyOnly.Contains(file) ? _registry.BuiltIn.Read(Name, file)! : _source.ReadAllBytes(file);

    /// <summary>The file's own asset when it reads without a fault, else its built-in copy with one line saying why.</summary>
    private Asset? MaterializeOrCopy(string file, byte[] bytes, JsonDocument? parsed)
    {
        if (_copyOnly.Contains(file))
        {
            parsed?.Dispose();
            return ReadCopy(file, null);
        }
        var quiet = new AssetReadContext(this, _registry, AssetFileReader.StemOf(file), null, quiet: true);
        var asset = Materialize(file, bytes, parsed, quiet);
        if (asset is not null && quiet.ErrorCount == 0)
            return asset;
        (asset as SceneObjectAsset)?.Release();
        return ReadCopy(file, quiet.FirstFault ?? "it cannot be read");
    }

    /// <param name="fault">What is wrong with the file on disk; null when it is missing.</param>
    private Asset? ReadCopy(string file, string? fault)
    {
        var text = "Bundle '" + Name + "': '" + file + "' is " + (fault is null ? "missing" : "damaged (" + fault + ")") + "; using the built-in copy.";
        _errors.Add(text);
        EngineLog.LogWarning(text);
        var ctx = new AssetReadContext(this, _registry, AssetFileReader.StemOf(file), _errors);
        return Materialize(file, _registry.BuiltIn.Read(Name, file)!, null, ctx);
    }

    private Payload ReadInBackground(string file)
    {
        try
        {
            var bytes = ReadFile(file);
            // Models and images are decoded here too, so a large one does not stall the frame that finishes the load.
            if (!AssetFileReader.IsJson(file) && AssetFileReader.ImportMedia(_registry, file, bytes, _source.ReadAllBytes) is { } imported)
                return new Payload(bytes, null, null, imported);
            JsonDocument? doc = null;
            // Text that is not UTF-8 is left for the main thread to report.
            if (AssetFileReader.IsJson(file) && System.Text.Unicode.Utf8.IsValid(bytes))
            {
                try
                {
                    doc = JsonDocument.Parse(bytes, AssetFileReader.JsonOptions);
                }
                catch (JsonException)
                {
                    // Parsed again on the main thread, which reports the fault with the asset's name.
                }
            }
            return new Payload(bytes, doc, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Payload(null, null, e.Message);
        }
    }

    private void FinishAsync(AssetBundleRequest request, string file, Payload payload)
    {
        if (IsUnloaded)
        {
            payload.Document?.Dispose();
            request.Complete(null);
            return;
        }
        if (_loaded.TryGetValue(file, out var cached))
        {
            payload.Document?.Dispose();
            request.Complete(cached);
            return;
        }
        if (HasCopy(file))
        {
            request.Complete(payload.Bytes is null
                ? ReadCopy(file, "the file cannot be read: " + payload.Error)
                : MaterializeOrCopy(file, payload.Bytes, payload.Document));
            return;
        }
        var ctx = new AssetReadContext(this, _registry, AssetFileReader.StemOf(file), _errors);
        if (payload.Bytes is null)
        {
            ctx.Error(string.Empty, "the file cannot be read: " + payload.Error);
            request.Complete(null);
            return;
        }
        if (payload.Imported is { } imported)
        {
            request.Complete(AssetFileReader.Finish(imported, ctx, a => _loaded[file] = a));
            return;
        }
        request.Complete(Materialize(file, payload.Bytes, payload.Document, ctx));
    }

    private void ThrowIfUnloaded()
    {
        if (IsUnloaded)
            throw new InvalidOperationException("The asset bundle '" + Name + "' has been unloaded.");
    }

    private sealed record Payload(byte[]? Bytes, JsonDocument? Document, string? Error, AssetFileReader.ImportResult? Imported = null);
}

namespace Quib.Engine;

/// <summary>The bundles one asset system has loaded: opens them from folders or zip files, and resolves GUID references across them.</summary>
public sealed class AssetBundleRegistry
{
    private readonly List<AssetBundle> _bundles = new();
    private readonly SynchronizationContext? _mainThread;
    private World? _prototypes;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> _filesAsked = new(StringComparer.Ordinal);

    /// <param name="mainThread">Where background loads finish; when null, the context current when each load starts.</param>
    /// <param name="importers">How media files become assets; by default the engine's own importers.</param>
    /// <param name="builtIn">The copies read in place of shipped files that are missing or damaged; by default none.</param>
    public AssetBundleRegistry(SynchronizationContext? mainThread = null, AssetImporterRegistry? importers = null, BuiltInCopies? builtIn = null)
    {
        _mainThread = mainThread;
        Importers = importers ?? AssetImporterRegistry.CreateDefault();
        BuiltIn = builtIn ?? BuiltInCopies.None;
    }

    public BuiltInCopies BuiltIn { get; }

    /// <summary>The file of an asset GUID or name, relative to the folder of the bundles ("states/TreehouseState.json"), as the
    /// asset system lists it; null when it lists none. Reports name the file, which a missing or damaged one cannot tell itself.</summary>
    public Func<string, string?>? FileOfAsset { get; set; }

    public IReadOnlyList<AssetBundle> LoadedBundles => _bundles;

    /// <summary>The full path of every file an asset was first read from, in a bundle or not, unloaded bundles included (for diagnostics and tests).</summary>
    public IReadOnlyCollection<string> FilesAsked => (IReadOnlyCollection<string>)_filesAsked.Keys;

    internal void NoteAsked(string path) => _filesAsked.TryAdd(path, 0);

    /// <summary>The importers that turn media files (models, images) into assets.</summary>
    public AssetImporterRegistry Importers { get; }

    /// <summary>Template prototypes live in a world of their own that never wakes them.</summary>
    internal World Prototypes
    {
        get
        {
            if (_prototypes is null)
            {
                _prototypes = new World(randomSeed: 1);
                _ = _prototypes.BeginConstruction();
            }
            return _prototypes;
        }
    }

    /// <summary>Opens the bundle at a path (a folder or a zip file); null when nothing is there or it cannot be read (reported).</summary>
    public AssetBundle? LoadFromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var source = BundleSource.Open(path, out var error);
        if (source is null)
        {
            ReportOpenFailure(path, error);
            return null;
        }
        var bundle = new AssetBundle(this, path, source);
        _bundles.Add(bundle);
        return bundle;
    }

    /// <summary>Opens the bundle in the background; the request finishes on the main thread.</summary>
    public AssetBundleCreateRequest LoadFromFileAsync(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var mainThread = MainThread();
        var request = new AssetBundleCreateRequest(path);
        mainThread.OperationStarted();
        Task.Run(() =>
            {
                var source = BundleSource.Open(path, out var error);
                return (Bundle: source is null ? null : new AssetBundle(this, path, source), Error: error);
            })
            .ContinueWith(
                t =>
                {
                    mainThread.Post(
                        _ =>
                        {
                            var (bundle, error) = t.IsCompletedSuccessfully ? t.CompletedResult() : (null, t.Exception?.GetBaseException().Message ?? "the load failed");
                            if (bundle is null)
                                ReportOpenFailure(path, error);
                            else
                                _bundles.Add(bundle);
                            request.Complete(bundle);
                        },
                        null);
                    mainThread.OperationCompleted();
                },
                TaskScheduler.Default);
        return request;
    }

    /// <summary>Reads one asset file that lies outside any bundle; its references resolve by GUID in the loaded bundles.</summary>
    /// <param name="copyKey">The key of the file's built-in copy, read with one line saying why when the file is missing or reads with a fault.</param>
    public Asset? LoadAssetFile(string path, List<string>? errors = null, string? copyKey = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var file = Path.GetFileName(path);
        bool hasCopy = copyKey is not null && BuiltIn.Holds(copyKey);
        var ctx = new AssetReadContext(null, this, AssetFileReader.StemOf(file), hasCopy ? null : errors, quiet: hasCopy);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        NoteAsked(Path.GetFullPath(path));
        Asset? asset = null;
        bool missing = false;
        try
        {
            asset = AssetFileReader.Read(file, File.ReadAllBytes(path), null, ctx, this, _ => { }, sibling => File.ReadAllBytes(Path.Combine(folder, sibling)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(path))
                ctx.Error(string.Empty, "the file cannot be read: " + e.Message);
            else
                missing = true;
        }
        if (!hasCopy || (asset is not null && ctx.ErrorCount == 0))
            return asset;
        var text = "'" + path + "' is " + (missing ? "missing" : "damaged (" + (ctx.FirstFault ?? "it cannot be read") + ")") + "; using the built-in copy.";
        errors?.Add(text);
        EngineLog.LogWarning(text);
        var fromCopy = new AssetReadContext(null, this, AssetFileReader.StemOf(file), errors);
        return AssetFileReader.Read(file, BuiltIn.Read(copyKey!)!, null, fromCopy, this, _ => { });
    }

    /// <summary>The asset with this GUID in a loaded bundle other than <paramref name="except"/>, most recently loaded first.</summary>
    internal Asset? FindLoadedAsset(string guid, AssetBundle? except)
    {
        for (int i = _bundles.Count - 1; i >= 0; i--)
        {
            var bundle = _bundles[i];
            if (bundle != except && bundle.HoldsGuid(guid))
                return bundle.LoadAsset(guid);
        }
        // Models and images have no GUID: another loaded bundle (a dependency) is searched by their asset name.
        for (int i = _bundles.Count - 1; i >= 0; i--)
        {
            var bundle = _bundles[i];
            if (bundle != except && bundle.HoldsMedia(guid))
                return bundle.LoadAsset(guid);
        }
        return null;
    }

    internal SynchronizationContext MainThread() =>
        _mainThread ?? SynchronizationContext.Current
        ?? throw new InvalidOperationException("Asynchronous loads must start on the main thread, inside its synchronization context.");

    internal void Remove(AssetBundle bundle) => _bundles.Remove(bundle);

    /// <summary>An asset key quoted for a report, with its file when the asset system or a loaded bundle knows it.</summary>
    public string Describe(string key)
    {
        var file = FileOfAsset?.Invoke(key);
        for (int i = _bundles.Count - 1; file is null && i >= 0; i--)
            file = _bundles[i].FileOfKey(key);
        return file is null ? "'" + key + "'" : "'" + key + "' ('" + file + "')";
    }

    private static void ReportOpenFailure(string path, string? error)
    {
        // A missing path is an ordinary miss (callers try a second folder); an unreadable one is a fault.
        if (error is not null)
            EngineLog.LogWarning("Unable to open the asset bundle at '" + path + "': " + error);
    }
}

namespace Quib.Engine;

/// <summary>The importers of media files by extension; files with no importer stay raw <see cref="TextAsset"/>s.</summary>
public sealed class AssetImporterRegistry
{
    private readonly Dictionary<string, IAssetImporter> _byExtension = new(StringComparer.OrdinalIgnoreCase);
    // Models parsed this run or being parsed, by file: a scene entered again builds from them instead of parsing its files anew,
    // and a load that meets a parse still running on a worker waits for it rather than parsing the file a second time.
    private readonly Dictionary<string, KeptImport> _models = new(StringComparer.Ordinal);
    private readonly Lock _modelsLock = new();

    /// <summary>A registry with the engine's own importers: glTF models (.glb, .gltf), PNG images (.png) and fonts (.ttf, .otf).</summary>
    public static AssetImporterRegistry CreateDefault()
    {
        var registry = new AssetImporterRegistry();
        var gltf = new GltfImporter();
        registry.Register(".glb", gltf);
        registry.Register(".gltf", gltf);
        registry.Register(".png", new PngImporter());
        var font = new UI.FontImporter();
        registry.Register(".ttf", font);
        registry.Register(".otf", font);
        return registry;
    }

    /// <summary>Sets the importer of an extension (with its dot, such as ".wav"), replacing any before it.</summary>
    public void Register(string extension, IAssetImporter importer)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(importer);
        if (extension[0] != '.' || extension.Length < 2)
            throw new ArgumentException("An extension starts with a dot.", nameof(extension));
        _byExtension[extension] = importer;
    }

    /// <summary>The importer for a file by its extension; null when none is registered.</summary>
    public IAssetImporter? Find(string filePath)
    {
        var extension = Path.GetExtension(filePath);
        return extension.Length > 0 && _byExtension.TryGetValue(extension, out var importer) ? importer : null;
    }

    /// <summary>
    /// Imports a file with its importer; a model whose file was imported before with the same bytes is not parsed again but shares
    /// the first import's data, and one that meets the same file being parsed on another thread waits for that parse. Safe on worker threads.
    /// </summary>
    public Asset Import(IAssetImporter importer, AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(importer);
        ArgumentNullException.ThrowIfNull(context);
        var path = context.FilePath;
        KeptImport kept;
        bool started;
        lock (_modelsLock)
        {
            started = !_models.TryGetValue(path, out kept!) || !kept.Bytes.AsSpan().SequenceEqual(context.Bytes);
            if (started)
            {
                kept = new KeptImport(context.Bytes, new Lazy<Asset>(() => Named(importer.Import(context), context), LazyThreadSafetyMode.ExecutionAndPublication));
                _models[path] = kept;
            }
        }
        Asset asset;
        try
        {
            asset = kept.Asset.Value;
        }
        catch
        {
            // A file that failed is parsed anew by its next load, which reports it.
            Forget(path, kept);
            throw;
        }
        if (asset is ModelAsset model)
            return model.ShareImported();
        Forget(path, kept);
        // Only models are shared: a load that waited on another kind of file gets its own.
        return started ? asset : importer.Import(context);
    }

    /// <summary>
    /// Parses a model file ahead of its first load, which then only shares the result; a file that cannot be parsed is left for that
    /// load to report. Safe on worker threads.
    /// </summary>
    public void ImportAhead(AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsModelFile(context.FilePath) || Find(context.FilePath) is not { } importer)
            return;
        try
        {
            Import(importer, context);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Reported by the load that meets it on the main thread.
        }
    }

    /// <summary>Whether the file is a model by its extension, the kind of file worth parsing ahead.</summary>
    public static bool IsModelFile(string filePath) =>
        filePath.EndsWith(".glb", StringComparison.OrdinalIgnoreCase) || filePath.EndsWith(".gltf", StringComparison.OrdinalIgnoreCase);

    private static Asset Named(Asset asset, AssetImportContext context)
    {
        if (asset is ModelAsset model && model.Name.Length == 0)
            model.Name = context.AssetName;
        return asset;
    }

    private void Forget(string path, KeptImport kept)
    {
        lock (_modelsLock)
        {
            if (_models.TryGetValue(path, out var current) && ReferenceEquals(current, kept))
                _models.Remove(path);
        }
    }

    private sealed record KeptImport(byte[] Bytes, Lazy<Asset> Asset);
}

using System.Collections.Concurrent;

namespace Quib.Engine;

/// <summary>The importers of media files by extension; files with no importer stay raw <see cref="TextAsset"/>s.</summary>
public sealed class AssetImporterRegistry
{
    private readonly Dictionary<string, IAssetImporter> _byExtension = new(StringComparer.OrdinalIgnoreCase);
    // Models parsed this run, by file: a scene entered again builds from them instead of parsing its files anew.
    private readonly ConcurrentDictionary<string, (byte[] Bytes, ModelAsset Model)> _models = new(StringComparer.Ordinal);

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
    /// the first import's data. Safe on worker threads.
    /// </summary>
    public Asset Import(IAssetImporter importer, AssetImportContext context)
    {
        ArgumentNullException.ThrowIfNull(importer);
        ArgumentNullException.ThrowIfNull(context);
        if (_models.TryGetValue(context.FilePath, out var kept) && kept.Bytes.AsSpan().SequenceEqual(context.Bytes))
            return kept.Model.ShareImported();
        var asset = importer.Import(context);
        if (asset is ModelAsset model)
        {
            if (model.Name.Length == 0)
                model.Name = context.AssetName;
            _models[context.FilePath] = (context.Bytes, model.ShareImported());
        }
        return asset;
    }
}

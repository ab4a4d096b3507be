using System.Text.Json;
using System.Text.Unicode;

namespace Quib.Engine;

/// <summary>Turns the bytes of one bundle file into its asset: JSON files by their "$type", media through the importer of their extension, anything else as a <see cref="TextAsset"/>.</summary>
internal static class AssetFileReader
{
    public static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static bool IsJson(string file) => file.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>The asset name of a file: its path without the extension.</summary>
    public static string NameOf(string file)
    {
        int slash = file.LastIndexOf('/');
        int dot = file.LastIndexOf('.');
        return dot > slash + 1 ? file[..dot] : file;
    }

    public static string StemOf(string file)
    {
        var name = NameOf(file);
        return name[(name.LastIndexOf('/') + 1)..];
    }

    /// <summary>Parses a JSON file, or reports why it cannot be parsed.</summary>
    public static JsonDocument? Parse(byte[] bytes, AssetReadContext ctx)
    {
        // The parser leaves the bytes inside strings unchecked, and reading such a string later throws.
        if (!Utf8.IsValid(bytes))
        {
            ctx.Error(string.Empty, "the file is not valid JSON: it is not valid UTF-8 text");
            return null;
        }
        try
        {
            return JsonDocument.Parse(bytes, JsonOptions);
        }
        catch (JsonException e)
        {
            ctx.Error(string.Empty, "the file is not valid JSON: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads the "$guid" of an asset file without parsing the rest; null when it has none or is not valid JSON.</summary>
    public static string? ScanGuid(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isGuid = reader.ValueTextEquals("$guid");
                reader.Read();
                if (isGuid)
                    return reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                reader.Skip();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: the GUID's text is not UTF-8.
        }
        return null;
    }

    public static Asset? Read(string file, byte[] bytes, JsonDocument? parsed, AssetReadContext ctx, AssetBundleRegistry registry, Action<Asset> registerEarly, Func<string, byte[]>? readSibling = null)
    {
        if (!IsJson(file) && ImportMedia(registry, file, bytes, readSibling) is { } imported)
            return Finish(imported, ctx, registerEarly);
        if (!IsJson(file))
        {
            var text = new TextAsset(bytes) { Name = StemOf(file) };
            registerEarly(text);
            return text;
        }
        var doc = parsed ?? Parse(bytes, ctx);
        if (doc is null)
            return null;
        using (doc)
            return ReadJson(doc.RootElement, StemOf(file), ctx, registry, registerEarly);
    }

    /// <summary>Imports a media file through the importer of its extension; null when none is registered. Safe on a worker thread.</summary>
    public static ImportResult? ImportMedia(AssetBundleRegistry registry, string file, byte[] bytes, Func<string, byte[]>? readSibling)
    {
        if (registry.Importers.Find(file) is not { } importer)
            return null;
        try
        {
            var asset = registry.Importers.Import(importer, new AssetImportContext(file, bytes, readSibling));
            if (asset.Name.Length == 0)
                asset.Name = StemOf(file);
            return new ImportResult(asset, null);
        }
        catch (AssetImportException e)
        {
            return new ImportResult(null, e.Message);
        }
    }

    /// <summary>Reports a failed import, or registers the imported asset.</summary>
    public static Asset? Finish(ImportResult imported, AssetReadContext ctx, Action<Asset> registerEarly)
    {
        if (imported.Asset is null)
        {
            ctx.Error(string.Empty, imported.Error ?? "the file cannot be imported");
            return null;
        }
        registerEarly(imported.Asset);
        return imported.Asset;
    }

    /// <summary>What importing one media file gave: the asset, or the message of why not.</summary>
    public sealed record ImportResult(Asset? Asset, string? Error);

    private static Asset? ReadJson(JsonElement root, string name, AssetReadContext ctx, AssetBundleRegistry registry, Action<Asset> registerEarly)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(string.Empty, "an asset file must hold a JSON object");
            return null;
        }
        var typeName = root.TryGetProperty("$type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : string.Empty;
        var guid = root.TryGetProperty("$guid", out var g) && g.ValueKind == JsonValueKind.String ? g.GetString()! : string.Empty;
        var type = TypeRegistry.Find(typeName);
        if (type is null)
        {
            ctx.Error(string.Empty, typeName.Length == 0 ? "the file names no \"$type\"" : "unknown asset type '" + typeName + "'");
            return null;
        }
        if (type == typeof(SceneObjectAsset))
            return TemplateReader.Read(root, registry.Prototypes, ctx, name, guid, registerEarly);
        if (typeof(DataAsset).IsAssignableFrom(type))
            return AssetReader.ReadDataAsset(type, root, ctx, string.Empty, name, guid, registerEarly, 0);
        ctx.Error(string.Empty, "'" + typeName + "' is not an asset type a file can hold");
        return null;
    }
}

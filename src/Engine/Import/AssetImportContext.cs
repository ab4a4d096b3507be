namespace Quib.Engine;

/// <summary>What an importer is given: the file's path in its bundle, its bytes, and a way to read the files beside it.</summary>
public sealed class AssetImportContext
{
    private readonly Func<string, byte[]>? _readSibling;

    /// <param name="readSibling">Reads a file by its path relative to the bundle; null when the file stands alone.</param>
    public AssetImportContext(string filePath, byte[] bytes, Func<string, byte[]>? readSibling = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(bytes);
        FilePath = filePath;
        Bytes = bytes;
        _readSibling = readSibling;
    }

    /// <summary>The file's path relative to its bundle, "/"-separated.</summary>
    public string FilePath { get; }

    public byte[] Bytes { get; }

    /// <summary>The asset name the file gets: its file name without the extension.</summary>
    public string AssetName => AssetFileReader.StemOf(FilePath);

    /// <summary>Reads a file that this one refers to (a glTF buffer or image), by a path relative to this file.</summary>
    public byte[] ReadSibling(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        var path = Uri.UnescapeDataString(relativePath).Replace('\\', '/');
        // A model may only reach files of its own bundle.
        if (path.StartsWith('/') || path.Contains(':', StringComparison.Ordinal) || path.Split('/').Contains(".."))
            throw new AssetImportException("'" + FilePath + "' refers to '" + relativePath + "', which is outside its bundle.");
        int slash = FilePath.LastIndexOf('/');
        var full = slash < 0 ? path : FilePath[..(slash + 1)] + path;
        if (_readSibling is null)
            throw new AssetImportException("'" + FilePath + "' refers to the file '" + relativePath + "', which is not there.");
        try
        {
            return _readSibling(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetImportException("'" + FilePath + "' refers to the file '" + relativePath + "', which cannot be read: " + e.Message, e);
        }
    }
}

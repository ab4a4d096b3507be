using System.IO.Compression;

namespace Quib.Engine;

/// <summary>The files of one bundle, from a folder or a zip file, by path relative to the bundle with "/" separators.</summary>
internal abstract class BundleSource
{
    public abstract IReadOnlyList<string> Files { get; }

    public abstract byte[] ReadAllBytes(string relativePath);

    /// <summary>Opens a folder or a zip file; null with no error when nothing is there, null with an error when it cannot be read.</summary>
    public static BundleSource? Open(string path, out string? error)
    {
        error = null;
        try
        {
            if (Directory.Exists(path))
                return new DirectoryBundleSource(path);
            if (File.Exists(path))
                return ZipBundleSource.Read(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Hidden files (".gitkeep", editor droppings) are not part of a bundle.</summary>
    protected static bool IsHidden(string relativePath) =>
        relativePath.StartsWith('.') || relativePath.Contains("/.", StringComparison.Ordinal);

    private sealed class DirectoryBundleSource : BundleSource
    {
        private readonly string _root;
        private readonly string[] _files;

        public DirectoryBundleSource(string root)
        {
            _root = Path.GetFullPath(root);
            _files = Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(_root, f).Replace(Path.DirectorySeparatorChar, '/'))
                .Where(f => !IsHidden(f))
                .OrderBy(f => f, StringComparer.Ordinal)
                .ToArray();
        }

        public override IReadOnlyList<string> Files => _files;

        public override byte[] ReadAllBytes(string relativePath) => File.ReadAllBytes(Path.Combine(_root, relativePath));
    }

    private sealed class ZipBundleSource : BundleSource
    {
        private readonly Dictionary<string, byte[]> _entries;
        private readonly string[] _files;

        private ZipBundleSource(Dictionary<string, byte[]> entries)
        {
            _entries = entries;
            _files = entries.Keys.OrderBy(f => f, StringComparer.Ordinal).ToArray();
        }

        public override IReadOnlyList<string> Files => _files;

        // A zip bundle is read whole when opened, so the file is not held open while the bundle lives.
        public static ZipBundleSource Read(string path)
        {
            using var zip = ZipFile.OpenRead(path);
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                var name = entry.FullName.Replace('\\', '/');
                if (name.Length == 0 || name.EndsWith('/') || IsHidden(name) || name.Contains("..", StringComparison.Ordinal))
                    continue;
                using var stream = entry.Open();
                using var buffer = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
                stream.CopyTo(buffer);
                entries[name] = buffer.ToArray();
            }
            return new ZipBundleSource(entries);
        }

        public override byte[] ReadAllBytes(string relativePath) =>
            _entries.TryGetValue(relativePath, out var bytes) ? bytes : throw new FileNotFoundException("No entry '" + relativePath + "' in the bundle.");
    }
}

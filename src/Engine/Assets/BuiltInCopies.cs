using System.Reflection;

namespace Quib.Engine;

/// <summary>Copies of shipped asset files built into an assembly, read in place of a file on disk that is missing or damaged.
/// Each copy is keyed by its path in the folder of the bundles: its bundle's name, then its path in the bundle ("core/MainTemplate.json").</summary>
public sealed class BuiltInCopies
{
    private readonly Dictionary<string, Func<byte[]>> _files;

    public BuiltInCopies(IReadOnlyDictionary<string, Func<byte[]>> files) =>
        _files = new Dictionary<string, Func<byte[]>>(files, StringComparer.Ordinal);

    public static BuiltInCopies None { get; } = new(new Dictionary<string, Func<byte[]>>());

    /// <summary>The copies an assembly carries as resources named "<paramref name="prefix"/>bundle/path".</summary>
    public static BuiltInCopies FromResources(Assembly assembly, string prefix)
    {
        var files = new Dictionary<string, Func<byte[]>>(StringComparer.Ordinal);
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            files[resource[prefix.Length..].Replace('\\', '/')] = () => ReadResource(assembly, resource);
        }
        return new BuiltInCopies(files);
    }

    /// <summary>The paths, relative to the bundle, of every copy kept for the bundle.</summary>
    public IEnumerable<string> FilesOf(string bundle)
    {
        var prefix = bundle + "/";
        foreach (var key in _files.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                yield return key[prefix.Length..];
        }
    }

    public bool Holds(string bundle, string relativePath) => Holds(bundle + "/" + relativePath);

    public bool Holds(string key) => _files.ContainsKey(key);

    /// <summary>The copy's bytes; null when none is kept for that file.</summary>
    public byte[]? Read(string bundle, string relativePath) => Read(bundle + "/" + relativePath);

    public byte[]? Read(string key) => _files.TryGetValue(key, out var read) ? read() : null;

    private static byte[] ReadResource(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException("The built-in copy '" + resource + "' is not in " + assembly.GetName().Name + ".");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }
}

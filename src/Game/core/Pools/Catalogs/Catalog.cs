using Quib.Engine;

namespace Quib2.Config.Catalogs;

/// <summary>An ordered list of data assets.</summary>
public abstract class Catalog<T> : DataAsset
    where T : DataAsset
{
    [AssetField]
    private List<T> _entries = new();

    public IReadOnlyList<T> GetAllEntries() => _entries;

    /// <summary>The entry that is the very object given, or null when the catalog does not hold it.</summary>
    public T? GetEntry(T? reference)
    {
        foreach (var entry in _entries)
        {
            if (ReferenceEquals(entry, reference))
                return entry;
        }
        return null;
    }
}

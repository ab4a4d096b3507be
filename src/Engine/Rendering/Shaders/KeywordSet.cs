/*
 * Keeps keyword ids in a list without duplicates, in the order they were enabled, and counts
 * changes in Version. Membership is a linear search.
 */
namespace Quib.Engine;

/// <summary>A set of enabled keyword ids; adding one already in allocates nothing.</summary>
internal sealed class KeywordSet
{
    private readonly List<int> _ids = new();

    public int Version { get; private set; }

    public int Count => _ids.Count;

    public int this[int index] => _ids[index];

    public bool Contains(int id) => _ids.Contains(id);

    /// <summary>
    /// Returns true only when the set changed; a repeated enable leaves Version alone, so it does
    /// not look like a change.
    /// </summary>
    public bool Enable(int id)
    {
        if (_ids.Contains(id))
            return false;
        _ids.Add(id);
        Version++;
        return true;
    }

    public bool Disable(int id)
    {
        if (!_ids.Remove(id))
            return false;
        Version++;
        return true;
    }

    public void CopyFrom(KeywordSet other)
    {
        _ids.Clear();
        _ids.AddRange(other._ids);
        Version++;
    }
}

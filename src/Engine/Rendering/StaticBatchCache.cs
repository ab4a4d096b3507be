namespace Quib.Engine;

/// <summary>
/// The combined meshes of an earlier merge, kept so that merging the same scenery again hands them back: nothing is baked or uploaded
/// anew. A merge whose groups differ from the kept ones (another layer, order or set of vertices) bakes that group again and keeps the new mesh.
/// </summary>
public sealed class StaticBatchCache
{
    private readonly List<Entry> _entries = new();

    /// <summary>The combined meshes kept, in the order the merge makes them.</summary>
    public int Count => _entries.Count;

    /// <summary>The kept mesh at the position of the merge's combined mesh.</summary>
    public Mesh this[int index] => _entries[index].Mesh;

    internal Mesh? Find(int index, int layer, int order, int members, int vertices)
    {
        if (index >= _entries.Count)
            return null;
        var e = _entries[index];
        return e.Layer == layer && e.Order == order && e.Members == members && e.Mesh.VertexCount == vertices ? e.Mesh : null;
    }

    internal void Keep(int index, int layer, int order, int members, Mesh mesh)
    {
        var entry = new Entry(layer, order, members, mesh);
        if (index < _entries.Count)
            _entries[index] = entry;
        else
            _entries.Add(entry);
    }

    /// <summary>Drops the meshes a later merge did not make again.</summary>
    internal void TrimTo(int count)
    {
        if (count < _entries.Count)
            _entries.RemoveRange(count, _entries.Count - count);
    }

    private readonly record struct Entry(int Layer, int Order, int Members, Mesh Mesh);
}

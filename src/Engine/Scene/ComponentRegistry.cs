namespace Quib.Engine;

/// <summary>The live components of one kind (cameras, renderers, labels) that registered themselves while enabled.</summary>
public sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);
}

namespace Quib.Engine;

/// <summary>The live components of one kind (cameras, renderers, labels) that registered themselves while enabled.</summary>
public sealed class ComponentRegistry<T> : IComponentRegistry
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

    void IComponentRegistry.Reserve(IReadOnlyList<Component> candidates)
    {
        int count = 0;
        foreach (var c in candidates)
            count += c is T ? 1 : 0;
        _items.EnsureCapacity(count);
    }
}

internal interface IComponentRegistry
{
    /// <summary>Makes room for every one of <paramref name="candidates"/> that could register.</summary>
    void Reserve(IReadOnlyList<Component> candidates);
}

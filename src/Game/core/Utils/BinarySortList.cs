namespace Quib2.Utils;

/// <summary>A list the caller keeps sorted by inserting through <see cref="AddSorted"/>.</summary>
public sealed class BinarySortList<T> : List<T>
{
    public BinarySortList(int initialCapacity = 0)
        : base(initialCapacity)
    {
    }

    /// <summary>Inserts at the binary-search position: beside an equal element when one exists, else at the insertion point.</summary>
    public void AddSorted(T item, IComparer<T> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        int index = BinarySearch(item, comparer);
        Insert(index >= 0 ? index : ~index, item);
    }
}

namespace Quib.Engine;

/// <summary>Sorts draw items without allocating (the framework's span sort wraps a struct comparer in a delegate).</summary>
internal static class DrawItemSort
{
    public static void Sort(Span<DrawItem> items, in DrawItemComparer comparer)
    {
        while (items.Length > 16)
        {
            int pivot = Partition(items, comparer);
            // Recurse into the smaller side so the stack stays shallow.
            if (pivot < items.Length - pivot)
            {
                Sort(items[..pivot], comparer);
                items = items[(pivot + 1)..];
            }
            else
            {
                Sort(items[(pivot + 1)..], comparer);
                items = items[..pivot];
            }
        }
        // Insertion sort keeps equal items in order for the short runs.
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static int Partition(Span<DrawItem> items, in DrawItemComparer comparer)
    {
        int last = items.Length - 1;
        int mid = last / 2;
        // Median of three as the pivot, moved to the end.
        if (comparer.Compare(items[0], items[mid]) > 0)
            (items[0], items[mid]) = (items[mid], items[0]);
        if (comparer.Compare(items[0], items[last]) > 0)
            (items[0], items[last]) = (items[last], items[0]);
        if (comparer.Compare(items[mid], items[last]) > 0)
            (items[mid], items[last]) = (items[last], items[mid]);
        (items[mid], items[last]) = (items[last], items[mid]);
        var pivot = items[last];
        int store = 0;
        for (int i = 0; i < last; i++)
        {
            if (comparer.Compare(items[i], pivot) < 0)
            {
                (items[i], items[store]) = (items[store], items[i]);
                store++;
            }
        }
        (items[store], items[last]) = (items[last], items[store]);
        return store;
    }
}

namespace Quib2.Game;

/// <summary>Adds and removes handlers of a delegate field with compare-and-swap, as a field-like event does, so subscribing is safe from any thread.</summary>
internal static class AtomicDelegate
{
    public static void Combine<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(found, seen))
                return;
            seen = found;
        }
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(found, seen))
                return;
            seen = found;
        }
    }
}

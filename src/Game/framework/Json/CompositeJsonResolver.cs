using System.Collections.Concurrent;

namespace Velmora.Enterprise.Serialization;

/// <summary>Asks its resolvers in order and keeps, per type, the first formatter one of them supplies.</summary>
public sealed class CompositeJsonResolver : IJsonFormatterResolver
{
    private readonly IJsonFormatterResolver[] _resolvers;
    private readonly ConcurrentDictionary<Type, object?> _cache = new();

    public CompositeJsonResolver(params IJsonFormatterResolver[] resolvers)
    {
        ArgumentNullException.ThrowIfNull(resolvers);
        foreach (var resolver in resolvers)
            ArgumentNullException.ThrowIfNull(resolver, nameof(resolvers));
        _resolvers = (IJsonFormatterResolver[])resolvers.Clone();
    }

    /// <summary>
    /// Finds and keeps the formatter of each type now, so the first save or event that holds one (a zone's first tile event, a
    /// throw's first record) makes no formatter mid-play.
    /// </summary>
    public void Prepare(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var find = typeof(CompositeJsonResolver).GetMethod(nameof(GetFormatter))!;
        foreach (var type in types)
            find.MakeGenericMethod(type).Invoke(this, null);
    }

    public IJsonFormatter<T>? GetFormatter<T>()
    {
        if (_cache.TryGetValue(typeof(T), out var cached))
            return (IJsonFormatter<T>?)cached;
        // Two threads may race here; both find the same answer and the first one stored wins.
        return (IJsonFormatter<T>?)_cache.GetOrAdd(typeof(T), _ => Find<T>());
    }

    private IJsonFormatter<T>? Find<T>()
    {
        foreach (var resolver in _resolvers)
        {
            var formatter = resolver.GetFormatter<T>();
            if (formatter is not null)
                return formatter;
        }
        return null;
    }
}

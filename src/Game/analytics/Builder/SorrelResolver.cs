using Velmora.Enterprise.Serialization;

namespace Quib2AnalyticsUtf8Resolver.Resolvers;

/// <summary>The game analytics resolver: the formatters of the game's payload records, the lists they hold and copies of three framework types; second in the default resolver.</summary>
public sealed class SorrelResolver : IJsonFormatterResolver
{
    private SorrelResolver()
    {
    }

    public static SorrelResolver Instance { get; } = new();

    /// <summary>The type's formatter, made on the first request and served from then on; null for a type this resolver does not know.</summary>
    public IJsonFormatter<T>? GetFormatter<T>() => FormatterCache<T>.Formatter;

    // The runtime initialises each closed cache once, so threads asking at the same time get the same formatter.
    private static class FormatterCache<T>
    {
        public static readonly IJsonFormatter<T>? Formatter = (IJsonFormatter<T>?)SorrelResolverGetFormatterHelper.GetFormatter(typeof(T));
    }
}

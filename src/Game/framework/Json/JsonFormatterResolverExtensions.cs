namespace Velmora.Enterprise.Serialization;

/// <summary>Lookups that treat a type with no formatter as a programming error.</summary>
public static class JsonFormatterResolverExtensions
{
    public static IJsonFormatter<T> GetFormatterWithVerify<T>(this IJsonFormatterResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        return resolver.GetFormatter<T>()
            ?? throw new InvalidOperationException("no JSON formatter is registered for type " + typeof(T).FullName);
    }
}

namespace Velmora.Enterprise.Serialization;

/// <summary>Hands out the formatter of a type, or null when this resolver does not know the type.</summary>
public interface IJsonFormatterResolver
{
    IJsonFormatter<T>? GetFormatter<T>();
}

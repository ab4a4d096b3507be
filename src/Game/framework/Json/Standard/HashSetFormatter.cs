namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A set as a JSON array of its elements' forms, null as null; a repeated element reads as one.</summary>
public sealed class HashSetFormatter<T> : CollectionFormatter<HashSet<T>, T>
{
}

namespace Velmora.Enterprise.Serialization.Standard;

/// <summary>A list as a JSON array of its elements' forms, null as null.</summary>
public sealed class ListFormatter<T> : CollectionFormatter<List<T>, T>
{
}

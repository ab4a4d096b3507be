using System.Text;

namespace Velmora.Enterprise.Utils;

/// <summary>Text helpers over any collection.</summary>
public static class CollectionUtils
{
    /// <summary>Every element's text form in enumeration order with the delimiter between them; "null" for no collection. A null element adds nothing.</summary>
    public static string CollectionToDelimitedString<T>(IEnumerable<T>? collection, string delimiter)
    {
        if (collection is null)
            return "null";
        var text = new StringBuilder();
        var first = true;
        foreach (var item in collection)
        {
            if (!first)
                text.Append(delimiter);
            first = false;
            if (item is not null)
                text.Append(item.ToString());
        }
        return text.ToString();
    }

    public static string CollectionToCommaDelimitedString<T>(IEnumerable<T>? collection) => CollectionToDelimitedString(collection, ",");

    public static bool IsEmpty<T>(IEnumerable<T>? collection) => collection is null || !collection.Any();
}

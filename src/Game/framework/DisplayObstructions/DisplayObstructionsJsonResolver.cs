/*
 * Supplies the formatters that reading and writing a display report needs. Instance puts this
 * resolver ahead of the standard one, and DisplayObstructionsManager passes it when parsing the
 * native JSON.
 */
using Velmora.Enterprise.Serialization;
using Velmora.Enterprise.Serialization.Standard;

namespace Velmora.Enterprise.DisplayObstructions;

/// <summary>The formatters of the display-obstructions records, before the standard ones.</summary>
internal sealed class DisplayObstructionsJsonResolver : IJsonFormatterResolver
{
    private static readonly DisplayObstructionsInfoFormatter s_info = new();
    private static readonly DisplayObstructionFormatter s_obstruction = new();
    private static readonly DisplaySafeAreaFormatter s_safeArea = new();
    /// <summary>
    /// The list type needs its own entry, because GetFormatter compares exact types and the
    /// element's entry does not match it.
    /// </summary>
    private static readonly ListFormatter<DisplayObstruction> s_obstructions = new();

    private DisplayObstructionsJsonResolver()
    {
    }

    /// <summary>These records, then the standard values they are made of.</summary>
    public static IJsonFormatterResolver Instance { get; } = new CompositeJsonResolver(new DisplayObstructionsJsonResolver(), StandardJsonResolver.Instance);

    public IJsonFormatter<T>? GetFormatter<T>()
    {
        // Null means the type is not handled here, as for string; a new nested record type needs a
        // field and a branch.
        object? formatter = typeof(T) == typeof(DisplayObstructionsInfo) ? s_info
            : typeof(T) == typeof(DisplayObstruction) ? s_obstruction
            : typeof(T) == typeof(DisplaySafeArea) ? s_safeArea
            : typeof(T) == typeof(List<DisplayObstruction>) ? s_obstructions
            : null;
        return (IJsonFormatter<T>?)formatter;
    }
}

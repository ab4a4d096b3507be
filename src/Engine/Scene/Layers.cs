namespace Quib.Engine;

/// <summary>The project's table of the 32 object layers by name; layer 0 is "Default", the others are named by the game at start-up.</summary>
public static class Layers
{
    public const int Count = 32;

    public const string DefaultName = "Default";

    /// <summary>Objects on this layer are left out of queries that take the default layer mask.</summary>
    public const int IgnoreRaycast = 2;

    public const string IgnoreRaycastName = "Ignore Raycast";

    private static readonly string?[] s_names = CreateTable();

    /// <summary>The layer of the name; -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_names)
            return Array.IndexOf(s_names, name);
    }

    /// <summary>The name of a layer; empty when it has none or the number is outside 0 to 31.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count)
            return string.Empty;
        lock (s_names)
            return s_names[layer] ?? string.Empty;
    }

    /// <summary>Names a layer (a project setting made once at start-up); null or empty clears the name.</summary>
    public static void SetName(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        lock (s_names)
            s_names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>Back to the table with only the engine's own layers named, as a new process starts.</summary>
    public static void Reset()
    {
        lock (s_names)
        {
            Array.Clear(s_names);
            s_names[0] = DefaultName;
            s_names[IgnoreRaycast] = IgnoreRaycastName;
        }
    }

    private static string?[] CreateTable()
    {
        var names = new string?[Count];
        names[0] = DefaultName;
        names[IgnoreRaycast] = IgnoreRaycastName;
        return names;
    }
}

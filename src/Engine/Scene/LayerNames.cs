namespace Quib.Engine;

/// <summary>One game's table of the 32 object layers by name; layer 0 is "Default", the others are named by the game at start-up.</summary>
public sealed class LayerNames
{
    private readonly string?[] _names = new string?[Layers.Count];

    public LayerNames() => Reset();

    /// <summary>The layer of the name; -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_names)
            return Array.IndexOf(_names, name);
    }

    /// <summary>The name of a layer; empty when it has none or the number is outside 0 to 31.</summary>
    public string LayerToName(int layer)
    {
        if ((uint)layer >= Layers.Count)
            return string.Empty;
        lock (_names)
            return _names[layer] ?? string.Empty;
    }

    /// <summary>Names a layer (a project setting made once at start-up); null or empty clears the name.</summary>
    public void SetName(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        lock (_names)
            _names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>Back to the table with only the engine's own layers named.</summary>
    public void Reset()
    {
        lock (_names)
        {
            Array.Clear(_names);
            _names[0] = Layers.DefaultName;
            _names[Layers.IgnoreRaycast] = Layers.IgnoreRaycastName;
        }
    }
}

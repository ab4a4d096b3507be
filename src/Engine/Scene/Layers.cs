namespace Quib.Engine;

/// <summary>The project's table of the 32 object layers by name, for the current game; layer 0 is "Default", the others are named by the game at start-up.</summary>
public static class Layers
{
    public const int Count = 32;

    public const string DefaultName = "Default";

    /// <summary>Objects on this layer are left out of queries that take the default layer mask.</summary>
    public const int IgnoreRaycast = 2;

    public const string IgnoreRaycastName = "Ignore Raycast";

    /// <summary>The layer of the name; -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => EngineContext.Current.Layers.NameToLayer(name);

    /// <summary>The name of a layer; empty when it has none or the number is outside 0 to 31.</summary>
    public static string LayerToName(int layer) => EngineContext.Current.Layers.LayerToName(layer);

    /// <summary>Names a layer (a project setting made once at start-up); null or empty clears the name.</summary>
    public static void SetName(int layer, string? name) => EngineContext.Current.Layers.SetName(layer, name);

    /// <summary>Back to the table with only the engine's own layers named.</summary>
    public static void Reset() => EngineContext.Current.Layers.Reset();
}

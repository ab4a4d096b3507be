/*
 * Holds the authored layers from which StateMachineManager builds one LayerState each. The name
 * lookups scan in order, return the first match, and on a miss log an error and return null, so
 * callers must check the result.
 */
using Quib.Engine;

namespace Velmora.SceneStateMachine;

/// <summary>The authored state machine: its layers in layer-index order.</summary>
public sealed class StateMachine : DataAsset
{
    /// <summary>
    /// Order matters: each position becomes the layer's runtime index, and the manager treats later
    /// layers as higher.
    /// </summary>
    [AssetField]
    private Layer[] _layers = [];

    public IReadOnlyList<Layer> Layers => _layers;

    public static StateMachine Create(params Layer[] layers) => new() { _layers = layers };

    public Layer? GetLayerByName(string name)
    {
        foreach (var layer in _layers)
        {
            if (layer.Name == name)
                return layer;
        }
        EngineLog.LogError("Layer name " + name + " does not exist in SceneSM");
        return null;
    }

    public Context? GetContextByName(Layer layer, string name)
    {
        // Callers pass the name without its suffix: "Shop" finds the context named "ShopContext".
        string assetName = name + "Context";
        foreach (var context in layer.Contexts)
        {
            if (context is not null && context.Name == assetName)
                return context;
        }
        EngineLog.LogError("Context " + assetName + " does not exist in SceneSM layer " + layer.Name);
        return null;
    }
}

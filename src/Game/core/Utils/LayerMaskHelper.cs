using Quib.Engine;

namespace Quib2.Utils;

/// <summary>Layer helpers for scene objects.</summary>
public static class LayerMaskHelper
{
    /// <summary>The one-bit mask of a named layer; a name no layer has gives bit 31, as layer -1 masked to five bits does.</summary>
    public static int GetMask(string layerName) => 1 << (Layers.NameToLayer(layerName) & 31);

    /// <summary>Sets the layer of the object, then of each child in order, depth first.</summary>
    public static void SetLayerRecursive(GameObject gameObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Layer = layer;
        var transform = gameObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            SetLayerRecursive(transform.GetChild(i).GameObject, layer);
    }
}

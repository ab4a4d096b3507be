namespace Quib.Engine;

/// <summary>Stacks its inputs as animation layers in order; an additive layer adds onto the layers below it instead of replacing them.</summary>
public sealed class AnimationLayerMixerBehaviour : SequenceNodeBehaviour
{
    private readonly List<bool> _additive;

    public AnimationLayerMixerBehaviour(int layerCount)
    {
        _additive = new List<bool>(layerCount);
        for (int i = 0; i < layerCount; i++)
            _additive.Add(false);
    }

    public int LayerCount => _additive.Count;

    public bool IsLayerAdditive(int layer) => layer >= 0 && layer < _additive.Count && _additive[layer];

    public void SetLayerAdditive(int layer, bool additive)
    {
        while (_additive.Count <= layer)
            _additive.Add(false);
        _additive[layer] = additive;
    }
}

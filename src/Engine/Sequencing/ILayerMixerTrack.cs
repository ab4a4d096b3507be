namespace Quib.Engine;

/// <summary>A track stacked with its child tracks as the layers of one mixer: itself first, then each child.</summary>
public interface ILayerMixerTrack
{
    SequenceNode CreateLayerMixer(SequenceGraph graph, object? owner, int layerCount);
}

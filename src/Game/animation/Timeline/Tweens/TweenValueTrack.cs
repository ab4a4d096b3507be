using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Drives the tween asset bound to it with the curve of its active clips.</summary>
public sealed class TweenValueTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<TweenValueTrackMixerBehaviour>(graph, inputCount);
}

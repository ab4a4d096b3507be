using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Scales the bound transform with one clip a frame and puts the captured scale back when the graph stops.</summary>
public sealed class TweenScaleTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<ScaleTweenMixerBehaviour>(graph, inputCount);
}

using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Plays each clip's sound event through its bound <see cref="Quib2.Game.Audio.AudioEvents"/> as the clip starts.</summary>
public sealed class AudioEventTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<AudioEventMixerBehaviour>(graph, inputCount);
}

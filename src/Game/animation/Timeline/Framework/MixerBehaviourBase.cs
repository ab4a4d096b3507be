using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Base of the mixers of the game's tracks: it knows the track that made it.</summary>
public class MixerBehaviourBase : SequenceNodeBehaviour
{
    public TrackAssetBase? Track { get; set; }
}

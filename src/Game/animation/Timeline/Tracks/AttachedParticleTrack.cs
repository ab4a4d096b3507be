using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Shows a particle effect that follows the bound transform while a clip is active, simulated in step with the timeline.</summary>
public sealed class AttachedParticleTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<AttachedParticleMixerBehaviour>(graph, inputCount);
}

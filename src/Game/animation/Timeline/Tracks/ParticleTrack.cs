using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Runs its bound particle system in step with the timeline, seeded afresh each play and restarted on seeks.</summary>
public sealed class ParticleTrack : TrackAssetBase
{
    public override SequenceNode CreateTrackMixer(SequenceGraph graph, object? owner, int inputCount) =>
        CreateMixer<ParticleMixerBehaviour>(graph, inputCount);
}

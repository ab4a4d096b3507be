using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>A span in which the particle track's effect runs; <see cref="dontReset"/> keeps it as it is on seeks.</summary>
public sealed class ParticleClip : TimelineClipBase
{
    public bool dontReset;

    public override ClipCaps ClipCaps => ClipCaps.None;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new ParticleBehaviour { DontResetOnSeek = dontReset });
}

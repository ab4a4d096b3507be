using Quib.Engine;
using Quib.Engine.Audio;

namespace Velmora.Timeline;

/// <summary>A span whose start plays one sound event.</summary>
public sealed class AudioEventClip : TimelineClipBase
{
    public EventReference sound;

    public override ClipCaps ClipCaps => ClipCaps.None;

    protected override SequenceNode CreateScriptPlayable(SequenceGraph graph) => graph.CreateNode(new AudioEventBehaviour { Sound = sound });
}

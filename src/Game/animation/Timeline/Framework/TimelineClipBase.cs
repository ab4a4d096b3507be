using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Base of the game's clip assets: it knows the clip that holds it and hands itself to the behaviour of the node it makes.</summary>
public abstract class TimelineClipBase : ClipAsset
{
    private TimelineClip? _parentClip;

    /// <summary>The clip that holds this asset; set by its track before the node is made.</summary>
    public TimelineClip? ParentClip
    {
        get => _parentClip;
        internal set => _parentClip = value;
    }

    public double StartTime => _parentClip?.start ?? 0.0;

    public double EndTime => _parentClip?.End ?? 0.0;

    public double ClipDuration => _parentClip?.duration ?? DefaultDuration;

    public override ClipCaps ClipCaps => ClipCaps.Extrapolation;

    public override SequenceNode CreateNode(SequenceGraph graph, object? owner)
    {
        var node = CreateScriptPlayable(graph);
        var behaviour = node.Behaviour as PlayableBehaviourBase
            ?? throw new InvalidCastException("The node of '" + GetType().Name + "' does not carry a PlayableBehaviourBase.");
        behaviour.ClipReference = this;
        return node;
    }

    /// <summary>Makes the clip's node with its own behaviour, the authored fields copied in and exposed references resolved.</summary>
    protected abstract SequenceNode CreateScriptPlayable(SequenceGraph graph);
}

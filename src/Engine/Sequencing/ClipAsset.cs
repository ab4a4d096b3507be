namespace Quib.Engine;

/// <summary>The asset a timeline clip plays: it makes the clip's node when the graph is built.</summary>
public abstract class ClipAsset : DataAsset
{
    /// <summary>Seconds a new clip of this asset lasts.</summary>
    public virtual double DefaultDuration => 1.0;

    public virtual ClipCaps ClipCaps => ClipCaps.None;

    public abstract SequenceNode CreateNode(SequenceGraph graph, object? owner);
}

namespace Quib.Engine;

/// <summary>An animation clip on an animation track.</summary>
public class AnimationPlayableAsset : ClipAsset
{
    public Asset? clip;

    public override SequenceNode CreateNode(SequenceGraph graph, object? owner) => graph.CreateNode(new AnimationClipBehaviour(ResolveClip(graph)));

    /// <summary>The clip the node plays; kinds that let a player supply it resolve it here.</summary>
    protected virtual Asset? ResolveClip(SequenceGraph graph) => clip;
}

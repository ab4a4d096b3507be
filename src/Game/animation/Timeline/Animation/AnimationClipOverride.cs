using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An animation clip that a timeline player may replace through the exposed reference "clip".</summary>
public sealed class AnimationClipOverride : AnimationPlayableAsset
{
    public ExposedReference overrideClip = new();

    protected override Asset? ResolveClip(SequenceGraph graph)
    {
        if (string.IsNullOrEmpty(overrideClip.exposedName))
            overrideClip.exposedName = "clip";
        return overrideClip.ResolveObject(graph.Resolver) as Asset ?? clip;
    }
}

/*
 * Forwards the graph's prepare, stop and destroy calls to the behaviour it holds; the creation
 * callback comes from AnimationGraph.AddScriptNode instead. It does not override OnProcess, so it
 * writes no pose itself.
 */
namespace Quib.Engine.Animations;

/// <summary>A graph node whose behaviour runs the frame's prepare step.</summary>
public sealed class AnimationScriptNode : AnimationNode
{
    internal AnimationScriptNode(AnimationGraph graph, AnimationScriptBehaviour behaviour, int inputCount)
        : base(graph, inputCount)
    {
        Behaviour = behaviour;
    }

    public AnimationScriptBehaviour Behaviour { get; }

    internal override void OnPrepare(AnimationFrameData info) => Behaviour.PrepareFrame(info);

    internal override void OnGraphStop() => Behaviour.OnGraphStop();

    internal override void OnDestroy() => Behaviour.OnNodeDestroy();
}

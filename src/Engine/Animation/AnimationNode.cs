namespace Quib.Engine.Animations;

/// <summary>A node of an animation graph with its inputs; the graph prepares nodes from the output down and processes jobs from the inputs up.</summary>
public abstract class AnimationNode
{
    private readonly AnimationNode?[] _inputs;

    protected AnimationNode(AnimationGraph graph, int inputCount)
    {
        Graph = graph;
        _inputs = new AnimationNode?[inputCount];
    }

    public AnimationGraph Graph { get; }

    public int InputCount => _inputs.Length;

    public AnimationNode? GetInput(int index) => _inputs[index];

    internal void SetInput(int index, AnimationNode? node) => _inputs[index] = node;

    internal void Prepare(AnimationFrameData info)
    {
        OnPrepare(info);
        foreach (var input in _inputs)
            input?.Prepare(info);
    }

    internal void Process(AnimationStream stream)
    {
        foreach (var input in _inputs)
            input?.Process(stream);
        OnProcess(stream);
    }

    internal virtual void OnPrepare(AnimationFrameData info)
    {
    }

    internal virtual void OnProcess(AnimationStream stream)
    {
    }

    internal virtual void OnGraphStop()
    {
    }

    internal virtual void OnDestroy()
    {
    }
}

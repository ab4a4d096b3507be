/*
 * Holds animation nodes and the outputs that read from them, and runs them against animators.
 * Create ties a graph to a runner component on the host, which calls Evaluate once per frame while
 * IsPlaying is true; other code may also call Evaluate directly, playing or not. Evaluate reaches
 * only nodes linked to an output's Source, whereas stop and destroy callbacks go to the nodes in
 * the list. Destroy is final: it stops the graph, notifies the nodes, empties both lists and
 * unregisters from the runner.
 */
namespace Quib.Engine.Animations;

/// <summary>A small animation graph: script and job nodes feeding named outputs that write into animators, evaluated by game time while playing.</summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationNode> _nodes = [];
    private readonly List<AnimationOutput> _outputs = [];
    private readonly AnimationGraphRunner _runner;

    private AnimationGraph(string name, AnimationGraphRunner runner)
    {
        Name = name;
        _runner = runner;
    }

    public string Name { get; }

    public bool IsPlaying { get; private set; }

    public bool IsValid { get; private set; } = true;

    /// <summary>A graph evaluated with the frame time of the host object's world.</summary>
    public static AnimationGraph Create(GameObject host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Graphs on one host share a runner, so one is added only when the host has none.
        var runner = host.GetComponent<AnimationGraphRunner>() ?? host.AddComponent<AnimationGraphRunner>();
        var graph = new AnimationGraph(name, runner);
        runner.Add(graph);
        return graph;
    }

    public AnimationScriptNode AddScriptNode(AnimationScriptBehaviour behaviour, int inputCount)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var node = new AnimationScriptNode(this, behaviour, inputCount);
        _nodes.Add(node);
        behaviour.OnNodeCreate();
        return node;
    }

    public AnimationJobNode<T> AddJobNode<T>(T job, int inputCount = 0)
        where T : struct, IAnimationJob
    {
        var node = new AnimationJobNode<T>(this, job, inputCount);
        _nodes.Add(node);
        return node;
    }

    public AnimationMixerNode AddMixerNode()
    {
        var node = new AnimationMixerNode(this);
        _nodes.Add(node);
        return node;
    }

    public AnimationClipNode AddClipNode(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var node = new AnimationClipNode(this, clip);
        _nodes.Add(node);
        return node;
    }

    /// <summary>Drops a node the graph no longer uses (a clip removed from its player).</summary>
    public void RemoveNode(AnimationNode node) => _nodes.Remove(node);

    public AnimationOutput CreateOutput(string name, Animator target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var output = new AnimationOutput(name, target);
        _outputs.Add(output);
        return output;
    }

    public void Connect(AnimationNode source, AnimationNode destination, int inputIndex)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        // The index must be below the destination's input count, else the array access throws; a
        // source already there is replaced. A mixer has no such slots and takes clips through
        // AddInput.
        destination.SetInput(inputIndex, source);
    }

    /// <summary>
    /// A destroyed graph cannot be restarted, since IsValid is then false for good.
    /// </summary>
    public void Play() => IsPlaying = IsValid;

    public void Stop()
    {
        // Nodes hear of a stop only if the graph was playing.
        if (!IsPlaying)
            return;
        IsPlaying = false;
        foreach (var node in _nodes)
            node.OnGraphStop();
    }

    /// <summary>Runs one frame: every output's nodes are prepared, then, where the target animator is enabled, their jobs write the pose.</summary>
    public void Evaluate(float deltaTime = 0f)
    {
        if (!IsValid)
            return;
        var info = new AnimationFrameData(deltaTime, 1f);
        for (var i = 0; i < _outputs.Count; i++)
        {
            var output = _outputs[i];
            if (output.Source is null)
                continue;
            // Preparing comes before the enabled check, so nodes still receive the frame's time
            // while the animator is off; only the pose write is skipped.
            output.Source.Prepare(info);
            if (output.Target.Enabled && !output.Target.IsDestroyed)
                output.Source.Process(new AnimationStream(output.Target));
        }
    }

    public void Destroy()
    {
        if (!IsValid)
            return;
        // Runs before the list is emptied, so nodes of a playing graph get OnGraphStop and then
        // OnDestroy.
        Stop();
        IsValid = false;
        foreach (var node in _nodes)
            node.OnDestroy();
        _nodes.Clear();
        _outputs.Clear();
        _runner.Remove(this);
    }
}

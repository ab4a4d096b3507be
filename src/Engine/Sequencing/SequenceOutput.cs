namespace Quib.Engine;

/// <summary>An output of a sequence graph: the node it reads, the object it drives and the receivers of its marker notifications.</summary>
public sealed class SequenceOutput
{
    private readonly List<IMarkerReceiver> _receivers = new(1);

    internal SequenceOutput(SequenceGraph graph, string name, SequenceOutputKind kind, SequenceNode? source, int sourceInputPort)
    {
        Graph = graph;
        Name = name;
        Kind = kind;
        Source = source;
        SourceInputPort = sourceInputPort;
    }

    public SequenceGraph Graph { get; }

    public string Name { get; }

    public SequenceOutputKind Kind { get; }

    public SequenceNode? Source { get; set; }

    /// <summary>The input of <see cref="Source"/> this output reads, or -1 for the source's whole tree.</summary>
    public int SourceInputPort { get; set; }

    /// <summary>What the output stands for (a timeline's track).</summary>
    public object? ReferenceObject { get; set; }

    /// <summary>The object the output drives, handed to the nodes it processes.</summary>
    public object? UserData { get; set; }

    /// <summary>The animation target of an animation output.</summary>
    public object? AnimationTarget { get; set; }

    public bool IsValid => Graph.IsValid;

    public IReadOnlyList<IMarkerReceiver> Receivers => _receivers;

    public void AddReceiver(IMarkerReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!_receivers.Contains(receiver))
            _receivers.Add(receiver);
    }

    public void RemoveReceiver(IMarkerReceiver receiver) => _receivers.Remove(receiver);

    public override string ToString() => Name;
}

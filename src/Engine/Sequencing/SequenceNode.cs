namespace Quib.Engine;

/// <summary>A node of a sequence graph: a behaviour with weighted inputs, its own time, duration, speed and play state.</summary>
public sealed class SequenceNode
{
    private readonly List<SequenceNode?> _inputs;
    private readonly List<float> _weights;
    private SequencePlayState _playState = SequencePlayState.Playing;
    private bool _destroyed;

    internal SequenceNode(SequenceGraph graph, SequenceNodeBehaviour? behaviour, int inputCount, int index)
    {
        Graph = graph;
        Behaviour = behaviour;
        Index = index;
        _inputs = new List<SequenceNode?>(inputCount);
        _weights = new List<float>(inputCount);
        for (int i = 0; i < inputCount; i++)
        {
            _inputs.Add(null);
            _weights.Add(0f);
        }
    }

    public SequenceGraph Graph { get; }

    public SequenceNodeBehaviour? Behaviour { get; }

    public bool IsValid => !_destroyed && Graph.IsValid;

    public int InputCount => _inputs.Count;

    /// <summary>How many nodes use this one as an input; roots have none.</summary>
    public int ParentCount { get; internal set; }

    public double Time { get; private set; }

    /// <summary>The time before the last advance; a direct set makes it equal to the time.</summary>
    public double PreviousTime { get; private set; }

    /// <summary>Seconds after which advancing marks the node done.</summary>
    public double Duration { get; set; } = double.MaxValue;

    public bool IsDone { get; private set; }

    public double Speed { get; set; } = 1.0;

    public SequencePlayState PlayState => _playState;

    /// <summary>Whether setting this node's time also sets the time of its inputs.</summary>
    public bool PropagateSetTime { get; set; }

    /// <summary>False for nodes whose time a parent sets every frame (a timeline's mixers and clips).</summary>
    public bool AdvancesTime { get; set; } = true;

    internal int Index { get; }

    internal int Stamp { get; set; } = -1;

    internal bool EffectivelyPlaying { get; set; }

    internal double EffectiveSpeed { get; set; } = 1.0;

    internal float FrameDelta { get; set; }

    internal float WeightInParent { get; set; } = 1f;

    internal bool SeekPending { get; set; }

    internal bool SeekOccurredThisFrame { get; set; }

    public T GetBehaviour<T>()
        where T : class =>
        Behaviour as T ?? throw new InvalidCastException("The node's behaviour is a '" + (Behaviour?.GetType().Name ?? "none") + "', not a '" + typeof(T).Name + "'.");

    public SequenceNode? GetInput(int index) => index >= 0 && index < _inputs.Count ? _inputs[index] : null;

    public float GetInputWeight(int index) => index >= 0 && index < _weights.Count ? _weights[index] : 0f;

    public void SetInputWeight(int index, float weight)
    {
        if (index >= 0 && index < _weights.Count)
            _weights[index] = weight;
    }

    /// <summary>Connects a node to an input slot, growing the slots when needed.</summary>
    public void ConnectInput(int index, SequenceNode input, float weight = 1f)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Graph != Graph)
            throw new InvalidOperationException("Cannot connect nodes of two graphs.");
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index));
        while (_inputs.Count <= index)
        {
            _inputs.Add(null);
            _weights.Add(0f);
        }
        if (_inputs[index] is { } old)
            old.ParentCount--;
        _inputs[index] = input;
        _weights[index] = weight;
        input.ParentCount++;
    }

    public int AddInput(SequenceNode input, float weight = 1f)
    {
        int index = _inputs.Count;
        ConnectInput(index, input, weight);
        return index;
    }

    /// <summary>Sets the time directly: a seek, so the previous time follows; a time back before the end clears the done flag.</summary>
    public void SetTime(double time)
    {
        Time = time;
        PreviousTime = time;
        if (time < Duration)
            IsDone = false;
        SeekPending = true;
        if (!PropagateSetTime)
            return;
        foreach (var input in _inputs)
            input?.SetTime(time);
    }

    public void SetDone(bool done) => IsDone = done;

    /// <summary>Sets the time as a parent does each frame, without counting it as a seek.</summary>
    public void SetLocalTime(double time)
    {
        PreviousTime = Time;
        Time = time;
    }

    public void Play()
    {
        if (_playState == SequencePlayState.Playing || _destroyed)
            return;
        _playState = SequencePlayState.Playing;
        Behaviour?.OnBehaviourPlay(this, Graph.InfoFor(this));
    }

    public void Pause()
    {
        if (_playState == SequencePlayState.Paused || _destroyed)
            return;
        _playState = SequencePlayState.Paused;
        Behaviour?.OnBehaviourPause(this, Graph.InfoFor(this));
    }

    /// <summary>Sets the state without telling the behaviour (nodes made before their graph runs).</summary>
    internal void InitPlayState(SequencePlayState state) => _playState = state;

    internal void Advance(float delta)
    {
        if (!AdvancesTime)
            return;
        PreviousTime = Time;
        Time += delta;
        if (Time >= Duration)
            IsDone = true;
    }

    internal void MarkDestroyed() => _destroyed = true;

    public override string ToString() => (Behaviour?.GetType().Name ?? "Node") + " #" + Index;
}

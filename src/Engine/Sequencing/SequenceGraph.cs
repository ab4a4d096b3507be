namespace Quib.Engine;

/// <summary>A graph of sequence nodes and outputs, evaluated by time steps: nodes are prepared from the roots down, then every output's tree is processed, then marker notifications are delivered.</summary>
public sealed class SequenceGraph
{
    private readonly List<SequenceNode> _nodes = new();
    private readonly List<SequenceOutput> _outputs = new();
    private readonly List<(SequenceOutput Output, SequenceNode Origin, IMarkerNotification Notification)> _pending = new();
    private int _notificationRoom;
    private int _stamp;
    private int _deliveryDepth;

    public SequenceGraph(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    public IExposedReferenceResolver? Resolver { get; set; }

    public TimelineUpdateMode TimeUpdateMode { get; set; } = TimelineUpdateMode.GameTime;

    /// <summary>The wall clock of the world that plays the graph, for behaviours that seed from the date; none outside a world.</summary>
    public ISystemClock? Clock { get; set; }

    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public int OutputCount => _outputs.Count;

    public int NodeCount => _nodes.Count;

    public SequenceOutput GetOutput(int index) => _outputs[index];

    /// <summary>The nodes no other node uses as an input, in creation order.</summary>
    public int RootCount
    {
        get
        {
            int count = 0;
            foreach (var node in _nodes)
            {
                if (node.ParentCount == 0)
                    count++;
            }
            return count;
        }
    }

    public SequenceNode? GetRoot(int index)
    {
        foreach (var node in _nodes)
        {
            if (node.ParentCount == 0 && index-- == 0)
                return node;
        }
        return null;
    }

    public SequenceNode CreateNode(SequenceNodeBehaviour? behaviour, int inputCount = 0)
    {
        ThrowIfInvalid();
        var node = new SequenceNode(this, behaviour, inputCount, _nodes.Count);
        _nodes.Add(node);
        behaviour?.OnNodeCreate(node);
        return node;
    }

    public SequenceOutput CreateOutput(string name, SequenceNode? source, SequenceOutputKind kind = SequenceOutputKind.Script, int sourceInputPort = -1)
    {
        ThrowIfInvalid();
        var output = new SequenceOutput(this, name, kind, source, sourceInputPort);
        _outputs.Add(output);
        return output;
    }

    /// <summary>Starts the graph: every behaviour hears the start, then every playing node hears that it plays.</summary>
    public void Play()
    {
        if (!IsValid || IsPlaying)
            return;
        IsPlaying = true;
        for (int i = 0; i < _nodes.Count && IsPlaying; i++)
            _nodes[i].Behaviour?.OnGraphStart(_nodes[i]);
        for (int i = 0; i < _nodes.Count && IsPlaying; i++)
        {
            var node = _nodes[i];
            if (node.PlayState == SequencePlayState.Playing)
                node.Behaviour?.OnBehaviourPlay(node, InfoFor(node));
        }
    }

    public void Stop()
    {
        if (!IsValid || !IsPlaying)
            return;
        IsPlaying = false;
        for (int i = 0; i < _nodes.Count; i++)
            _nodes[i].Behaviour?.OnGraphStop(_nodes[i]);
    }

    /// <summary>Advances the graph's own clock when it plays and is not stepped by hand.</summary>
    public void Tick(EngineTime time)
    {
        ArgumentNullException.ThrowIfNull(time);
        if (!IsValid || !IsPlaying)
            return;
        switch (TimeUpdateMode)
        {
            case TimelineUpdateMode.GameTime:
                Evaluate(time.DeltaTime);
                break;
            case TimelineUpdateMode.UnscaledGameTime:
            case TimelineUpdateMode.AudioClock:
                Evaluate(time.UnscaledDeltaTime);
                break;
        }
    }

    /// <summary>One evaluation by a time step, whether or not the graph plays.</summary>
    public void Evaluate(float deltaTime = 0f)
    {
        if (!IsValid)
            return;
        _stamp++;
        int stamp = _stamp;
        bool wasPlaying = IsPlaying;
        for (int i = 0; i < _nodes.Count; i++)
        {
            var node = _nodes[i];
            if (node.ParentCount == 0)
                Prepare(node, true, 1.0, deltaTime, false, 1f, stamp);
        }
        // A graph that stops while its nodes are prepared is not processed again.
        bool stoppedNow = wasPlaying && !IsPlaying;
        for (int i = 0; i < _outputs.Count && IsValid && !stoppedNow; i++)
        {
            var output = _outputs[i];
            var source = output.Source;
            if (source is null)
                continue;
            if (output.SourceInputPort < 0)
                Process(source, output, stamp);
            else if (source.GetInput(output.SourceInputPort) is { } port)
                Process(port, output, stamp);
        }
        DeliverNotifications();
    }

    /// <summary>Makes room, at build, for markers a track may push, so an evaluation that fires them does not grow the queue mid-play.</summary>
    public void ReserveNotifications(int count)
    {
        _notificationRoom += count;
        _pending.EnsureCapacity(_notificationRoom);
    }

    /// <summary>Queues a notification for the receivers of an output; they hear it once the evaluation ends.</summary>
    public void PushNotification(SequenceOutput output, SequenceNode origin, IMarkerNotification notification)
    {
        if (output.Receivers.Count > 0)
            _pending.Add((output, origin, notification));
    }

    /// <summary>Stops the graph and tells every node it is destroyed; the graph is no longer valid.</summary>
    public void Destroy()
    {
        if (!IsValid)
            return;
        Stop();
        for (int i = 0; i < _nodes.Count; i++)
            _nodes[i].Behaviour?.OnNodeDestroy(_nodes[i]);
        foreach (var node in _nodes)
            node.MarkDestroyed();
        IsValid = false;
        _pending.Clear();
    }

    internal FrameInfo InfoFor(SequenceNode node) =>
        new(node.FrameDelta, node.WeightInParent, node.EffectiveSpeed, node.PlayState, false, null);

    private static void Prepare(SequenceNode node, bool parentPlaying, double parentSpeed, float deltaTime, bool parentSeek, float weight, int stamp)
    {
        if (node.Stamp == stamp)
            return;
        node.Stamp = stamp;
        bool playing = parentPlaying && node.PlayState == SequencePlayState.Playing;
        double speed = parentSpeed * node.Speed;
        float delta = playing ? (float)(deltaTime * speed) : 0f;
        bool seek = parentSeek || node.SeekPending;
        node.SeekPending = false;
        node.EffectivelyPlaying = playing;
        node.EffectiveSpeed = speed;
        node.FrameDelta = delta;
        node.WeightInParent = weight;
        if (playing)
        {
            node.Advance(delta);
            node.Behaviour?.PrepareFrame(node, new FrameInfo(delta, weight, speed, SequencePlayState.Playing, seek, null));
        }
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is { } input)
                Prepare(input, playing, speed, deltaTime, seek, node.GetInputWeight(i), stamp);
        }
        node.SeekOccurredThisFrame = seek;
    }

    private void Process(SequenceNode node, SequenceOutput output, int stamp)
    {
        if (!IsValid)
            return;
        var state = node.EffectivelyPlaying ? SequencePlayState.Playing : SequencePlayState.Paused;
        node.Behaviour?.ProcessFrame(node, new FrameInfo(node.FrameDelta, node.WeightInParent, node.EffectiveSpeed, state, node.SeekOccurredThisFrame, output), output.UserData);
        for (int i = 0; i < node.InputCount; i++)
        {
            if (node.GetInput(i) is { } input && input.Stamp == stamp)
                Process(input, output, stamp);
        }
    }

    private void DeliverNotifications()
    {
        if (_deliveryDepth > 0)
            return;
        _deliveryDepth++;
        try
        {
            // Receivers may evaluate the graph again; what that queues is delivered by this same loop.
            for (int i = 0; i < _pending.Count && IsValid; i++)
            {
                var (output, origin, notification) = _pending[i];
                var receivers = output.Receivers;
                for (int r = 0; r < receivers.Count && IsValid; r++)
                    receivers[r].OnNotify(origin, notification, null);
            }
        }
        finally
        {
            _pending.Clear();
            _deliveryDepth--;
        }
    }

    private void ThrowIfInvalid()
    {
        if (!IsValid)
            throw new InvalidOperationException("The sequence graph '" + Name + "' has been destroyed.");
    }
}

namespace Quib.Engine.Animations;

/// <summary>
/// A graph node that blends clip nodes by their input weights into one pose. Inputs on higher layers take their weight first and
/// lower layers share what is left; additive inputs add their change from the clip's first frame on top.
/// </summary>
public sealed class AnimationMixerNode : AnimationNode
{
    private readonly List<Input> _inputs = [];
    private readonly PoseAccumulator _pose = new();

    internal AnimationMixerNode(AnimationGraph graph)
        : base(graph, 0)
    {
    }

    public int ClipCount => _inputs.Count;

    /// <summary>Connects a clip node; the index is its place until an earlier input is removed.</summary>
    public int AddInput(AnimationClipNode clip, float weight = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _inputs.Add(new Input(clip) { Weight = weight });
        return _inputs.Count - 1;
    }

    public void RemoveInput(AnimationClipNode clip)
    {
        var i = _inputs.FindIndex(x => x.Clip == clip);
        if (i >= 0)
            _inputs.RemoveAt(i);
    }

    public AnimationClipNode GetInputClip(int index) => _inputs[index].Clip;

    public float GetInputWeight(int index) => _inputs[index].Weight;

    public void SetInputWeight(int index, float weight) => _inputs[index].Weight = weight;

    public void SetInputWeight(AnimationClipNode clip, float weight) => Find(clip).Weight = weight;

    public void SetInputLayer(AnimationClipNode clip, int layer) => Find(clip).Layer = layer;

    public void SetInputAdditive(AnimationClipNode clip, bool additive) => Find(clip).Additive = additive;

    /// <summary>The weight an input gets after the layers above it took theirs.</summary>
    public float GetEffectiveWeight(AnimationClipNode clip)
    {
        ComputeEffectiveWeights();
        return Find(clip).Effective;
    }

    internal override void OnPrepare(AnimationFrameData info)
    {
        for (var i = 0; i < _inputs.Count; i++)
            _inputs[i].Clip.OnPrepare(info);
    }

    internal override void OnProcess(AnimationStream stream)
    {
        ComputeEffectiveWeights();
        _pose.Begin();
        for (var i = 0; i < _inputs.Count; i++)
        {
            var input = _inputs[i];
            if (input.Effective > 0f)
                input.Clip.Accumulate(_pose, stream.Animator, input.Effective, input.Additive);
        }
        _pose.Write(stream);
    }

    private void ComputeEffectiveWeights()
    {
        var remaining = 1f;
        // Walk the layers from the highest down without sorting (inputs stay in connection order); long bounds cover every int layer.
        long upper = long.MaxValue;
        while (true)
        {
            var next = long.MinValue;
            foreach (var input in _inputs)
            {
                if (input.Layer < upper && input.Layer > next)
                    next = input.Layer;
            }
            if (next == long.MinValue)
                return;
            var sum = 0f;
            foreach (var input in _inputs)
            {
                if (input.Layer == next && !input.Additive)
                    sum += MathF.Max(0f, input.Weight);
            }
            var scale = sum > remaining && sum > 0f ? remaining / sum : 1f;
            foreach (var input in _inputs)
            {
                if (input.Layer == next)
                    input.Effective = input.Additive ? MathF.Max(0f, input.Weight) : MathF.Max(0f, input.Weight) * scale;
            }
            remaining = MathF.Max(0f, remaining - sum * scale);
            upper = next;
        }
    }

    // A plain loop: weights are written every frame and a lambda would allocate.
    private Input Find(AnimationClipNode clip)
    {
        for (var i = 0; i < _inputs.Count; i++)
        {
            if (_inputs[i].Clip == clip)
                return _inputs[i];
        }
        throw new ArgumentException("The clip node is not an input of this mixer.", nameof(clip));
    }

    private sealed class Input(AnimationClipNode clip)
    {
        public AnimationClipNode Clip { get; } = clip;

        public float Weight { get; set; }

        public int Layer { get; set; }

        public bool Additive { get; set; }

        public float Effective { get; set; }
    }
}

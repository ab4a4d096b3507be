namespace Quib.Engine.Animations;

/// <summary>The engine's legacy clip player: named clips with a state each, mixed by weight on numbered layers and sampled every frame or on request.</summary>
public sealed class LegacyAnimation : Component
{
    private readonly List<LegacyAnimationState> _states = [];
    private Animator? _animator;
    private AnimationGraph? _graph;
    private AnimationMixerNode? _mixer;

    public IReadOnlyList<LegacyAnimationState> States => _states;

    public int GetClipCount() => _states.Count;

    /// <summary>The state of the clip with this name, or null.</summary>
    public LegacyAnimationState? this[string name] => _states.Find(s => s.Name == name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced, its state starting afresh (disabled).</summary>
    public LegacyAnimationState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(name);
        EnsureGraph();
        RemoveClip(name);
        var node = _graph!.AddClipNode(clip);
        _mixer!.AddInput(node);
        var state = new LegacyAnimationState(name, node, _mixer);
        state.Enabled = false;
        _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        var i = _states.FindIndex(s => s.Name == name);
        if (i < 0)
            return;
        var state = _states[i];
        _states.RemoveAt(i);
        _mixer!.RemoveInput(state.Node);
        _graph!.RemoveNode(state.Node);
    }

    /// <summary>Poses the object from the states as they are now, without advancing their time.</summary>
    public void Sample()
    {
        EnsureGraph();
        foreach (var state in _states)
            state.SyncSpeed();
        _graph!.Evaluate(0f);
    }

    protected internal override void Awake() => EnsureGraph();

    protected internal override void OnEnable() => _graph?.Play();

    protected internal override void OnDisable() => _graph?.Stop();

    protected internal override void OnDestroy()
    {
        _graph?.Destroy();
        _graph = null;
    }

    private void EnsureGraph()
    {
        if (_graph is not null)
            return;
        _animator = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        _graph = AnimationGraph.Create(GameObject, Name + " (legacy)");
        _mixer = _graph.AddMixerNode();
        _graph.CreateOutput("output", _animator).Source = _mixer;
        if (IsActiveAndEnabled)
            _graph.Play();
    }
}

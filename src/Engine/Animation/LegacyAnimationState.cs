namespace Quib.Engine.Animations;

/// <summary>One named clip of a legacy clip player: whether it plays, its weight, speed, time, layer and blend mode.</summary>
public sealed class LegacyAnimationState
{
    private readonly AnimationMixerNode _mixer;
    private bool _enabled;
    private float _weight;
    private int _layer;
    private LegacyAnimationBlendMode _blendMode;
    private float _speed = 1f;

    internal LegacyAnimationState(string name, AnimationClipNode node, AnimationMixerNode mixer)
    {
        Name = name;
        Node = node;
        _mixer = mixer;
        node.Speed = 1f;
    }

    public string Name { get; }

    public AnimationClip Clip => Node.Clip;

    public float Length => Node.Clip.Length;

    /// <summary>A disabled state keeps its weight but adds nothing and its time stands still.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Apply();
        }
    }

    public float Weight
    {
        get => _weight;
        set
        {
            _weight = value;
            Apply();
        }
    }

    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            SyncSpeed();
        }
    }

    public float Time { get => Node.Time; set => Node.Time = value; }

    public float NormalizedTime
    {
        get => Length > 0f ? Node.Time / Length : 0f;
        set => Node.Time = value * Length;
    }

    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            _mixer.SetInputLayer(Node, value);
        }
    }

    public LegacyAnimationBlendMode BlendMode
    {
        get => _blendMode;
        set
        {
            _blendMode = value;
            _mixer.SetInputAdditive(Node, value == LegacyAnimationBlendMode.Additive);
        }
    }

    internal AnimationClipNode Node { get; }

    // Time only runs while the state plays.
    internal void SyncSpeed() => Node.Speed = _enabled ? _speed : 0f;

    private void Apply()
    {
        _mixer.SetInputWeight(Node, _enabled ? _weight : 0f);
        SyncSpeed();
    }
}

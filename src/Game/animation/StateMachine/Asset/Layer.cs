namespace Velmora.Animation;

/// <summary>One animation layer of a state machine: its root context, blend mode, weight and speed.</summary>
[Serializable]
public sealed class Layer
{
    internal string? _name;
    internal LayerFlags _flags = LayerFlags.Enabled;
    internal BlendMode _animationBlendMode;
    internal float _weight = 1f;
    internal float _speed = 1f;
    internal Context? _context;
    [NonSerialized]
    internal AnimationWeightSet? _weightSet;
    public bool ImportEnabled = true;
    public string? Comment;
    internal float[] _editorPositionOffsetAndScale = new float[4];

    public string? Name => _name;

    public BlendMode AnimationBlendMode => _animationBlendMode;

    public Context? Context => _context;

    /// <summary>Scales the clip weights of the layer's states.</summary>
    public float Weight { get => _weight; set => _weight = value; }

    /// <summary>Scales the time step and cross-fades of the layer; game code changes it while the character walks.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public override string ToString() => "Layer: " + _name;

    internal Layer Clone() => (Layer)MemberwiseClone();
}

using Quib.Engine;

namespace Velmora.Animation;

/// <summary>One animation layer of a state machine: its root context, blend mode, weight and speed.</summary>
[Serializable]
public sealed class Layer
{
    [AssetField]
    internal string? _name;
    [AssetField]
    internal LayerFlags _flags = LayerFlags.Enabled;
    [AssetField]
    internal BlendMode _animationBlendMode;
    [AssetField]
    internal float _weight = 1f;
    [AssetField]
    internal float _speed = 1f;
    [AssetField]
    internal Context? _context;
    internal AnimationWeightSet? _weightSet;
    public bool ImportEnabled = true;
    public string? Comment;
    [AssetField]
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

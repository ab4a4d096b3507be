using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A way from one state to another: its conditions, cross-fade time, optional exit time and events.</summary>
[Serializable]
public sealed class Transition
{
    [AssetField]
    internal TransitionFlags _flags = TransitionFlags.DefaultMask;
    [AssetField]
    internal int _destinationStateIndex = -1;
    [AssetField]
    internal float _duration;
    [AssetField]
    internal float _exitNormalizedTime;
    [AssetField]
    internal Condition[] _conditions = [];
    [AssetField]
    internal InvokeEvent[] _preEnterEvents = [];
    [AssetField]
    internal InvokeEvent[] _postEnterEvents = [];

    public TransitionFlags Flags => _flags;

    public int DestinationStateIndex => _destinationStateIndex;

    public float Duration => _duration;

    public bool IsEnabled => (_flags & TransitionFlags.Enabled) != 0;

    public bool IsAtomic => (_flags & TransitionFlags.Atomic) != 0;

    public bool IsUpdateTime => (_flags & TransitionFlags.UpdateTime) != 0;

    public bool IsExitTime => (_flags & TransitionFlags.ExitTime) != 0;

    /// <summary>A scratch transition: enabled, atomic and time-updating, with no destination and no conditions.</summary>
    public static Transition Empty() => new();
}

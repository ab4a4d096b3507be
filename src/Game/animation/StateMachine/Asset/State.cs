namespace Velmora.Animation;

/// <summary>A node of a state graph: the clips it plays and how, its outgoing transitions and its events; or a sub-state machine.</summary>
[Serializable]
public sealed class State
{
    internal string? _name;
    internal StateFlags _flags;
    internal int[] _transitionIndices = [];
    internal float _playRangeStart;
    internal float _playRangeEnd = 1f;
    internal int _attrbuteMask;
    internal float _speed = 1f;
    internal float _weight = 1f;
    internal bool _isExitState;
    internal BlendTreeType _blendTreeType;
    internal ClipMode _animationClipMode;
    internal RandomMode _animationRandomMode;
    internal BlendTreePoint[] _blendTreePoints = [];
    internal BlendTreeArea[] _blendTreeAreas = [];
    internal int _xParameterIndex = -1;
    internal int _yParameterIndex = -1;
    internal int _offsetParameterIndex = -1;
    internal int _groupOffsetParameterIndex = -1;
    internal float _loopRangeStart;
    internal float _loopRangeEnd = 1f;
    internal InvokeEvent[] _enterEvents = [];
    internal InvokeEvent[] _exitEvents = [];
    internal InvokeEvent[] _restartLoopEvents = [];
    internal Context? _subStateMachine;
    [NonSerialized]
    internal Context? _dynamicSubStateMachine;

    public string? Name => _name;

    public int AttributeMask => _attrbuteMask;

    public IReadOnlyList<BlendTreePoint> BlendTreePoints => _blendTreePoints;

    public bool IsSubStateMachine => _subStateMachine is not null || _dynamicSubStateMachine is not null;

    public bool IsLoop => (_flags & StateFlags.Loop) != 0;

    public bool IsSwitch => (_flags & StateFlags.Switch) != 0;

    public bool IsRestartOnLoopEnd => (_flags & StateFlags.RestartLoopOnEnd) != 0;

    public bool IsTimeInSeconds => (_flags & StateFlags.TimeInSeconds) != 0;

    public bool IsRandomStartTime => (_flags & StateFlags.RandomStartTime) != 0;
}

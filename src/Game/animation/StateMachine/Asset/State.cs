/*
 * Describes one node of a Context as data: blend points, playback settings, event lists and a bit
 * field that the flag properties test. A node can also lead into a nested Context, held in either
 * of two fields. MachineClips walks both, gathering clips from the points and then recursing into
 * the nested contexts.
 */
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A node of a state graph: the clips it plays and how, its outgoing transitions and its events; or a sub-state machine.</summary>
[Serializable]
public sealed class State
{
    [AssetField]
    internal string? _name;
    /// <summary>
    /// Bits combine, so a value of 9 makes both IsLoop (8) and IsRestartOnLoopEnd (1) true.
    /// </summary>
    [AssetField]
    internal StateFlags _flags;
    [AssetField]
    internal int[] _transitionIndices = [];
    [AssetField]
    internal float _playRangeStart;
    [AssetField]
    internal float _playRangeEnd = 1f;
    [AssetField]
    internal int _attrbuteMask;
    [AssetField]
    internal float _speed = 1f;
    [AssetField]
    internal float _weight = 1f;
    [AssetField]
    internal bool _isExitState;
    [AssetField]
    internal BlendTreeType _blendTreeType;
    [AssetField]
    internal ClipMode _animationClipMode;
    [AssetField]
    internal RandomMode _animationRandomMode;
    /// <summary>
    /// MachineClips reads the length without a null test, so the array itself must not be null,
    /// though its entries may be.
    /// </summary>
    [AssetField]
    internal BlendTreePoint[] _blendTreePoints = [];
    [AssetField]
    internal BlendTreeArea[] _blendTreeAreas = [];
    [AssetField]
    internal int _xParameterIndex = -1;
    [AssetField]
    internal int _yParameterIndex = -1;
    [AssetField]
    internal int _offsetParameterIndex = -1;
    [AssetField]
    internal int _groupOffsetParameterIndex = -1;
    [AssetField]
    internal float _loopRangeStart;
    [AssetField]
    internal float _loopRangeEnd = 1f;
    [AssetField]
    internal InvokeEvent[] _enterEvents = [];
    [AssetField]
    internal InvokeEvent[] _exitEvents = [];
    [AssetField]
    internal InvokeEvent[] _restartLoopEvents = [];
    [AssetField]
    internal Context? _subStateMachine;
    internal Context? _dynamicSubStateMachine;

    public string? Name => _name;

    public int AttributeMask => _attrbuteMask;

    public IReadOnlyList<BlendTreePoint> BlendTreePoints => _blendTreePoints;

    /// <summary>
    /// Either field is enough, so code that follows nested contexts has to look at both.
    /// </summary>
    public bool IsSubStateMachine => _subStateMachine is not null || _dynamicSubStateMachine is not null;

    public bool IsLoop => (_flags & StateFlags.Loop) != 0;

    public bool IsSwitch => (_flags & StateFlags.Switch) != 0;

    public bool IsRestartOnLoopEnd => (_flags & StateFlags.RestartLoopOnEnd) != 0;

    public bool IsTimeInSeconds => (_flags & StateFlags.TimeInSeconds) != 0;

    public bool IsRandomStartTime => (_flags & StateFlags.RandomStartTime) != 0;
}

using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A state graph: a layer's root or a sub-state machine's body. State 0 is the context's "any state".</summary>
public sealed class Context : DataAsset
{
    [AssetField]
    internal int _defaultStateIndex = -1;
    [AssetField]
    internal int _exitStateIndex = -1;
    [AssetField]
    internal Transition[] _transitions = [];
    [AssetField]
    internal State[] _states = [];
    [AssetField]
    internal int[] _stateIndices = [];
    [AssetField]
    internal bool _exitToDefaultState;

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<Transition> Transitions => _transitions;

    public int DefaultStateIndex => _defaultStateIndex;

    public int ExitStateIndex => _exitStateIndex;
}

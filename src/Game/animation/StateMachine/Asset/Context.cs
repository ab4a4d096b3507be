using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A state graph: a layer's root or a sub-state machine's body. State 0 is the context's "any state".</summary>
public sealed class Context : DataAsset
{
    internal int _defaultStateIndex = -1;
    internal int _exitStateIndex = -1;
    internal Transition[] _transitions = [];
    internal State[] _states = [];
    internal int[] _stateIndices = [];
    internal bool _exitToDefaultState;

    public IReadOnlyList<State> States => _states;

    public IReadOnlyList<Transition> Transitions => _transitions;

    public int DefaultStateIndex => _defaultStateIndex;

    public int ExitStateIndex => _exitStateIndex;
}

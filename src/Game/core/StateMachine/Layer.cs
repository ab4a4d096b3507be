using Quib.Engine;

namespace Velmora.SceneStateMachine;

/// <summary>One layer of the state machine: its contexts, and at run time its states by id.</summary>
[Serializable]
public sealed class Layer
{
    [AssetField]
    private string _name = string.Empty;
    [AssetField]
    private List<Context> _contexts = new();
    private readonly Dictionary<uint, State> _states = new();
    [AssetField]
    private int _layerIndex;

    public string Name => _name;

    public int LayerIndex => _layerIndex;

    public IReadOnlyList<Context> Contexts => _contexts;

    public IReadOnlyDictionary<uint, State> States => _states;

    public static Layer Create(string name, params Context[] contexts) => new() { _name = name, _contexts = contexts.ToList() };

    public static uint StateConstantToLayerIndex(uint stateConstant) => stateConstant >> 24;

    /// <summary>Builds the run-time state table: the default state under id 0, then every context's states, later ids replacing earlier.</summary>
    public void InitializeRuntime(int layerIndex)
    {
        _layerIndex = layerIndex;
        _states.Clear();
        _states[0] = new State(0, isDefault: true);
        foreach (var context in _contexts)
        {
            if (context is null)
                continue;
            foreach (var state in context.States)
                _states[state.Id] = state;
        }
    }

    public State? GetState(uint id) => _states.TryGetValue(id, out var s) ? s : null;
}

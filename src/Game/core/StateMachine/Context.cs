using Quib.Engine;

namespace Velmora.SceneStateMachine;

/// <summary>A named group of a layer's states; its asset name is the context name followed by "Context".</summary>
public sealed class Context : DataAsset
{
    [AssetField]
    private State[] _states = [];

    public IReadOnlyList<State> States => _states;

    public static Context Create(string assetName, params State[] states) => new() { Name = assetName, _states = states };
}

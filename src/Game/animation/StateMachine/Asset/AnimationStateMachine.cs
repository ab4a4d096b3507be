using Quib.Engine;

namespace Velmora.Animation;

/// <summary>An authored animation state machine: layers of state graphs and the flat list of parameters that steer them.</summary>
public sealed class AnimationStateMachine : DataAsset
{
    public const int BuiltInParameterCount = 2;

    [AssetField]
    internal Layer[] _layers = [];
    [AssetField]
    internal float _speed = 1f;
    [AssetField]
    internal Parameter[] _parameters = [];
    [AssetField]
    internal bool _disableTransitionsInEditor;
    [AssetField]
    internal string[] _attributeNames = [];

    public IReadOnlyList<Layer> Layers => _layers;

    public IReadOnlyList<Parameter> Parameters => _parameters;

    public float Speed => _speed;

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        if (AnimationStateMachineCheck.FirstProblem(this) is not { } problem)
            return;
        // Left without layers, the machine plays nothing: the character stands still instead of the game tripping on an index.
        EngineLog.LogError("The animation state machine '" + Name + "' is left out: " + problem + ".");
        _layers = [];
    }

    /// <summary>A private copy for one player: its own layers and parameters over the shared contexts.</summary>
    internal AnimationStateMachine Instantiate()
    {
        var copy = (AnimationStateMachine)MemberwiseClone();
        copy._layers = new Layer[_layers.Length];
        for (var i = 0; i < _layers.Length; i++)
            copy._layers[i] = _layers[i].Clone();
        copy._parameters = new Parameter[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++)
            copy._parameters[i] = _parameters[i].Clone();
        return copy;
    }
}

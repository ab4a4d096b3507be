using Quib.Engine;
using Velmora.Parcelon;

namespace Velmora.SceneStateMachine;

/// <summary>One state of a layer: its id, the component type that runs it and the scene objects it shows.</summary>
[Serializable]
public sealed class State
{
    [AssetField]
    private string _sceneStateControllerTypeName = string.Empty;
    [AssetField]
    private string _name = string.Empty;
    [AssetField]
    private bool _allowsAutoOpening;
    [AssetField]
    private AssetReference[] _assetReferences = [];
    [AssetField]
    private DataAsset? _customData;
    [AssetField]
    private uint _id;
    [AssetField]
    private bool _isDefault;

    public State()
    {
    }

    internal State(uint id, bool isDefault)
    {
        _id = id;
        _isDefault = isDefault;
    }

    public uint Id => _id;

    public string Name => _name;

    public string SceneStateControllerTypeName => _sceneStateControllerTypeName;

    public bool AllowsAutoOpening => _allowsAutoOpening;

    public IReadOnlyList<AssetReference> AssetReferences => _assetReferences;

    public DataAsset? CustomData => _customData;

    public bool IsDefault => _isDefault;

    public override string ToString() => _isDefault ? "Default" : _name;

    /// <summary>Builds a state in code (tests and tools); authored states come from the state machine asset.</summary>
    public static State Create(uint id, string name, string controllerTypeName, bool allowsAutoOpening = false, params AssetReference[] assetReferences) =>
        new()
        {
            _id = id & 0xFFFFFF,
            _name = name,
            _sceneStateControllerTypeName = controllerTypeName,
            _allowsAutoOpening = allowsAutoOpening,
            _assetReferences = assetReferences,
        };

    public static uint StateConstantToId(uint stateConstant) => stateConstant & 0xFFFFFF;
}

using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>
/// Gives an add-on template its look from a shipped model: templates here cannot hold meshes themselves, so the model is built
/// under this object when the add-on is instantiated.
/// </summary>
public sealed class CharacterAddonModel : Component
{
    [AssetField]
    private ModelAsset? _model;

    /// <summary>The model the add-on is built from, or none.</summary>
    public ModelAsset? Model => _model;

    protected override void Awake()
    {
        if (_model is not null)
            World.InstantiateModel(_model, Transform);
    }
}

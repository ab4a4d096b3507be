using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Gives an item template its mesh from a shipped model: templates cannot hold meshes themselves, so the model is built under
/// this object as the template is instantiated (before later components of the object wake).
/// </summary>
public sealed class ItemModel : Component
{
#pragma warning disable IDE1006 // Authored templates name this field.
    public ModelAsset? _model;
#pragma warning restore IDE1006

    protected override void Awake()
    {
        if (_model is not null)
            World.InstantiateModel(_model, Transform);
    }
}

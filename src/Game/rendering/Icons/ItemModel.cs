using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// Gives an item template its mesh from a shipped model: templates cannot hold meshes themselves, so the model's nodes are built
/// on this object as the template is instantiated (before later components of the object wake).
/// </summary>
public sealed class ItemModel : Component
{
    [AssetField]
    private ModelAsset? _model;

    protected override void Awake()
    {
        if (_model is null)
            return;
        var root = World.InstantiateModel(_model, Transform).Transform;
        // The model's nodes hang from this object itself, so a skeletal animator beside this component finds its joints by their paths.
        while (root.ChildCount > 0)
            root.GetChild(0).SetParent(Transform, worldPositionStays: false);
        World.DestroyImmediate(root.GameObject);
    }
}

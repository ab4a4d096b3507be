using Quib.Engine;
using Quib2.Game.Placeable;
using Velmora.Parcelon;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>Puts an island's resource objects under its placeable controller before the controller starts, so they register as scene objects.</summary>
public static class IslandResourceObjects
{
    public static GameObject? Place(World world, AssetLoader loader, AssetReference? template, PlaceableController? controller)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(loader);
        if (template is null || !template.RuntimeKeyIsValid || controller is null)
            return null;
        var asset = loader.Load<SceneObjectAsset>(template)
            ?? throw new InvalidOperationException("The island's resource objects " + template + " are not in any bundle.");
        return world.Instantiate(asset, controller.Transform);
    }
}

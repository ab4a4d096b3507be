using Quib.Engine;
using Quib2.Game.Character;
using Quib2.Game.Items;

namespace Quib2.Game.Treehouse;

/// <summary>
/// On the wardrobe's entry, moves every outfit's meshes to the render device, so the first try-on of a piece builds and uploads no mesh
/// in the middle of the screen; the meshes are shared by every copy of a model, so this is done once per model.
/// </summary>
internal static class WardrobeOutfitMeshes
{
    public static void UploadAhead(RenderSystem rendering, WardrobeItemCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(catalog);
        var models = new HashSet<ModelAsset>(ReferenceEqualityComparer.Instance);
        var addons = new List<CharacterAddonModel>();
        foreach (var item in catalog.Items)
        {
            if (item?.WardrobeItemData is not { } look)
                continue;
            foreach (var template in look.CharacterAddonPrefabs)
            {
                if (template is null || template.IsUnloaded)
                    continue;
                addons.Clear();
                template.Root.GetComponentsInChildren(addons, includeInactive: true);
                foreach (var addon in addons)
                {
                    if (addon.Model is { IsUnloaded: false } model && models.Add(model))
                        UploadModel(rendering, model);
                }
            }
        }
    }

    private static void UploadModel(RenderSystem rendering, ModelAsset model)
    {
        for (int m = 0; m < model.Meshes.Count; m++)
        {
            for (int p = 0; p < model.Meshes[m].Primitives.Count; p++)
                rendering.WarmUp(model.DrawMesh(m, p));
        }
    }
}

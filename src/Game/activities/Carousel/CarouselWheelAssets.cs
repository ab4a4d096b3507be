using Quib.Engine;
using Quib2.Game.Items;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The loads of a carousel wheel: item visuals and the plate template, each missing one reported once and left out.</summary>
internal static class CarouselWheelAssets
{
    /// <summary>The item's visual placed under <paramref name="parent"/> with its <typeparamref name="K"/>; none when it cannot be had.</summary>
    public static K? InstantiateItem<K>(World world, AssetLoader? loader, Item item, Transform parent)
        where K : Component
    {
        if (Load(loader, item.Prefab, "visual of the item '" + item.Id + "'", "the item is left off the wheel") is not { } template)
            return null;
        var copy = world.Instantiate(template, parent);
        if (copy.GetComponent<K>() is { } instance)
            return instance;
        EngineLog.LogError("The visual " + loader!.Describe(item.Prefab!) + " of the item '" + item.Id + "' has no " + typeof(K).Name
            + "; the item is left off the wheel.");
        world.Destroy(copy);
        return null;
    }

    /// <summary>The plate template; none without a valid key (the wheel then has no plates).</summary>
    public static SceneObjectAsset? LoadPlate(AssetLoader? loader, AssetReference? plate) =>
        plate is { RuntimeKeyIsValid: true } ? Load(loader, plate, "plate template", "the wheel shows no plates") : null;

    private static SceneObjectAsset? Load(AssetLoader? loader, AssetReference? reference, string what, string instead)
    {
        if (loader is null || reference is not { RuntimeKeyIsValid: true })
        {
            EngineLog.LogError("The " + what + " has no asset to load; " + instead + ".");
            return null;
        }
        try
        {
            if (loader.Load<SceneObjectAsset>(reference) is { } asset)
                return asset;
            EngineLog.LogError("The " + what + " " + loader.Describe(reference) + " is missing or not a scene object; " + instead + ".");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The " + what + " " + loader.Describe(reference) + " cannot be loaded (" + e.Message + "); " + instead + ".");
        }
        return null;
    }
}

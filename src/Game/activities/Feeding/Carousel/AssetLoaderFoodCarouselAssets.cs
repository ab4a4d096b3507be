/*
 * Instantiates the carousel's slot holders and food visuals from asset references, loading every
 * template through one AssetLoader. CreateHolder and CreateFoodObject both go through Load, which
 * turns an unset reference, a failed load or a missing asset into null, so the carousel goes on
 * without that slot or visual. The loader is owned from construction on, and Dispose disposes it.
 */
using Quib.Engine;
using Quib2.Game.Items;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>The carousel's slots and food objects loaded through its own asset loader.</summary>
public sealed class AssetLoaderFoodCarouselAssets : IFoodCarouselAssets
{
    private readonly World _world;
    private readonly AssetLoader _loader;
    /// <summary>
    /// May be null; CreateHolder then returns null for every slot.
    /// </summary>
    private readonly IAssetReference? _holderTemplate;

    public AssetLoaderFoodCarouselAssets(World world, AssetLoader loader, IAssetReference? holderTemplate)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _loader = loader ?? throw new ArgumentNullException(nameof(loader));
        _holderTemplate = holderTemplate;
    }

    public BaseFoodCarouselItemHolder? CreateHolder(Transform parent)
    {
        if (Load(_holderTemplate, "slot template", "the carousel shows no slots") is not { } template)
            return null;
        var holder = _world.Instantiate(template, parent).GetComponent<BaseFoodCarouselItemHolder>();
        if (holder is null)
            EngineLog.LogWarning("The food carousel's slot template " + _holderTemplate + " has no BaseFoodCarouselItemHolder; the carousel shows no slots.");
        return holder;
    }

    public GameObject? CreateFoodObject(FoodItem food, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(food);
        return Load(food.Prefab, "visual of " + food.Id, "the food shows its amount only") is { } template ? _world.Instantiate(template, parent) : null;
    }

    public void Dispose() => _loader.Dispose();

    private SceneObjectAsset? Load(IAssetReference? reference, string what, string fallback)
    {
        // An unset reference or an invalid key gives null without a warning, unlike the two
        // failures below.
        if (reference is not { RuntimeKeyIsValid: true })
            return null;
        // These three exception types become a warning and null; others reach the caller. A load
        // that returns null without throwing leaves the try and gets the bundle warning.
        try
        {
            if (_loader.Load<SceneObjectAsset>(reference) is { } asset)
                return asset;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or KeyNotFoundException)
        {
            EngineLog.LogWarning("The food carousel's " + what + " " + reference + " cannot be loaded (" + e.Message + "); " + fallback + ".");
            return null;
        }
        EngineLog.LogWarning("The food carousel's " + what + " " + reference + " is not in the bundles; " + fallback + ".");
        return null;
    }
}

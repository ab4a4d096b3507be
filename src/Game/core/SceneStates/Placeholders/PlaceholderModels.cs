using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Loads the shipped models the stand-in worlds are made of, through the state's asset loader; a model that is missing or broken is reported and left out.</summary>
internal sealed class PlaceholderModels
{
    private readonly AssetLoader? _loader;

    /// <param name="loader">The state's loader; with none, every model is left to its fallback.</param>
    public PlaceholderModels(AssetLoader? loader) => _loader = loader;

    /// <summary>Builds the model under <paramref name="parent"/>, or runs <paramref name="fallback"/> when it cannot be loaded.</summary>
    public Transform Place(World world, Transform parent, string key, Func<Transform> fallback)
    {
        var model = Load(key);
        return model is null ? fallback() : world.InstantiateModel(model, parent).Transform;
    }

    private ModelAsset? Load(string key)
    {
        if (_loader is null)
            return null;
        Asset? asset;
        try
        {
            asset = _loader.Load<Asset>(new AssetReference(key));
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The model '" + key + "' cannot be loaded (" + e.Message + "); its stand-in shapes are drawn instead.");
            return null;
        }
        if (asset is ModelAsset model)
            return model;
        // The bundle has already reported why the file would not read.
        EngineLog.LogError(asset is null
            ? "The model '" + key + "' is missing or unreadable in its bundle; its stand-in shapes are drawn instead."
            : "The asset '" + key + "' is not a model; its stand-in shapes are drawn instead.");
        return null;
    }
}

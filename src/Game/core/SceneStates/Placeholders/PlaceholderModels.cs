using System.Numerics;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Loads the shipped models the stand-in worlds are made of, through the state's asset loader; a model that is missing or broken is reported and left out.</summary>
internal sealed class PlaceholderModels
{
    private readonly AssetLoader? _loader;

    /// <param name="loader">The state's loader; with none, every model is left to its fallback.</param>
    public PlaceholderModels(AssetLoader? loader) => _loader = loader;

    /// <summary>
    /// Builds the model under <paramref name="parent"/> at a position, turned about Y by <paramref name="yaw"/> degrees; when it cannot
    /// be loaded, <paramref name="fallback"/> builds into an empty group placed the same way.
    /// </summary>
    public Transform Place(World world, Transform parent, string key, Vector3 position, float yaw, Action<Transform> fallback)
    {
        var model = Load(key);
        Transform placed;
        if (model is null)
        {
            placed = world.CreateGameObject(key, parent).Transform;
            fallback(placed);
        }
        else
        {
            placed = world.InstantiateModel(model, parent).Transform;
        }
        placed.LocalPosition = position;
        placed.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return placed;
    }

    /// <summary>The bytes of a raw file of the models bundle, or null (reported) when it is missing.</summary>
    public byte[]? LoadBytes(string key)
    {
        if (_loader is null)
            return null;
        try
        {
            if (_loader.Load<Asset>(new AssetReference(key)) is TextAsset file)
                return file.Bytes.ToArray();
        }
        catch (InvalidOperationException e)
        {
            EngineLog.LogError("The file '" + key + "' cannot be loaded (" + e.Message + ").");
            return null;
        }
        EngineLog.LogError("The file '" + key + "' is missing from its bundle.");
        return null;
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
            ? "The model '" + key + "' (" + key + ".glb) is missing or unreadable in its bundle; its stand-in shapes are drawn instead."
            : "The asset '" + key + "' is not a model; its stand-in shapes are drawn instead.");
        return null;
    }
}

using System.Numerics;
using Quib.Engine;
using Velmora.Ozz;
using Velmora.Parcelon;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>Loads the shipped models the stand-in worlds are made of, through the state's asset loader; a model that is missing or broken is reported and left out.</summary>
internal sealed class PlaceholderModels
{
    private readonly AssetLoader? _loader;
    private readonly HashSet<Transform> _instances = [];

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
            _instances.Add(placed);
        }
        placed.LocalPosition = position;
        placed.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return placed;
    }

    /// <summary>A shipped skeletal clip by its asset name, or null (reported) when it is missing.</summary>
    public OzzAnimationClip? LoadClip(string key) =>
        PlaceholderAssets.Load<OzzAnimationClip>(_loader, key, "clip", "that figure is not posed");

    /// <summary>Whether every joint of the skeleton is a node below the placed model; a loaded model that lacks some is reported with them.</summary>
    public bool Fits(Transform model, OzzSkeleton? skeleton)
    {
        if (skeleton?.Bindings is not { } bindings)
            return false;
        var missing = bindings.Where(b => b.IsJoint && ModelNodePath.Find(model, b.Path) is null).Select(b => b.Path).ToArray();
        // A stand-in group built in place of a missing model was reported already, and was never meant to be posed.
        if (missing.Length > 0 && _instances.Contains(model))
            EngineLog.LogError("The model '" + model.GameObject.Name + "' lacks joints its clips need (" + string.Join(", ", missing) + "); it is drawn unposed.");
        return missing.Length == 0;
    }

    /// <summary>A data asset the stand-in needs, or null (reported) when it is missing or of another kind.</summary>
    public T? LoadAsset<T>(string key, string what, string instead)
        where T : Asset => PlaceholderAssets.Load<T>(_loader, key, what, instead);

    private ModelAsset? Load(string key)
    {
        var model = PlaceholderAssets.Load<ModelAsset>(_loader, key, "model", "its stand-in shapes are drawn instead");
        // Quib is rigged from his model: one that reads but lacks his parts (another character's, an editor's export) gives way to the shipped one.
        if (model is null || key != Quib2.Game.Character.QuibCharacterRig.ModelName || Quib2.Game.Character.QuibCharacterRig.FindMissingParts(model) is not { } fault)
            return model;
        var shipped = _loader!.LoadBuiltInCopy<ModelAsset>(new AssetReference(key), fault);
        if (shipped is null)
            EngineLog.LogError("The model '" + key + "' cannot be used (" + fault + ") and has no built-in copy; Quib is drawn unrigged.");
        return shipped ?? model;
    }
}

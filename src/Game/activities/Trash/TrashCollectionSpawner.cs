/*
 * Turns a template reference into a live map object under a given parent by loading the asset,
 * instantiating it and looking up the wanted component. A handled failure is logged and returns
 * null, which the layout takes as one object fewer.
 */
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>Spawns map objects from templates loaded through the play's asset loader, which releases them when the play ends.</summary>
public sealed class TrashCollectionSpawner : ITrashCollectionSpawner
{
    private readonly AssetLoader _loader;
    private readonly World _world;

    public TrashCollectionSpawner(AssetLoader loader, World world)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(world);
        _loader = loader;
        _world = world;
    }

    public T? Spawn<T>(AssetReference template, Transform parent)
        where T : TrashCollectionPlaceable
    {
        // Checked outside the try, whose filter would otherwise swallow it, as
        // ArgumentNullException is an ArgumentException.
        ArgumentNullException.ThrowIfNull(template);
        SceneObjectAsset? asset;
        // Exceptions of other types than the three below pass through and end the layout's set-up
        // midway.
        try
        {
            asset = _loader.Load<SceneObjectAsset>(template);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            EngineLog.LogError("The trash collection template " + template + " cannot be loaded (" + e.Message + "); the map goes without it.");
            return null;
        }
        if (asset is null)
        {
            EngineLog.LogError("The trash collection template " + template + " is missing; the map goes without it.");
            return null;
        }
        var made = _world.Instantiate(asset, parent);
        if (made.GetComponent<T>() is { } component)
            return component;
        EngineLog.LogError("The trash collection template " + template + " has no " + typeof(T).Name + "; the map goes without it.");
        // The instance is already in the world here and would stay there, in none of the layout's
        // lists.
        _world.Destroy(made);
        return null;
    }
}

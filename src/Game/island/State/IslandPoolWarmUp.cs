using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Managers;
using Quib2.Game.Placeable;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// Fills the pools on island entry: a view for every island object, and what the objects throw (resources, hearts and their views)
/// for a few of the largest throws at once, so walking into sight of an object or setting off its throw later in the visit loads no
/// template and makes no instance.
/// </summary>
public static class IslandPoolWarmUp
{
    /// <summary>A walk past a grove sets off a few trees before the first throw is picked up and goes back to its pool.</summary>
    public const int ThrowsInFlight = 3;

    public static void Preload(PlaceableController? controller, PoolManager? pools, IslandPersistantData? saved = null)
    {
        if (controller is null)
            return;
        ReserveRespawnTimes(controller.AllPlaceables, saved);
        if (pools is null)
            return;
        var largestThrow = new Dictionary<PlaceholderData, (int Count, int Throwers)>(ReferenceEqualityComparer.Instance);
        var views = new Dictionary<PlaceableViewData, int>(ReferenceEqualityComparer.Instance);
        // The first object of each view data readies the views made for it (a rock gives its view the shadow casters).
        var preparers = new Dictionary<PlaceableViewData, Placeholder>(ReferenceEqualityComparer.Instance);
        var placeables = controller.AllPlaceables;
        for (int i = 0; i < placeables.Count; i++)
        {
            if (DataOf(placeables[i]) is not { } data)
                continue;
            // Every object may be in sight at once, each showing its own view, and a zone element not built yet its construction site.
            views[data] = views.GetValueOrDefault(data) + 1;
            preparers.TryAdd(data, placeables[i]);
            if (placeables[i] is IConstructionSiteView { BuilderViewData: { } site })
                views[site] = views.GetValueOrDefault(site) + 1;
            if (data is IslandResourceSpawnerViewData { ResourceToSpawn: { } resource } spawner)
                Keep(largestThrow, resource, spawner.NumberOfResourcesToSpawn);
            if (data is { SpawnsHearts: true, HeartReference: { } heart })
                Keep(largestThrow, heart, data.NumberOfHearts);
        }
        foreach (var (member, (largest, throwers)) in largestThrow)
        {
            int count = largest * Math.Min(throwers, ThrowsInFlight);
            pools.PlaceholderPool.PreloadObject(member, count);
            // A thrown object shows itself at once: its view comes from the view pool, filled here as well.
            if (ViewDataOf(pools, member) is { } view)
                views[view] = views.GetValueOrDefault(view) + count;
        }
        foreach (var (view, count) in views)
        {
            // Data with no view template shows nothing, and would only be reported as a broken member.
            if (view.Template.RuntimeKeyIsValid)
                pools.PlaceablePool.PreloadObject(view, count, preparers.TryGetValue(view, out var preparer) ? preparer.PrepareView : null);
        }
    }

    // Each object that keeps a respawn time stores it under its id when picked up.
    private static void ReserveRespawnTimes(List<Placeholder> placeables, IslandPersistantData? saved)
    {
        if (saved is null)
            return;
        int ids = 0;
        for (int i = 0; i < placeables.Count; i++)
        {
            if (placeables[i].GetUniqueID() != 0)
                ids++;
        }
        saved.ReserveRespawnTimes(ids);
    }

    private static void Keep(Dictionary<PlaceholderData, (int Count, int Throwers)> largest, PlaceholderData member, int count)
    {
        var (kept, throwers) = largest.GetValueOrDefault(member);
        largest[member] = (Math.Max(kept, count), throwers + 1);
    }

    private static PlaceableViewData? DataOf(Placeholder placeholder)
    {
        try
        {
            return placeholder.GetData();
        }
        catch (InvalidOperationException)
        {
            // An object authored without its data throws nothing.
            return null;
        }
    }

    // The template is loaded already by the placeholders just made; its root's data is the view every instance shows.
    private static PlaceableViewData? ViewDataOf(PoolManager pools, PlaceholderData member)
    {
        try
        {
            return pools.PlaceholderPool.AssetLoader?.Load<Placeholder>(member.Template) is { } prototype ? DataOf(prototype) : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            return null;
        }
    }
}

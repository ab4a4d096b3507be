/*
 * Runs a cycle between full and empty around one flag, _isCollected. SpawnResources sets it,
 * throws pooled resources in randomly picked directions, leaves the remaining directions to
 * SpawnXp for the hearts and posts an analytics event. OnUpdate compares RespawnTime with the
 * clock and calls Respawn to fill the object again; ResetCooldown does so at once. Awake restores
 * the empty state from a respawn time still ahead, and SetView brings a new view in line with the
 * flag.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.Fidget;
using Quib2.Analytics.Events.ResourceObject;
using Quib2.Game.Items;
using Quib2.Game.Placeable;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>
/// An object that throws its resources (and hearts) onto free ground around it, then stays empty until its cooldown ends.
/// The cooldown is started by the heart throw, as for every island object.
/// </summary>
public abstract class IslandResourceSpawnerPlaceholder<TView, TData> : IslandPlaceablePlaceholder<TView, TData>
    where TView : IslandResourceSpawner
    where TData : IslandResourceSpawnerViewData
{
    public const float SpawnFlightSeconds = 0.75f;

    private bool _isCollected;

    /// <summary>Run on each throw, before the resources leave.</summary>
    public event Action? OnSpawnResources;

    public bool IsCollected => _isCollected;

    /// <summary>
    /// An override of 0 or less means none: with the data's default of 60, an override of 10 gives
    /// 10 and one of 0 gives 60.
    /// </summary>
    public override float GetCooldown() => OverrideCooldown > 0f ? OverrideCooldown : Data.RespawnTime;

    public override Vector3 GetResourceSpawnLocation() => GetView()?.ResourceSpawnLocation?.Position ?? GetTransform().Position;

    public override Vector3 GetResourceLandingLocation() => GetTransform().Position;

    public virtual int ResourceSpawnCount() => Data.NumberOfResourcesToSpawn;

    public override void SetView(BasePlaceable view)
    {
        // A view may arrive long after the throw, so it takes the current state here.
        base.SetView(view);
        GetView()?.SetResourceSpawnVisuals(_isCollected);
    }

    public override void OnUpdate()
    {
        // The throw has to leave RespawnTime in the future, or the next update fills the object
        // again.
        if (_isCollected && RespawnTime < World.Clock.UtcNow.Ticks)
            Respawn();
    }

    public override void ResetCooldown()
    {
        base.ResetCooldown();
        Respawn();
    }

    public override void OnProximityEnter()
    {
        if (!_isCollected)
            base.OnProximityEnter();
    }

    /// <summary>
    /// Throws the resources and hearts; none when already collected (the empty event then only when asked). On an island the list is the
    /// controller's, refilled by the next throw.
    /// </summary>
    public List<Placeholder> SpawnResources(bool alwaysSendEvent)
    {
        var controller = PlaceableController.Instance is { IsDestroyed: false } live ? live : null;
        var spawned = controller?.Throws.Thrown ?? new List<Placeholder>();
        // The shared list may still hold the last throw; clearing it first means the early return
        // below hands back an empty one.
        spawned.Clear();
        var data = Data;
        if (_isCollected)
        {
            if (alwaysSendEvent)
                PostFidgetEvent(0, 0, string.Empty);
            return spawned;
        }
        // Handlers still see IsCollected false and the full visuals.
        OnSpawnResources?.Invoke();
        if (IsViewSet() && data.HasProximityCircle && GetView() is { } shown)
            shown.ProximityCircle?.SetActive(false, false);
        _isCollected = true;
        GetView()?.SetResourceSpawnVisuals(true);
        int n = ResourceSpawnCount();
        var landingCentre = GetResourceLandingLocation();
        // Asks for a direction per resource and heart, at the wider of the two radii, so one scan
        // serves both: 3 resources and 2 hearts ask for 5.
        var directions = (controller?.Throws.Directions ?? new SpawnDirectionScan()).Scan(controller?.NavMesh, landingCentre,
            MathF.Max(data.ResourceSpawnRadius, data.HeartSpawnRadius), n + NumberOfHearts(), GetSpawnDeadAngle(), SpawnStartAngle);
        bool skipped = false;
        // Fewer directions than resources means fewer are thrown.
        for (int i = 0; i < n && directions.Count > 0; i++)
        {
            int pick = World.Random.Range(0, directions.Count);
            var direction = directions[pick];
            // Taken out so that a later resource or heart can't be given the same entry.
            directions.RemoveAt(pick);
            var landing = landingCentre + direction * data.ResourceSpawnRadius;
            // While the character swims, resources land at the sea's height instead of the
            // object's.
            if (controller?.Character is { IsSwimming: true } swimmer)
                landing.Y = swimmer.SeaLevel;
            if (data.ResourceToSpawn is null || RunTimePool?.GetInstance(data.ResourceToSpawn) is not Placeholder resource)
                continue;
            // Its view data was missing or damaged (reported when read): the resource is not thrown, the rest of the throw goes on.
            if (!resource.HasData)
            {
                RunTimePool!.ReturnInstance(data.ResourceToSpawn, resource);
                // One warning per throw, however many resources are skipped.
                if (!skipped)
                    EngineLog.LogWarning("The resource '" + data.ResourceToSpawn.Name + "' has no view data and is not thrown by '" + Name + "'.");
                skipped = true;
                continue;
            }
            if (controller is not null && !controller.IsRegistered(resource))
                controller.RegisterPlaceable(resource);
            resource.GetTransform().Position = landing;
            // The order matters: an island resource's Init resets its respawn flag, flight and
            // held saves, so these are set after it. The view has to be there before AnimateSpawn,
            // which places it at the start of the flight straight away.
            resource.Initialize();
            resource.GetViewFromPool();
            // Also marks the resource to go back to its pool once picked up.
            resource.SetCanRespawn(false);
            resource.AnimateSpawn(GetResourceSpawnLocation(), landing, data.SpawnResourceCurve, SpawnFlightSeconds);
            resource.GameObject.Name = data.ResourceToSpawn.Name;
            resource.GeneralSource = GetInheritedGeneralSource();
            resource.Source = GetInheritedSpecificSource();
            if (resource is IThrownResource thrown && PlaceableServices.PersistentDataManager is { } saves)
                thrown.HoldSavesUntilAwarded(saves);
            spawned.Add(resource);
        }
        // Hearts get the directions that are left, and the cooldown starts with this call.
        bool hearts = SpawnXp(directions);
        // An object that throws only hearts posts no event here.
        if (n > 0)
            PostSpawnEvent(spawned, n, hearts);
        return spawned;
    }

    /// <summary>Ready again: full visuals while shown.</summary>
    public void Respawn()
    {
        _isCollected = false;
        GetView()?.SetResourceSpawnVisuals(false);
    }

    protected override void Awake()
    {
        base.Awake();
        if (RespawnTime > World.Clock.UtcNow.Ticks)
            _isCollected = true;
    }

    /// <summary>The fidget interaction line, with the data's two analytics ids and what the throw handed out.</summary>
    protected virtual void PostFidgetEvent(int coins, int experience, string items)
    {
        var data = Data;
        long time = PlaceableController.Instance?.TimeOnIslandSinceInstall?.Invoke() ?? 0L;
        var record = PlaceableController.Instance?.Throws.Fidget(coins, experience, items) ?? new FidgetInteractData(new RewardsListData(coins, experience, items));
        FidgetInteract.Create(time, (FidgetInteract.GeneralFidgetIdEnum)data.BqEventGeneralFidgetId, (FidgetInteract.FidgetIdEnum)data.BqEventFidgetId, record).Post();
    }

    private void PostSpawnEvent(List<Placeholder> spawned, int count, bool hearts)
    {
        var data = Data;
        // The first resource stands for all of them, as one throw draws on a single
        // ResourceToSpawn.
        var first = spawned.Count > 0 ? spawned[0] : null;
        if (first is WoodPlaceholder or StonePlaceholder)
        {
            var id = first is WoodPlaceholder ? ResourceObjectInteract.ResourceIdEnum.Wood : ResourceObjectInteract.ResourceIdEnum.Stone;
            long time = PlaceableController.Instance?.TimeOnIslandSinceInstall?.Invoke() ?? 0L;
            // The cast drops the fraction: a TotalXp of 7.9 is reported as 7.
            var record = PlaceableController.Instance?.Throws.Resource((int)data.TotalXp) ?? new ResourceInteractData { Xp = (int)data.TotalXp };
            ResourceObjectInteract.Create(time, id, count, record).Post();
            return;
        }
        bool coin = first is CoinPlaceholder;
        // Three coins with hearts and a TotalXp of 12.7 give 3, 12 and no item name; coconuts give
        // 0 coins and the name of their placeholder data.
        PostFidgetEvent(coin ? count : 0, hearts ? (int)data.TotalXp : 0, coin || data.ResourceToSpawn is null ? string.Empty : data.ResourceToSpawn.Name);
    }
}

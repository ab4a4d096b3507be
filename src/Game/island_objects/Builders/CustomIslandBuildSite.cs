using System.Numerics;
using Quib.Engine;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Pools;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>
/// The construction site of an element built outside the zones (the ramp, the diving board): its builder, the zone A/B group
/// that decides who builds it and when, and the wait for the sighting of the zone that opens it.
/// </summary>
public sealed class CustomIslandBuildSite
{
    private IslandBuilderController? _builder;
    private AnimalZoneConfigurationAbTestGroup _group;
    private InventoryManager? _listenedInventory;
    private InventoryManager.OnItemSeenDelegate? _onItemSeen;

    public IslandBuilderController? Builder => _builder;

    public bool IsBuilt => _builder?.IsBuilt ?? false;

    public bool IsBuildable => _builder?.IsBuildable ?? false;

    public bool IsAnimating => _builder?.IsBuilderAnimationPlaying ?? false;

    /// <summary>Whether the site, not the built element, stands in the element's place.</summary>
    public bool ShowsSite => _builder is { IsBuilt: false };

    /// <summary>
    /// Loads the element's saved stage and builds its builder; while the element cannot yet be built, each item seen goes to
    /// <paramref name="onItemSeen"/> until the site stops listening.
    /// </summary>
    public IslandBuilderController Open(Placeholder owner, PlaceableServices services, AnimalZoneType zone, string key, BuildStage firstStage,
        AnimalZoneType unlockedBy, IslandBuilderConfig config, PlaceableViewData? siteData, Transform position, PlaceablePool? pool,
        Quib2UserEntity? user, InventoryManager.OnItemSeenDelegate onItemSeen)
    {
        _group = user?._animalZoneStructureAbTestGroup ?? AnimalZoneConfigurationAbTestGroup.Default;
        var record = CustomIslandBuilderStage.Load(user, key, firstStage, unlockedBy, _group, services.ProgressionRewardManager);
        var offset = siteData?.UiPositionOffset ?? Vector3.Zero;
        var builder = new IslandBuilderController(zone, owner, config, record, position, offset.X, offset.Y, offset.Z, 0, services);
        if (pool is not null)
            builder.ViewPool = pool;
        builder._onBlackBarsShow += OnBlackBarsShow;
        builder._onBuildCompleted += OnBuildCompleted;
        _builder = builder;
        if (builder.IsNotBuildable && services.InventoryManager is { } inventory && _listenedInventory is null)
        {
            _onItemSeen = onItemSeen;
            inventory.OnItemSeen += onItemSeen;
            _listenedInventory = inventory;
        }
        return builder;
    }

    /// <summary>Puts the site's view up when it is not; whether it did.</summary>
    public bool ShowSiteView(PlaceableViewData? siteData)
    {
        if (_builder is not { IsViewSet: false } builder || siteData is null)
            return false;
        builder.SetBuilderView(siteData);
        return true;
    }

    /// <summary>Hands the site's view back; whether there was one.</summary>
    public bool ReturnSiteView()
    {
        if (_builder is not { IsViewSet: true } builder)
            return false;
        builder.ReturnViewToPool();
        return true;
    }

    /// <summary>Offers the build while the element is buildable; whether it was.</summary>
    public bool OfferBuild(int? tutorialStep, IslandState? island)
    {
        if (_builder is not { IsBuildable: true } builder)
            return false;
        CustomIslandBuilderStage.OfferBuild(builder, _group, tutorialStep, island);
        return true;
    }

    /// <summary>Takes the build offer down while the element is buildable; whether it was.</summary>
    public bool WithdrawBuildOffer()
    {
        if (_builder is not { IsBuildable: true } builder)
            return false;
        ZoneIslandUi.OnBuildableExit(builder.EventData);
        return true;
    }

    /// <summary>Shows or hides the site's own ring while the element is buildable; whether it did.</summary>
    public bool ShowSiteRing(bool shown)
    {
        if (_builder is not { IsBuildable: true, View: { } site })
            return false;
        site.ProximityCircle?.SetActive(shown, false);
        return true;
    }

    /// <summary>Opens the element to building (or builds it, by group) when the item seen is the zone that unlocks it.</summary>
    public void OpenOnZoneSeen(Item item, AnimalZoneType unlockedBy, Action showBuiltView)
    {
        if (item is not AnimalZoneItem zone || zone.Type != unlockedBy || _builder is not { IsNotBuildable: true } builder)
            return;
        StopListening();
        CustomIslandBuilderStage.OpenOnZoneSeen(builder, _group, showBuiltView);
    }

    public void StopListening()
    {
        if (_listenedInventory is { } inventory && _onItemSeen is { } handler)
            inventory.OnItemSeen -= handler;
        _listenedInventory = null;
        _onItemSeen = null;
    }

    private void OnBlackBarsShow()
    {
        if (_builder is { } builder)
            ZoneIslandUi.OnBuildableExit(builder.EventData);
        ZoneIslandUi.SetUiVisibility(false, true);
    }

    private void OnBuildCompleted()
    {
        _builder?.PanCameraBackToQuib();
        _builder?.ReturnViewToPool();
    }
}

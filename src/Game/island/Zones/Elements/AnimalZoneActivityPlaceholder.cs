using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Island.Events;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>A zone element that opens an activity once built: its play panel while the character is near and a tap on the object acting as the play button.</summary>
public abstract class AnimalZoneActivityPlaceholder<T> : AnimalZoneElementPlaceholder<T>
    where T : AnimalZoneActivity
{
    public const string PlayActivityEvent = "AnimalZone/PlayActivity";

    private uint _activityIndex;

    private IslandEventData.PlayableEventData _eventData;

    private bool _colliderHandlerAdded;

    // Made once: the collider is switched on again after every cutscene of the zone.
    private readonly Action _onColliderClick;

    protected AnimalZoneActivityPlaceholder() => _onColliderClick = OnColliderClick;

    public uint ActivityIndex => _activityIndex;

    public IslandEventData.PlayableEventData PlayableEventData => _eventData;

    public void Init(IslandState? islandState, AnimalZone zone, BuildablePlaceablePersistenceData persistenceData, AnimalZoneConfig.ActivityConfig config)
    {
        Init(islandState, zone, persistenceData, config.BuildConfig);
        _activityIndex = config.ActivityIndex;
        var offset = DataReference?.UiPositionOffset ?? System.Numerics.Vector3.Zero;
        // Free entry is decided by the HUD per zone group, never by the configuration.
        _eventData = new IslandEventData.PlayableEventData(GetTransform(), offset, zone.ZoneType, ActivityMapping.GetActivityIdFromSmIndex2(_activityIndex), OnClick, config.EntryCost, false);
    }

    public override void OnEnter()
    {
        if (IsBuilt && Zone is { IsActive: true, WasIntroShown: true } && IsViewSet())
        {
            SetEnabledCollider(true);
            ZoneIslandUi.OnActivityEnter(_eventData);
        }
        base.OnEnter();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!IsBuilt)
            return;
        ZoneIslandUi.OnActivityExit(_eventData);
        if (IsViewSet())
            SetEnabledCollider(false);
    }

    public void SetEnabledCollider(bool enabled)
    {
        if (GetView() is not { } view)
            return;
        view.EnableCollider(enabled);
        if (enabled && !_colliderHandlerAdded)
        {
            view._onColliderClick += _onColliderClick;
            _colliderHandlerAdded = true;
        }
        else if (!enabled && _colliderHandlerAdded)
        {
            view._onColliderClick -= _onColliderClick;
            _colliderHandlerAdded = false;
        }
    }

    public void TryRegisterActivityOnUiAgain() => ZoneIslandUi.OnActivityEnterAgain(_eventData);

    /// <summary>Starts the activity (the island state has taken its entry price): reports it, marks it played and goes there through the leaves.</summary>
    public virtual void OnClick()
    {
        // A second tap while the leaves already run would start a second transition, which the transition manager refuses.
        if (Services.TransitionManager is not { } transitions || transitions.IsTransitionUnderway())
            return;
        var zoneType = Zone?.ZoneType ?? AnimalZoneType.None;
        ActivityInfoStart.Create(AnimalZoneItemCatalog.GetAnalyticsIdFromType(zoneType), ActivityMapping.GetActivityIdFromSmIndex(_activityIndex)).Post();
        var data = DataReference;
        var stateData = new AnimalActivityStateData
        {
            _type = zoneType,
            _totalXp = data?.TotalXp ?? 0f,
            _numberOfHearts = data?.NumberOfHearts ?? 0,
            _previousState = SceneSM.Base.IslandState,
        };
        if (Zone?.PersistenceData is { } record)
            record._wasActivityPlayed = true;
        transitions.QueueTransitionToState(_activityIndex, stateData);
    }

    public override void ReturnViewToPool()
    {
        if (_colliderHandlerAdded)
            SetEnabledCollider(false);
        base.ReturnViewToPool();
    }

    private void OnColliderClick() =>
        Services.EventManager?.PostEvent(PlayActivityEvent, new IslandPlayActivityEventData(false), 0);
}

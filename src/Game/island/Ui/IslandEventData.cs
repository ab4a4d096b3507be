using System.Numerics;
using Quib.Engine;
using Quib2.Analytics.Events.ActivityInfo;
using Quib2.Game.Currency;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.User;

namespace Quib2.Game.Island.Ui;

/// <summary>The records island objects hand to the island HUD when the character comes near or goes; equal records stand for the same offer.</summary>
public static class IslandEventData
{
#pragma warning disable CA1051 // The objects' scene data names these fields.

    /// <summary>A construction site: where its panel stands and the builder that owns it.</summary>
    public record struct BuildableEventData(
        Transform? _uiOriginPosition,
        Vector3 _uiPositionOffset,
        AnimalZoneType _type,
        IslandBuilderController? _islandBuilderController,
        bool _adsDisabled)
    {
        public Transform? _uiOriginPosition = _uiOriginPosition;
        public Vector3 _uiPositionOffset = _uiPositionOffset;
        public AnimalZoneType _type = _type;
        public IslandBuilderController? _islandBuilderController = _islandBuilderController;
        public bool _adsDisabled = _adsDisabled;
    }

    /// <summary>A spot that opens another screen (treehouse, cooking, a mini-game, the boat's map).</summary>
    public record struct FidgetSubStateEventData(
        Transform? _uiOriginPosition,
        Vector3 _uiPositionOffset,
        bool _skipEvent,
        bool _skipEnergyCheck,
        AnimalZoneType _zoneType,
        ActivityInfoShow.ActivityIdEnum _activityId,
        Action? _onClick,
        IslandFidgetSubStateIconType _iconType)
    {
        public Transform? _uiOriginPosition = _uiOriginPosition;
        public Vector3 _uiPositionOffset = _uiPositionOffset;
        public bool _skipEvent = _skipEvent;
        public bool _skipEnergyCheck = _skipEnergyCheck;
        public AnimalZoneType _zoneType = _zoneType;
        public ActivityInfoShow.ActivityIdEnum _activityId = _activityId;
        public Action? _onClick = _onClick;
        public IslandFidgetSubStateIconType _iconType = _iconType;
    }

    /// <summary>A zone activity: its play button, its entry price and whether this entry is free.</summary>
    public record struct PlayableEventData(
        Transform? _uiOriginPosition,
        Vector3 _uiPositionOffset,
        AnimalZoneType _zoneType,
        ActivityInfoShow.ActivityIdEnum _activityId,
        OnPlayableClickCallback? _onClick,
        CurrencyCost _playCost,
        bool _isFreeEntry)
    {
        public Transform? _uiOriginPosition = _uiOriginPosition;
        public Vector3 _uiPositionOffset = _uiPositionOffset;
        public AnimalZoneType _zoneType = _zoneType;
        public ActivityInfoShow.ActivityIdEnum _activityId = _activityId;
        public OnPlayableClickCallback? _onClick = _onClick;
        public CurrencyCost _playCost = _playCost;
        public bool _isFreeEntry = _isFreeEntry;
    }

    /// <summary>The character stands in a zone with its animal.</summary>
    public record struct ZoneEventData(Placeholder? _animal, AnimalZone? _animalZone)
    {
        public Placeholder? _animal = _animal;
        public AnimalZone? _animalZone = _animalZone;
    }

    /// <summary>A zone toy with a play button.</summary>
    public record struct FidgetEventData(Transform? _uiOriginPosition, Vector3 _uiPositionOffset, Action? _onClick)
    {
        public Transform? _uiOriginPosition = _uiOriginPosition;
        public Vector3 _uiPositionOffset = _uiPositionOffset;
        public Action? _onClick = _onClick;
    }

    /// <summary>A barrier in the way of a zone not presented yet; the panel shows the level that unlocks it.</summary>
    public record struct BarrierEventData(Placeholder? _barrier, int _unlockLevel, bool _wasBuilt, bool _hideUiImmediately)
    {
        public Placeholder? _barrier = _barrier;
        public int _unlockLevel = _unlockLevel;
        public bool _wasBuilt = _wasBuilt;
        public bool _hideUiImmediately = _hideUiImmediately;
    }

    /// <summary>A reward taken for a video or coins.</summary>
    public record struct RandomRewardEventData(Transform? _uiOriginPosition, Vector3 _uiPositionOffset, CurrencyCost _reward, Action? _onClick)
    {
        public Transform? _uiOriginPosition = _uiOriginPosition;
        public Vector3 _uiPositionOffset = _uiPositionOffset;
        public CurrencyCost _reward = _reward;
        public Action? _onClick = _onClick;
    }

#pragma warning restore CA1051
}

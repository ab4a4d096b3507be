/*
 * Shows one map pin and prepares what its button sends. A map state calls SetUp on entry with the
 * open or closed decision already made; SetUp switches the pin's objects and packs the pin's
 * values into EventData, which the button carries to the state's tap handling. Wobble is called by
 * the reminder timer, on open pins only.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Velmora.Timeline;

namespace Quib2.Game.Island.Map;

/// <summary>One pin of an island map: open or locked, where Quib is, whether the current wish points there, and what its button hands over.</summary>
public sealed class MapPinUi : Component
{
    [AssetField]
    private ButtonUi? _buttonComponent;
    [AssetField]
    private GameObject? _activePin;
    [AssetField]
    private GameObject? _inactivePin;
    [AssetField]
    private GameObject? _lock;
    [AssetField]
    private GameObject? _quibLocator;
    [AssetField]
    private GameObject? _notification;
    [AssetField]
    private AnimalZoneType _animalZoneType;
    [AssetField]
    private int _animalActivityIndex;
    /// <summary>
    /// Source of the experience and hearts an activity is started with; without it both are 0.
    /// </summary>
    [AssetField]
    private PlaceableViewData? _dataReference;
    [AssetField]
    private bool _isUnlockedByDefault;
    /// <summary>
    /// Only passed on to choose which locked pop-up appears. Whether the pin is open is decided by
    /// the isActive given to SetUp.
    /// </summary>
    [AssetField]
    private bool _isLocked;
    [AssetField]
    private TimelineDirector? _attentionTimeline;

    public AnimalZoneType AnimalZoneType { get => _animalZoneType; set => _animalZoneType = value; }

    public int AnimalActivityIndex { get => _animalActivityIndex; set => _animalActivityIndex = value; }

    public bool IsUnlockedByDefault { get => _isUnlockedByDefault; set => _isUnlockedByDefault = value; }

    public bool IsLocked { get => _isLocked; set => _isLocked = value; }

    public ButtonUi? ButtonComponent { get => _buttonComponent; set => _buttonComponent = value; }

    public GameObject? ActivePin { get => _activePin; set => _activePin = value; }

    public GameObject? InactivePin { get => _inactivePin; set => _inactivePin = value; }

    public GameObject? Lock { get => _lock; set => _lock = value; }

    public GameObject? QuibLocator { get => _quibLocator; set => _quibLocator = value; }

    public GameObject? Notification { get => _notification; set => _notification = value; }

    public PlaceableViewData? DataReference { get => _dataReference; set => _dataReference = value; }

    /// <summary>What the button hands over since the last set-up; none before it.</summary>
    public MapPinEventData? EventData { get; private set; }

    public void SetUp(bool isActive, IslandMapStateData? mapStateData, AnimalZoneType? wishZone)
    {
        _activePin?.SetActive(isActive);
        _inactivePin?.SetActive(!isActive);
        _lock?.SetActive(!isActive);
        // A copy taken at set-up: changing the pin's zone, index or lock flag afterwards does not
        // reach the button until SetUp runs again.
        EventData = new MapPinEventData
        {
            IsActive = isActive,
            AnimalZoneType = _animalZoneType,
            PinTransform = Transform,
            LockTransform = _lock?.Transform,
            IsLocked = _isLocked,
            PinIndex = _animalActivityIndex,
            TotalXp = _dataReference?.TotalXp ?? 0f,
            NumberOfHearts = _dataReference?.NumberOfHearts ?? 0,
        };
        if (_buttonComponent is not null)
        {
            // A closed pin gets its data too, because its tap must still reach the map to show the
            // locked pop-up; only the button's animation is switched off.
            _buttonComponent.SetData(EventData);
            _buttonComponent.EnableAnimation = isActive;
        }
        // With map data saying Turtle, the locator shows on the turtle pins. Without map data it
        // shows only on pins whose zone is None.
        _quibLocator?.SetActive(mapStateData is not null ? mapStateData.CurrentAnimalZoneType == _animalZoneType : _animalZoneType == AnimalZoneType.None);
        // Null leaves the notification as it was, whether on or off; a zone that differs from the
        // pin's switches it off.
        if (wishZone is { } zone)
            _notification?.SetActive(zone == _animalZoneType);
    }

    /// <summary>Draws the eye to the pin.</summary>
    public void Wobble()
    {
        // A pin with no timeline, or one without an asset, has nothing to play and stays still.
        if (_attentionTimeline is null || _attentionTimeline.TimelineBinder.timelineAsset is null)
            return;
        _attentionTimeline.Player.PlayFromStart();
    }
}

using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.Activities;

/// <summary>The bin of one waste type; reports Quib coming into and out of its reach with its type.</summary>
public sealed class PlaceableTrashBin : TrashCollectionPlaceable
{
    [AssetField]
    private TimelineDirector? _trashActivatedTimeline;
    private WasteType _wasteType;
    private Action<WasteType, bool>? _onRadiusStateChange;

    /// <summary>Played when an item lands in the bin.</summary>
    public TimelineDirector? TrashActivatedTimeline { get => _trashActivatedTimeline; set => _trashActivatedTimeline = value; }

    public WasteType WasteType => _wasteType;

    public void Init(ActivityQuibComponent quib, WasteType wasteType, Action<WasteType, bool>? onRadiusStateChange)
    {
        Init(quib, OnInRadiusChange);
        _onRadiusStateChange = onRadiusStateChange;
        _wasteType = wasteType;
    }

    private void OnInRadiusChange(bool inRadius) => _onRadiusStateChange?.Invoke(_wasteType, inRadius);
}

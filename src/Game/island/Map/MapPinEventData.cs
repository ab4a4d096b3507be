using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island.Map;

/// <summary>What a map pin's button hands over when it is tapped.</summary>
public sealed class MapPinEventData
{
    public AnimalZoneType AnimalZoneType { get; init; }

    public bool IsActive { get; init; }

    public bool IsLocked { get; init; }

    public Transform? PinTransform { get; init; }

    public Transform? LockTransform { get; init; }

    public int PinIndex { get; init; }

    public float TotalXp { get; init; }

    public int NumberOfHearts { get; init; }
}

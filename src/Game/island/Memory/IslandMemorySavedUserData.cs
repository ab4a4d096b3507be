using Quib2.Game.User;

namespace Quib2.Game.Island.Memory;

/// <summary>The zone the character stood in when he left the island, and when he had entered it.</summary>
public sealed class IslandMemorySavedUserData
{
    public AnimalZoneType AnimalZoneType;

    /// <summary>Unscaled app seconds.</summary>
    public double AnimalZoneEnterTime;
}

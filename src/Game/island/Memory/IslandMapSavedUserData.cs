using Quib2.Analytics.Events.TravelInfo;

namespace Quib2.Game.Island.Memory;

/// <summary>Where the open island map was opened from.</summary>
public sealed class IslandMapSavedUserData
{
    public TravelInfoMapOpen.ClickedFromEnum _mapClickedFromEnum;
}

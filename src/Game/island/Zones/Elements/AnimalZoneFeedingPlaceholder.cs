namespace Quib2.Game.Island;

/// <summary>The zone's feeding station.</summary>
public sealed class AnimalZoneFeedingPlaceholder : AnimalZoneActivityPlaceholder<AnimalZoneFeeding>
{
}

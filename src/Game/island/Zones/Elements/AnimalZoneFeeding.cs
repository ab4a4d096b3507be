namespace Quib2.Game.Island;

/// <summary>The view of a feeding station.</summary>
public class AnimalZoneFeeding : AnimalZoneActivity
{
}

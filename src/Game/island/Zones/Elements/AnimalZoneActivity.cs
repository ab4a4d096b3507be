namespace Quib2.Game.Island;

/// <summary>An element that opens an activity.</summary>
public class AnimalZoneActivity : AnimalZoneElement
{
}

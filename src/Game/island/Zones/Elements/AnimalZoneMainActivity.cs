namespace Quib2.Game.Island;

/// <summary>The view of a zone's main activity.</summary>
public class AnimalZoneMainActivity : AnimalZoneActivity
{
}

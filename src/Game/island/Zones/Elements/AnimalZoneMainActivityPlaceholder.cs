namespace Quib2.Game.Island;

/// <summary>The zone's main activity (washing, trash collection, water polo).</summary>
public sealed class AnimalZoneMainActivityPlaceholder : AnimalZoneActivityPlaceholder<AnimalZoneMainActivity>
{
}

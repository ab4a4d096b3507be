namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A coin floating in a level; its first touch pays one coin.</summary>
public sealed class Coin : PickupPlaceable
{
}

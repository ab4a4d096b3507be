namespace Quib2.Game.Activities.WaterPolo;

/// <summary>What a pickup placeable gives when a ball touches it.</summary>
public enum PickupableType
{
    Coin = 0,
    SpecialLevel = 1,
}

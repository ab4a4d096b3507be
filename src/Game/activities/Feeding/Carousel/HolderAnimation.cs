namespace Quib2.Game.Activities;

/// <summary>The seven timelines of a food carousel slot.</summary>
public enum HolderAnimation
{
    MoveRight = 0,
    MoveLeft = 1,
    Remove = 2,
    Drop = 3,
    Respawn = 4,
    Consume = 5,
    Wobble = 6,
}

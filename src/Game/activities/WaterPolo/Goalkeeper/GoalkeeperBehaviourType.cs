namespace Quib2.Game.Activities.WaterPolo;

/// <summary>How a level's goalkeeper guards the goal.</summary>
public enum GoalkeeperBehaviourType
{
    None = 0,
    Static = 1,
    MoveSides = 2,
    MoveCircle = 3,
}

namespace Quib2.Game.Island;

/// <summary>The character's locomotion state, which chooses its animation.</summary>
public enum MovementState
{
    Idle = 0,
    SwimIdle = 1,
    Walk = 2,
    Run = 3,
    Swim = 4,
}

namespace Quib2.Game.Island;

/// <summary>How far a planned navigation path reaches: to the destination, toward it only, or nowhere.</summary>
public enum NavigationPathStatus
{
    Complete = 0,
    Partial = 1,
    Invalid = 2,
}

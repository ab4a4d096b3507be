namespace Quib2.Game.Island;

/// <summary>How the camera planned a move.</summary>
public enum MoveMode
{
    Normal = 0,
    Blocked = 1,
    Path = 2,
}

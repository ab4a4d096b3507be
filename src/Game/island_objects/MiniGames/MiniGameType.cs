namespace Quib2.Game.Island;

/// <summary>The mini-games an island stand can open.</summary>
public enum MiniGameType
{
    BalloonSplash = 0,
    SnakeTrails = 1,
}

namespace Quib2.Game.SceneStates;

/// <summary>Where a mini-game was started from.</summary>
public enum MiniGameEntryPoint
{
    GameWall = 0,
    Island = 1,
}

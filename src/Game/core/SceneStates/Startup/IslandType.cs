namespace Quib2.Game.SceneStates.Base;

/// <summary>Which island template the island state builds; the game plays the main island.</summary>
public enum IslandType
{
    Main = 1,
    Arctic = 2,
    Volcano = 3,
    Farm = 4,
}

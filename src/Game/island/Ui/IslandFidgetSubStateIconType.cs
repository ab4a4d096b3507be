namespace Quib2.Game.Island.Ui;

/// <summary>The icon of a sub-state spot's button.</summary>
public enum IslandFidgetSubStateIconType
{
    Home = 0,
    Play = 1,
    Map = 2,
}

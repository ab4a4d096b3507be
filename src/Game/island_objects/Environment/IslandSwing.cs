namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>The tool swings the island character plays at a tree or a rock.</summary>
public enum IslandSwing
{
    Chop = 0,
    FinalChop = 1,
    Mine = 2,
}

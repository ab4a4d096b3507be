namespace Quib2.Game.User;

/// <summary>How far an island element or builder is built.</summary>
public enum BuildStage
{
    NotBuildable = 0,
    Buildable = 1,
    Built = 2,
}

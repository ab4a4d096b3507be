namespace Quib.Engine.Navigation;

public enum NavMeshObstacleShape
{
    /// <summary>An upright cylinder of the obstacle's radius and height.</summary>
    Capsule = 0,

    /// <summary>A box turned with the obstacle about the vertical axis.</summary>
    Box = 1,
}

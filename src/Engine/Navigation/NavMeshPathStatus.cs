namespace Quib.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the goal.</summary>
    PathComplete = 0,

    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest to it.</summary>
    PathPartial = 1,

    /// <summary>No path: an end lies off the mesh, or nothing was calculated.</summary>
    PathInvalid = 2,
}

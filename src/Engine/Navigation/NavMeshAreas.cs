namespace Quib.Engine.Navigation;

/// <summary>The 32 navigation areas: a polygon carries one, and queries weigh and mask them.</summary>
public static class NavMeshAreas
{
    public const int Count = 32;

    /// <summary>Ordinary ground.</summary>
    public const int Walkable = 0;

    /// <summary>Triangles of this area are left out when a mesh is baked and carve the walkable ground they stand on.</summary>
    public const int NotWalkable = 1;

    /// <summary>The mask of every area.</summary>
    public const int AllAreas = -1;
}

namespace Quib.Engine.Navigation;

/// <summary>The agent a mesh is baked for: its type id, its size and how steep it may walk.</summary>
public sealed record NavMeshBuildSettings
{
    public int AgentTypeId { get; init; }

    /// <summary>Walkable ground is pulled in from open edges by this much.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    public float AgentHeight { get; init; } = 2f;

    /// <summary>Steeper triangles (degrees from flat) are left out.</summary>
    public float AgentSlope { get; init; } = 45f;

    /// <summary>Vertices closer than this are merged, so touching pieces of ground join.</summary>
    public float WeldDistance { get; init; } = 0.001f;
}

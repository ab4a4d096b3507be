namespace Quib.Engine.Navigation;

/// <summary>
/// Bakes the walkable meshes under its object into a navigation mesh at run time and keeps that mesh in the world's
/// navigation while it is enabled; bake again after the ground or its modifiers changed.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private int _defaultArea;

    /// <summary>The agent type baked for; its settings come from the world's navigation.</summary>
    public int AgentTypeId { get; set; }

    /// <summary>Only objects on these layers give geometry.</summary>
    public int LayerMask { get; set; } = -1;

    public NavMeshCollectGeometry UseGeometry { get; set; } = NavMeshCollectGeometry.RenderMeshes;

    /// <summary>The area of triangles no modifier overrides.</summary>
    public int DefaultArea
    {
        get => _defaultArea;
        set
        {
            NavMeshQueryFilter.CheckArea(value);
            _defaultArea = value;
        }
    }

    /// <summary>The last bake; null before the first.</summary>
    public NavMeshData? NavMeshData { get; private set; }

    /// <summary>Collects the meshes under the object, bakes them and puts the new mesh in place of the old one.</summary>
    public void BuildNavMesh()
    {
        var settings = World.Navigation.GetSettingsById(AgentTypeId) ?? new NavMeshBuildSettings { AgentTypeId = AgentTypeId };
        var sources = new List<NavMeshBuildSource>();
        Collect(Transform, sources);
        var data = NavMeshBuilder.Build(settings, sources);
        RemoveData();
        NavMeshData = data;
        if (IsActiveAndEnabled)
            World.Navigation.AddData(data);
    }

    /// <summary>Takes the baked mesh out of the world's navigation (the bake itself is kept).</summary>
    public void RemoveData()
    {
        if (NavMeshData is not null)
            World.Navigation.RemoveData(NavMeshData);
    }

    protected internal override void OnEnable()
    {
        if (NavMeshData is not null && NavMeshData.Owner is null)
            World.Navigation.AddData(NavMeshData);
    }

    protected internal override void OnDisable() => RemoveData();

    private void Collect(Transform node, List<NavMeshBuildSource> sources)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        var modifier = go.GetComponentInParent<NavMeshModifier>();
        if (modifier is { IgnoreFromBuild: true })
            return;
        if ((LayerMask & (1 << (go.Layer & 31))) != 0)
        {
            var mesh = UseGeometry == NavMeshCollectGeometry.RenderMeshes
                ? go.GetComponent<MeshRenderer>() is { Enabled: true } renderer ? renderer.SharedMeshForDrawing : null
                : go.GetComponent<MeshCollider>() is { Enabled: true } collider ? collider.SharedMesh : null;
            if (mesh is not null && mesh.TriangleCount > 0)
            {
                int area = modifier is { OverrideArea: true } ? modifier.Area : _defaultArea;
                sources.Add(new NavMeshBuildSource(mesh.Vertices.ToArray(), mesh.Triangles.ToArray(), node.LocalToWorldMatrix, area));
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), sources);
    }
}

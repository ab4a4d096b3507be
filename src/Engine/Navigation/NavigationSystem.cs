using System.Numerics;

namespace Quib.Engine.Navigation;

/// <summary>
/// A world's navigation: the baked meshes it holds, its agent types by name, the area costs and the obstacles that
/// block polygons, and the queries over them (sampling, paths, ray casts).
/// </summary>
/// <remarks>Queries that take only an area mask run on the agent type of the first mesh added.</remarks>
public sealed partial class NavigationSystem
{
    private readonly List<NavMeshData> _meshes = new();
    private readonly List<NavMeshBuildSettings> _agentTypes = new();
    private readonly List<string> _agentNames = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly PathSearch _search = new();
    private NavMeshAreaCosts _extraCosts;
    private bool _obstaclesChanged;

    internal NavigationSystem()
    {
    }

    /// <summary>The meshes queries see, in the order they were added.</summary>
    public IReadOnlyList<NavMeshData> Meshes => _meshes;

    public int AgentTypeCount => _agentTypes.Count;

    /// <summary>Adds a baked mesh so queries see it; a mesh belongs to one world at a time.</summary>
    public void AddData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Owner is not null)
            throw new InvalidOperationException("The navigation mesh is already added to a world.");
        data.Owner = this;
        _meshes.Add(data);
        _search.Reserve(data.PolygonCount);
        _obstaclesChanged = true;
    }

    public void RemoveData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Owner != this)
            return;
        _meshes.Remove(data);
        data.Owner = null;
    }

    /// <summary>Registers an agent type under a name and returns its settings with the new id (ids count from 0).</summary>
    public NavMeshBuildSettings AddAgentType(string name, float radius, float height, float maxSlope)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_agentNames.Contains(name))
            throw new ArgumentException("An agent type of that name exists already.", nameof(name));
        var settings = new NavMeshBuildSettings { AgentTypeId = _agentTypes.Count, AgentRadius = radius, AgentHeight = height, AgentSlope = maxSlope };
        _agentTypes.Add(settings);
        _agentNames.Add(name);
        return settings;
    }

    /// <summary>The id of the agent type with that name; -1 when none has it.</summary>
    public int GetAgentTypeIdByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _agentNames.IndexOf(name);
    }

    /// <summary>The bake settings of an agent type; null for an unknown id.</summary>
    public NavMeshBuildSettings? GetSettingsById(int agentTypeId) =>
        (uint)agentTypeId < (uint)_agentTypes.Count ? _agentTypes[agentTypeId] : null;

    /// <summary>The cost per metre of an area for queries that take only a mask (1 unless set).</summary>
    public float GetAreaCost(int area)
    {
        NavMeshQueryFilter.CheckArea(area);
        return 1f + _extraCosts[area];
    }

    public void SetAreaCost(int area, float cost)
    {
        NavMeshQueryFilter.CheckArea(area);
        NavMeshQueryFilter.CheckCost(cost);
        _extraCosts[area] = cost - 1f;
    }

    /// <summary>A filter over the areas of the mask with the world's area costs, on the agent type of the first mesh.</summary>
    public NavMeshQueryFilter CreateFilter(int areaMask)
    {
        var filter = new NavMeshQueryFilter(_meshes.Count > 0 ? _meshes[0].AgentTypeId : 0, areaMask);
        for (int area = 0; area < NavMeshAreas.Count; area++)
        {
            if (_extraCosts[area] != 0f)
                filter.SetAreaCost(area, 1f + _extraCosts[area]);
        }
        return filter;
    }

    internal void Add(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle))
            _obstacles.Add(obstacle);
        _obstaclesChanged = true;
    }

    internal void Remove(NavMeshObstacle obstacle)
    {
        if (_obstacles.Remove(obstacle))
            _obstaclesChanged = true;
    }

    internal void ObstacleChanged() => _obstaclesChanged = true;

    /// <summary>Brings the blocked polygons up to date with the obstacles (moved ones included).</summary>
    private void Prepare()
    {
        foreach (var obstacle in _obstacles)
        {
            if (obstacle.HasMoved)
                _obstaclesChanged = true;
        }
        if (!_obstaclesChanged)
            return;
        _obstaclesChanged = false;
        foreach (var mesh in _meshes)
        {
            Array.Clear(mesh.Blocked);
            foreach (var obstacle in _obstacles)
                obstacle.Block(mesh);
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

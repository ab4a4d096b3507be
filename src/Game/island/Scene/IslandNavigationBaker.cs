using System.Numerics;
using Quib.Engine;
using Quib.Engine.Navigation;

namespace Quib2.Game.Island;

/// <summary>Bakes the island's navigation mesh from its walkable model: node "Walkable" gives area 0, node "Footpath" area 3.</summary>
internal static class IslandNavigationBaker
{
    public const int FootpathArea = 3;
    public const string AgentTypeName = "Quiberino";

    /// <summary>Footpaths cost less, so planned paths keep to them where they can.</summary>
    public const float FootpathCost = 1f;
    public const float WalkableCost = 1.5f;

    /// <summary>Bakes and adds the mesh to the world; the data is returned so the island can remove it when it goes.</summary>
    public static NavMeshData? Bake(World world, ModelAsset navigation)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(navigation);
        var sources = new List<NavMeshBuildSource>();
        Add(sources, navigation, "Walkable", NavMeshAreas.Walkable);
        Add(sources, navigation, "Footpath", FootpathArea);
        if (sources.Count == 0)
        {
            EngineLog.LogError("The island's navigation model '" + navigation.Name + "' has no walkable ground; the character cannot move.");
            return null;
        }
        var nav = world.Navigation;
        int agent = nav.GetAgentTypeIdByName(AgentTypeName);
        // The guide line asks for the character's agent type by name; the bake's settings are the default ones.
        if (agent < 0)
            agent = nav.AddAgentType(AgentTypeName, 0.5f, 2f, 45f).AgentTypeId;
        var settings = (agent >= 0 ? nav.GetSettingsById(agent) : null) ?? new NavMeshBuildSettings();
        return Add(world, NavMeshBuilder.Build(settings, sources));
    }

    /// <summary>Adds a mesh baked before (by an earlier visit) to the world, with the island's area costs.</summary>
    public static NavMeshData Add(World world, NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(data);
        var nav = world.Navigation;
        nav.SetAreaCost(NavMeshAreas.Walkable, WalkableCost);
        nav.SetAreaCost(FootpathArea, FootpathCost);
        nav.AddData(data);
        return data;
    }

    private static void Add(List<NavMeshBuildSource> sources, ModelAsset model, string nodeName, int area)
    {
        int node = model.FindNode(nodeName);
        if (node < 0 || model.Nodes[node].Mesh < 0)
            return;
        var n = model.Nodes[node];
        var transform = Matrix4x4.CreateScale(n.LocalScale) * Matrix4x4.CreateFromQuaternion(n.LocalRotation) * Matrix4x4.CreateTranslation(n.LocalPosition);
        foreach (var primitive in model.Meshes[model.Nodes[node].Mesh].Primitives)
            sources.Add(new NavMeshBuildSource(primitive.Data.Positions, primitive.Data.Indices, transform, area));
    }
}

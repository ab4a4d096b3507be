using Quib.Engine;

namespace Quib2.Utils;

/// <summary>The game's navigation agent types, registered with each world's navigation at start-up.</summary>
public static class GameAgentTypes
{
    /// <summary>The island character; island meshes are baked for it and guide lines look it up by this name.</summary>
    public const string Quiberino = "Quiberino";

    /// <summary>Registers the agent types the world does not know yet.</summary>
    public static void Apply(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Navigation.GetAgentTypeIdByName(Quiberino) < 0)
            world.Navigation.AddAgentType(Quiberino, radius: 0.2f, height: 0.8f, maxSlope: 45f);
    }
}

using Quib.Engine.Navigation;

namespace Quib.Engine;

public sealed partial class World
{
    private NavigationSystem? _navigation;

    /// <summary>The world's navigation meshes, agent types, area costs, obstacles and their queries.</summary>
    public NavigationSystem Navigation => _navigation ??= new NavigationSystem();
}

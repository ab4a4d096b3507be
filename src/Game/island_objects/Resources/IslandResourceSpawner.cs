using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a resource spawner: full while it has resources to throw, empty after.</summary>
public class IslandResourceSpawner : IslandPlaceable
{
    [AssetField]
    private GameObject? _fullResourceGameObject;
    [AssetField]
    private GameObject? _emptyResourceGameObject;
    [AssetField]
    private Transform? _resourceSpawnLocation;
    public Transform? ResourceSpawnLocation { get => _resourceSpawnLocation; set => _resourceSpawnLocation = value; }

    public void SetResourceSpawnVisuals(bool isCollected)
    {
        _fullResourceGameObject?.SetActive(!isCollected);
        _emptyResourceGameObject?.SetActive(isCollected);
    }
}

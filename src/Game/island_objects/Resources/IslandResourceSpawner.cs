using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a resource spawner: full while it has resources to throw, empty after.</summary>
public class IslandResourceSpawner : IslandPlaceable
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public GameObject? _fullResourceGameObject;
    public GameObject? _emptyResourceGameObject;
    public Transform? _resourceSpawnLocation;
#pragma warning restore IDE1006

    public void SetResourceSpawnVisuals(bool isCollected)
    {
        _fullResourceGameObject?.SetActive(!isCollected);
        _emptyResourceGameObject?.SetActive(isCollected);
    }
}

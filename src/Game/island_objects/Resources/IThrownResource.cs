using Quib2.Game.Managers;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>A resource a spawner throws: it holds saves back until it is credited.</summary>
public interface IThrownResource
{
    /// <summary>Saves wait until this resource is credited, so the throw and the cooldown that threw it are saved whole.</summary>
    void HoldSavesUntilAwarded(PersistentDataManager saves);
}

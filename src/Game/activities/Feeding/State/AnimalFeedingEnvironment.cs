using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The scenery a zone's animal is fed in, with the spots the animal may stand on.</summary>
public sealed class AnimalFeedingEnvironment : Component
{
    [AssetField]
    private List<Transform> _spawnPositions = new();

    public List<Transform> SpawnPositions { get => _spawnPositions; set => _spawnPositions = value ?? new(); }
}

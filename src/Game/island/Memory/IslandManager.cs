using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Island.Memory;

/// <summary>What the island remembers between visits within one run of the app; nothing of it is saved, so a restart starts empty.</summary>
public sealed class IslandManager
{
    private readonly Dictionary<IslandType, IslandSceneryCache> _scenery = new();

    /// <summary>The zone memory the island state writes on leaving and reads on entering; none before the first visit ends.</summary>
    public IslandMemorySavedUserData? IslandSavedData { get; set; }

    /// <summary>Where the open map came from; none when no map is open or it was opened without a source.</summary>
    public IslandMapSavedUserData? IslandMapSavedData { get; set; }

    /// <summary>What building the island of the type baked, kept while the app runs so that a later visit bakes nothing.</summary>
    public IslandSceneryCache SceneryOf(IslandType type)
    {
        if (!_scenery.TryGetValue(type, out var cache))
            _scenery.Add(type, cache = new IslandSceneryCache());
        return cache;
    }
}

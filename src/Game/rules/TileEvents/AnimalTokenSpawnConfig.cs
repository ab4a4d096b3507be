using Quib2.Game.User;

namespace Quib2.Game.TileEvents;

/// <summary>How many tokens one source drops and how often per session and zone.</summary>
[Serializable]
public sealed class AnimalTokenSpawnConfig
{
    public AnimalTokenSpawnSource _spawnSource;

    /// <summary>Tokens per drop.</summary>
    public int _amount;

    /// <summary>Drops per session and zone.</summary>
    public int _capPerSession;
}

namespace Quib2.Game.BackendConfig;

/// <summary>The block "ipc": the player's island test groups, copied into the user entity by the island and the treehouse.</summary>
/// <remarks>The developer menu shows the groups 0, 1 and 2 as "A", "B" and "C", any other number as "Undefined".</remarks>
[Serializable]
public sealed class IslandParameterConfiguration
{
    /// <summary>"ttg": with group 1 the character coming from the treehouse starts at his last island position, else at the spawn point.</summary>
    public int _teleportingTestGroup;

    /// <summary>"mstg": groups 0, 1 and 2 walk at speed 2, 3 and 4; any other value leaves the mover as it is.</summary>
    public int _movementSpeedTestGroup;

    /// <summary>"iaamtg": group 2 plays the island as a map.</summary>
    public int _islandAsAMapTestGroup;
}

namespace Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>The computer players' names of one region.</summary>
[Serializable]
public sealed class SnakeTrailNameByRegion
{
    /// <summary>"flag_id_": the region's id.</summary>
    public string? _regionId;

    /// <summary>"names_": the region's names.</summary>
    public string[]? _names;
}

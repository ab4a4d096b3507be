namespace Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;

/// <summary>One entry of the bot-name database.</summary>
[Serializable]
public sealed class SnakeTrailNameDatabaseEntry
{
    /// <summary>"user": the names of one region.</summary>
    public SnakeTrailNameByRegion? _namesByRegion;
}

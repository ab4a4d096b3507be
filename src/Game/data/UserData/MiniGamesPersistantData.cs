/// <summary>The progress of both mini-games.</summary>
[Serializable]
public sealed class MiniGamesPersistantData
{
    /// <summary>"sT".</summary>
    public SnakeTrailPersistantData _snakeTrails = new();

    /// <summary>"bS".</summary>
    public BalloonSplashPersistantData _balloonSplash = new();
}

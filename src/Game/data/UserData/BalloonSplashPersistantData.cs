/// <summary>The balloon-splash puzzle's level, score and game count.</summary>
[Serializable]
public sealed class BalloonSplashPersistantData
{
    /// <summary>"cLI": index of the next level in the puzzle's level list.</summary>
    public int CurrentLevelID;

    /// <summary>"cLN": the level number shown to the player.</summary>
    public int CurrentLevelNum;

    /// <summary>"hSB".</summary>
    public int HighScore;

    /// <summary>"sN": games entered.</summary>
    public int SeqNum;
}

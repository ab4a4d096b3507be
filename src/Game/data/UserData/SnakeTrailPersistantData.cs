/// <summary>The snake-trail arena's scores and match count.</summary>
[Serializable]
public sealed class SnakeTrailPersistantData
{
    /// <summary>"lS": scores of the latest matches, newest first, at most five; none before the first match.</summary>
    public int[]? LastScores;

    /// <summary>"hS".</summary>
    public int HighScore;

    /// <summary>"sN": matches entered.</summary>
    public int SequenceNumber;
}

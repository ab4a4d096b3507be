/// <summary>The last enter and exit instant of one scene state, in UTC ticks.</summary>
[Serializable]
public sealed class StateStatistics
{
    /// <summary>"lt": the last time the state became the topmost shown state.</summary>
    public long LastEnterTime;

    /// <summary>"lxt": the last time it stopped being so; 0 until it is first left.</summary>
    public long LastExitTime;
}

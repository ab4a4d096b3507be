/// <summary>How often tokens were spawned from each source in one animal zone this session.</summary>
[Serializable]
public sealed class AnimalTokenSpawnSourcesData
{
    /// <summary>"tU".</summary>
    public Dictionary<AnimalTokenSpawnSource, int>? TimesUsed;
}

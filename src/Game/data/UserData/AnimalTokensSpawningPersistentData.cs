using Quib2.Game.User;

/// <summary>Per-session counts of animal-token spawns, by zone and source.</summary>
[Serializable]
public sealed class AnimalTokensSpawningPersistentData
{
    /// <summary>"lS": the app session the counters were last reset for; -1 means never.</summary>
    public int LastSession = -1;

    /// <summary>"sU".</summary>
    public Dictionary<AnimalZoneType, AnimalTokenSpawnSourcesData>? AnimalZoneSourcesData;
}

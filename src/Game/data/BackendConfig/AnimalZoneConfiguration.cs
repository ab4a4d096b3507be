namespace Quib2.Game.BackendConfig;

/// <summary>The block "azc": the animal-zone structure test group handed to a player's first zone record.</summary>
[Serializable]
public sealed class AnimalZoneConfiguration
{
    /// <summary>"a": Default 0, A 1, B 2, C 3, D 4, E 5, or Offline 100 when the backend had no group in time.</summary>
    public int _abTestGroup;
}

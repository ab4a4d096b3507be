namespace Quib2.Game.BackendConfig;

/// <summary>Weights of the animal-wish score, in whole percentages.</summary>
[Serializable]
public sealed class WishesWeightsConfiguration
{
    /// <summary>"lep": recency.</summary>
    public int _lastEnterPercentage;

    /// <summary>"pp": proximity.</summary>
    public int _proximityPercentage;

    /// <summary>"cazp": bonus for the animal zone the character is in.</summary>
    public int _currentAnimalZonePercentage;
}

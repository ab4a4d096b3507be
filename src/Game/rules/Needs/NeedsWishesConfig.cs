/*
 * Holds the percentages that NeedsManager compares its meters with and the two weights that blend
 * toilet and bathtub into hygiene. Values come from the asset fields or the long constructor and
 * are exposed read-only. Nothing here checks their range, so consumers rely on sensible
 * percentages and scale them to the 0 to 1 meters themselves.
 */
using Quib.Engine;

namespace Quib2.Game.Needs;

/// <summary>The need thresholds and hygiene weights fixed per release, all in percent.</summary>
public sealed class NeedsWishesConfig : DataAsset
{
    [AssetField]
    private float _needPercentageToBlockActivities;
    /// <summary>
    /// This weight and the toilet's must add up to 100 for hygiene to span 0 to 1; with 60 and 60,
    /// full meters would give 1.2.
    /// </summary>
    [AssetField]
    private float _bathtubOfHygieneMeterPercentage;
    [AssetField]
    private float _toiletOfHygieneMeterPercentage;
    [AssetField]
    private float _energyToCompleteNeedPercentage;
    [AssetField]
    private float _hygieneToCompleteNeedPercentage;
    [AssetField]
    private float _hungerToCompleteNeedPercentage;
    [AssetField]
    private float _energyPercentageToWakeUp;

    /// <summary>
    /// Leaves every value at 0 until the fields are filled; a threshold of 0 means that no meter
    /// within 0 to 1 counts as below it.
    /// </summary>
    public NeedsWishesConfig()
    {
    }

    /// <summary>A configuration made in code (tests, developer pages).</summary>
    public NeedsWishesConfig(float needPercentageToBlockActivities, float bathtubOfHygieneMeterPercentage, float toiletOfHygieneMeterPercentage,
        float energyToCompleteNeedPercentage, float hygieneToCompleteNeedPercentage, float hungerToCompleteNeedPercentage, float energyPercentageToWakeUp)
    {
        // All seven arguments are floats, so a swapped pair still compiles; note that the bathtub
        // weight comes before the toilet weight.
        _needPercentageToBlockActivities = needPercentageToBlockActivities;
        _bathtubOfHygieneMeterPercentage = bathtubOfHygieneMeterPercentage;
        _toiletOfHygieneMeterPercentage = toiletOfHygieneMeterPercentage;
        _energyToCompleteNeedPercentage = energyToCompleteNeedPercentage;
        _hygieneToCompleteNeedPercentage = hygieneToCompleteNeedPercentage;
        _hungerToCompleteNeedPercentage = hungerToCompleteNeedPercentage;
        _energyPercentageToWakeUp = energyPercentageToWakeUp;
    }

    public float NeedPercentageToBlockActivities => _needPercentageToBlockActivities;

    public float BathtubOfHygieneMeterPercentage => _bathtubOfHygieneMeterPercentage;

    public float ToiletOfHygieneMeterPercentage => _toiletOfHygieneMeterPercentage;

    public float EnergyToCompleteNeedPercentage => _energyToCompleteNeedPercentage;

    public float HygieneToCompleteNeedPercentage => _hygieneToCompleteNeedPercentage;

    public float HungerToCompleteNeedPercentage => _hungerToCompleteNeedPercentage;

    public float EnergyPercentageToWakeUp => _energyPercentageToWakeUp;
}

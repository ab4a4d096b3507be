using Quib.Engine;
using Quib2.Game.Activities.Washing;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing scene's tuning: the foam tiers, the bath bomb's timing and light blend, and the soaps laid out for the player.</summary>
[Serializable]
public sealed class AnimalWashingSceneData
{
    public AnimalWashingBubbleData _highQualitySoapBubbleData = new();
    public AnimalWashingBubbleData _mediumQualitySoapBubbleData = new();
    public AnimalWashingBubbleData _lowQualityData = new();
    public float _bubbleMinDistance = 0.18f;
    public float _timeToCoverAnimalInSoapByBathBomb = 1.5f;
    public float _lightingDuration = 1.2f;
    public float _backwardsLightingDuration = 1.2f;
    public float _completionDuration = 3.3f;

    /// <summary>The soap kinds on offer, by asset key; the first bath bomb among them is thrown, the others rubbed.</summary>
    public List<string> _soapKeys = new();
}

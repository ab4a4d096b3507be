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

    /// <summary>How the shipped elephant stands before the camera, and the reach of its body and head as soaps and water find them.</summary>
    public float _elephantYaw = 215f;
    public float _bodyColliderRadius = 0.66f;
    public float _bodyColliderSpacing = 0.32f;
    public float _headColliderRadius = 0.46f;
    public System.Numerics.Vector3 _bodyHalfExtents = new(0.7f, 0.6f, 0.95f);
    public System.Numerics.Vector3 _headHalfExtents = new(0.48f, 0.45f, 0.45f);

    /// <summary>The parts of the elephant's model that mud and water change, by name, and the colour they take under full mud.</summary>
    public List<string> _muddiedParts = new() { "Skin", "DarkSkin", "EarPink" };

    public Color _mudColor = new(0.42f, 0.3f, 0.2f);

    /// <summary>The soap kinds on offer, by asset key; the first bath bomb among them is thrown, the others rubbed.</summary>
    public List<string> _soapKeys = new();
}

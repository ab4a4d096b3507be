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

    /// <summary>The mud pit's sand colour when clean (drawn only when its model is missing), and the darkest shade of the mud on the pit and the elephant.</summary>
    public Color _mudPitCleanColor = new(0.8f, 0.68f, 0.48f);

    public Color _mudPitDeepColor = new(0.3f, 0.2f, 0.13f);

    /// <summary>Where the elephant stands: off the world origin, where the bucket rests and its release is measured.</summary>
    public System.Numerics.Vector3 _elephantPosition = new(1.8f, 0f, 1.4f);

    /// <summary>The world camera's rest pose, the mudding step's pose and the celebration's, each as a position and the point it looks at.</summary>
    public System.Numerics.Vector3 _cameraPosition = new(0.8f, 2.3f, -4.8f);
    public System.Numerics.Vector3 _cameraLookAt = new(1.0f, 1.0f, 1.2f);
    public System.Numerics.Vector3 _muddingCameraPosition = new(0.7f, 2.1f, -4.4f);
    public System.Numerics.Vector3 _muddingCameraLookAt = new(0.9f, 1.1f, 1.0f);
    public System.Numerics.Vector3 _completionCameraPosition = new(1.4f, 1.9f, -3.0f);
    public System.Numerics.Vector3 _completionCameraLookAt = new(1.7f, 1.2f, 1.4f);

    /// <summary>The mud step: pour time on the elephant, the time tipped before mud flows, the tip heights, the arc and the mud sphere.</summary>
    public float _durationForMudPouringCompletion = 3f;
    public float _minimalDurationToStartSpillingMud = 0.25f;
    public float _flipInitiatorHeight = 0.8f;
    public float _flipHeight = 1.35f;
    public float _mudTrajectoryTimeStep = 0.05f;
    public int _mudTrajectoryPoints = 30;
    public float _mudTrajectoryStrength = 3f;
    public float _mudSphereRadius = 1.0f;
    public float _bucketIntroDuration = 1.2f;

    /// <summary>Each step's intro (tool comes in) and outro (tool leaves), in seconds.</summary>
    public float _stepIntroDuration = 0.6f;
    public float _stepOutroDuration = 0.6f;

    /// <summary>The hose: the finger's height band, how its aim follows the finger, and where the aim is measured from.</summary>
    public System.Numerics.Vector2 _minMaxHoseYPosition = new(0.2f, 0.8f);
    public float _hoseRadius = 1.2f;
    public float _hoseMultiplicator = 0.6f;
    public System.Numerics.Vector3 _hoseLookAtTarget = new(-3.5f, -0.2f, 1.4f);
    public int _hoseJoints = 7;
    public float _hoseJointLength = 0.22f;

    /// <summary>The fan: the finger's height band, the drying time, and the blade's top speed and the time to reach it.</summary>
    public System.Numerics.Vector2 _minMaxFanYPosition = new(0.2f, 0.8f);
    public float _dryingDuration = 3f;
    public float _fanMaxSpeed = 900f;
    public float _fanDurationForMaxSpeed = 0.6f;

    /// <summary>The coin price of a bath bomb bought instead of watching a video.</summary>
    public int _fallbackCurrencyPrice = 30;

    /// <summary>How much larger than their item models the soaps and bath bombs stand on the wheel.</summary>
    public float _soapModelScale = 1.3f;

    /// <summary>Where the soap wheel's centre slot stands before the camera.</summary>
    public System.Numerics.Vector3 _soapWheelPosition = new(0.75f, 1.5f, -2.9f);

    /// <summary>The soaps on the wheel, by asset key, in the soap catalog's order; the bath bombs follow from their own catalog.</summary>
    public List<string> _soapKeys = new();

    /// <summary>The sound events of the bucket, the soaps, the hose, the fan and the finish.</summary>
    public AnimalWashingSoundsData _sounds = new();

    /// <summary>The screen's controls leaving, staying away and coming back while a step's big moment plays, in seconds.</summary>
    public float _hideUiOutDuration = 0.25f;
    public float _hideUiHeldDuration = 1.0f;
    public float _hideUiInDuration = 0.35f;

    /// <summary>How far, in canvas units, the controls slide to leave the screen.</summary>
    public System.Numerics.Vector3 _hideUiOffset = new(-1000f, 0f, 0f);
}

using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Water polo's timings and ball values, set on the state's scene object.</summary>
[Serializable]
public sealed class WaterPoloTuning
{
    [AssetField] public float _tutorialDelay = 2f;
    [AssetField] public float _tutorialDuration = 2f;
    [AssetField] public int _reminderTutorialRepeats = 3;
    [AssetField] public float _reminderTutorialHandDelay = 7f;
    [AssetField] public float _tutorialHandSideChangeDelay = 0.5f;
    [AssetField] public float _ballSpawnDelay = 0.5f;
    [AssetField] public float _ballLifeDuration = 4f;
    [AssetField] public float _ballSpeed = 1.6f;
    /// <summary>The ball's width where the state's file gives none the physics can take.</summary>
    public const float DefaultBallWidth = 1f;

    [AssetField] public float _ballWidth = DefaultBallWidth;
    [AssetField] public float _minDistanceToHit = 0.2f;
    [AssetField] public float _distanceToTriggerGoalkeeperAnimation = 0.3f;
    [AssetField] public Vector2 _specialLevelPickupScales = Vector2.One;
    [AssetField] public Vector3[] _bonusLevelBallPositions = [];
    [AssetField] public Vector3 _ballStartRandomRotation;
    [AssetField] public float _ballRollDuration = 0.4f;
    [AssetField] public AnimationCurveRef _ballRotationCurve;

    /// <summary>Puts back the default of a ball width below 0, which the physics' sphere casts refuse, with one warning.</summary>
    public void KeepBallWidthUsable(string file)
    {
        if (_ballWidth >= 0f)
            return;
        EngineLog.LogWarning(file + ": _ballWidth " + _ballWidth.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " is below 0; the default width " + DefaultBallWidth.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is used.");
        _ballWidth = DefaultBallWidth;
    }

    /// <summary>The rolling ball's turn at eased time e; without a curve the turn follows e.</summary>
    public float EvaluateRotation(float e) => _ballRotationCurve.Guid is { Length: > 0 } ? _ballRotationCurve.Evaluate(e) : e;
}

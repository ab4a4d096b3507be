using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>Places a camera for the screen's shape by blending three authored poses: square, 9:16 and 9:25.</summary>
public sealed class CameraAspectRatioFitter : Component
{
    public const float WidestThreshold = 1f;
    public const float MediumThreshold = 0.5625f;
    public const float ThinnestThreshold = 0.36f;

    [AssetField]
    private Camera? _camera;
    [AssetField]
    private Vector3 _1To1Position;
    [AssetField]
    private Vector3 _1To1Rotation;
    [AssetField]
    private Vector3 _16To9Position;
    [AssetField]
    private Vector3 _16To9Rotation;
    [AssetField]
    private Vector3 _25To9Position;
    [AssetField]
    private Vector3 _25To9Rotation;

    public Camera? Camera { get => _camera; set => _camera = value; }

    /// <summary>Sets the three poses (positions and Euler angles in degrees).</summary>
    public void SetPoses(Vector3 square, Vector3 squareAngles, Vector3 medium, Vector3 mediumAngles, Vector3 thinnest, Vector3 thinnestAngles)
    {
        (_1To1Position, _1To1Rotation) = (square, squareAngles);
        (_16To9Position, _16To9Rotation) = (medium, mediumAngles);
        (_25To9Position, _25To9Rotation) = (thinnest, thinnestAngles);
    }

    /// <summary>The pose for an aspect ratio (width over height), blended component by component between the nearest two.</summary>
    public (Vector3 Position, Vector3 EulerAngles) PoseFor(float aspect)
    {
        if (aspect >= WidestThreshold)
            return (_1To1Position, _1To1Rotation);
        if (aspect > MediumThreshold)
        {
            float w = (WidestThreshold - aspect) / (WidestThreshold - MediumThreshold);
            return (Vector3.Lerp(_1To1Position, _16To9Position, w), Vector3.Lerp(_1To1Rotation, _16To9Rotation, w));
        }
        if (aspect >= ThinnestThreshold)
        {
            float w = (MediumThreshold - aspect) / (MediumThreshold - ThinnestThreshold);
            return (Vector3.Lerp(_16To9Position, _25To9Position, w), Vector3.Lerp(_16To9Rotation, _25To9Rotation, w));
        }
        return (_25To9Position, _25To9Rotation);
    }

    /// <summary>Places the camera once, for the screen it starts on.</summary>
    protected override void Start()
    {
        if (_camera is null)
            return;
        var (position, angles) = PoseFor(_camera.Aspect);
        _camera.Transform.Position = position;
        _camera.Transform.EulerAngles = angles;
    }
}

using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A windmill's view: its mill turns by its speed in degrees each frame, the speed decaying by the drag.</summary>
public sealed class WindmillToy : IslandPlaceable
{
    /// <summary>Below this the mill counts as still and stops being turned.</summary>
    public const float RestSpeed = 0.1f;

    [AssetField]
    private Transform? _mill;
    public Transform? Mill { get => _mill; set => _mill = value; }
    public float RotationSpeed;
    [AssetField]
    private float _drag;

    public float Drag { get => _drag; set => _drag = value; }

    protected override void Update() => Turn();

    /// <summary>One frame of the mill: a decay per frame, not per second, as the toy was tuned.</summary>
    public void Turn()
    {
        if (MathF.Abs(RotationSpeed) <= RestSpeed)
            return;
        if (_mill is not null)
            _mill.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationSpeed * MathF.PI / 180f);
        RotationSpeed += (0f - RotationSpeed) * Math.Clamp(_drag, 0f, 1f);
    }
}

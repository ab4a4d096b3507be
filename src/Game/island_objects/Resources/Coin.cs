using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a coin: its mesh spins about the up axis.</summary>
public class Coin : IslandResource
{
    [AssetField]
    private Transform? _meshTransform;
    [AssetField]
    private float _rotationSpeed;
    public float RotationSpeed { get => _rotationSpeed; set => _rotationSpeed = value; }

    protected override void Update()
    {
        if (_meshTransform is null)
            return;
        _meshTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationSpeed * Time.DeltaTime * (MathF.PI / 180f));
    }
}

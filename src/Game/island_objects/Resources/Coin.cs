using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island.Placeable.IslandResources;

/// <summary>The view of a coin: its mesh spins about the up axis.</summary>
public class Coin : IslandResource
{
#pragma warning disable IDE1006 // The scene files name these fields.
    public Transform? _meshTransform;
    public float _rotationSpeed;
#pragma warning restore IDE1006

    protected override void Update()
    {
        if (_meshTransform is null)
            return;
        _meshTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationSpeed * Time.DeltaTime * (MathF.PI / 180f));
    }
}

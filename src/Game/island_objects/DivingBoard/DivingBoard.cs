using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island;

/// <summary>The built diving board: the point Quib leaps from, the splash below it and the colliders of its plank.</summary>
public class DivingBoard : IslandResourceSpawner
{
    [AssetField]
    private Transform? _endOfDivingBoardLocation;
    [AssetField]
    private ParticleSystem? _splashParticleSystem;
    [AssetField]
    private List<Collider> _colliders = new();

    public Transform EndOfDivingBoardTransform { get => _endOfDivingBoardLocation ?? Transform; set => _endOfDivingBoardLocation = value; }

    public Vector3 EndOfDivingBoardLocation => EndOfDivingBoardTransform.Position;

    public List<Collider> Colliders => _colliders;

    public void PlaySplashFX() => _splashParticleSystem?.Play();

    public void EnableColliders(bool enabled)
    {
        foreach (var collider in _colliders)
        {
            if (collider is not null)
                collider.Enabled = enabled;
        }
    }
}

/*
 * Places a particle marker on the ground or sea, tilts it to the surface and restarts it when it
 * has jumped far enough. SetPosition does all of this in one call and may be repeated while a
 * finger holds; on too steep a slope it hides the marker instead. Hide and DisableCircle both stop
 * and clear the particles.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>The marker at the point the player tapped or is steering to: rings on the ground, looping while a finger holds.</summary>
public sealed class NavigationCircle : Component, INavigationCircle
{
    public const float MaxSlopeDegrees = 75f;
    public const float RestartSqrDistance = 0.3f;

    private const float RayLift = 0.1f;
    private const float RayLength = 1f;

    [AssetField]
    private ParticleSystem? _particleSystem;
    [AssetField]
    private ParticleSystem? _cylinderParticleSystem;

    public ParticleSystem? ParticleSystem { get => _particleSystem; set => _particleSystem = value; }

    public ParticleSystem? CylinderParticleSystem { get => _cylinderParticleSystem; set => _cylinderParticleSystem = value; }

    protected override void Awake()
    {
        // The rings are drawn with the proximity ring's mesh; the scene cannot name a mesh made in code.
        if (_particleSystem?.GameObject.GetComponent<ParticleRenderer>() is { Mesh: null } renderer)
            renderer.Mesh = ProximityCircle.BuildRing(0.5f, 0.1f);
    }

    public void SetPosition(Vector3 position, bool loop)
    {
        // Lifts a point on the sea bed to the surface, so the marker is not drawn under water.
        if (PlaceableController.Instance?.Character is { } character && position.Y < character.SeaLevel)
            position.Y = character.SeaLevel;
        var old = Transform.Position;
        Transform.Position = position;
        int mask = (1 << GameLayers.Ground) | (1 << GameLayers.Sea);
        // Starts 0.1 above the point and reaches 0.9 below it. A miss keeps the previous tilt and
        // still shows the marker.
        if (World.Physics.Raycast(position + Vector3.UnitY * RayLift, -Vector3.UnitY, out var hit, RayLength, mask))
        {
            // Slope from the vertical: a normal of (0, 1, 0) gives 0 degrees, (1, 0, 0) gives 90
            // and is refused.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, Vector3.Normalize(hit.Normal)), -1f, 1f)) * 180f / MathF.PI;
            if (angle > MaxSlopeDegrees)
            {
                DisableCircle();
                return;
            }
            Transform.Rotation = FromUpTo(Vector3.Normalize(hit.Normal));
        }
        // The limit is squared, about 0.55 units. A longer jump clears the old rings so that Play
        // below starts afresh; a shorter one lets them run on.
        if (Vector3.DistanceSquared(old, position) > RestartSqrDistance)
            DisableCircle();
        if (_particleSystem is not null)
            _particleSystem.Loop = loop;
        if (_cylinderParticleSystem is not null)
            _cylinderParticleSystem.Loop = loop;
        if (_particleSystem is { IsPlaying: false } main)
            main.Play();
    }

    public void DisableCircle() => _particleSystem?.Stop(true, ParticleStopBehavior.StopEmittingAndClear);

    public void Hide() => DisableCircle();

    private static Quaternion FromUpTo(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        float dot = Vector3.Dot(Vector3.UnitY, normal);
        // Parallel vectors have no cross product to turn about, so straight up needs no turn and
        // straight down takes a half turn about X.
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}

/*
 * Switches two particle systems on state changes remembered in flags. OnUpdate does nothing until
 * Init or AllowUpdate sets _updateRipple; it then compares the caller's sea and movement values
 * with the flags and calls the enter and exit methods only where they differ. OnEnterWater and
 * OnExitWater sit outside that path, with a flag of their own.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>The rings on the water around the swimming character: spreading ones while he moves, slow ones while he floats.</summary>
public sealed class Ripple : Component
{
    public const float HeightAboveWater = 0.025f;

    [AssetField]
    private ParticleSystem? _dynamicParticleSystem;
    [AssetField]
    private ParticleSystem? _staticParticleSystem;
    private Transform? _transform;
    private bool _isInSea;
    private bool _isInWater;
    private bool _isMoving;
    private bool _updateRipple;

    public bool IsInSea => _isInSea;

    public bool IsMoving => _isMoving;

    public ParticleSystem? DynamicParticleSystem { get => _dynamicParticleSystem; set => _dynamicParticleSystem = value; }

    public ParticleSystem? StaticParticleSystem { get => _staticParticleSystem; set => _staticParticleSystem = value; }

    public void Init()
    {
        _transform = Transform;
        // The rings are drawn with the proximity ring's mesh; the scene cannot name a mesh made in code.
        foreach (var system in new[] { _dynamicParticleSystem, _staticParticleSystem })
        {
            // Only a renderer without a mesh gets the ring, so a mesh already set stays.
            if (system?.GameObject.GetComponent<ParticleRenderer>() is { Mesh: null } renderer)
                renderer.Mesh = ProximityCircle.BuildRing(0.5f, 0.06f);
        }
        StopBoth();
        _updateRipple = true;
    }

    /// <summary>
    /// False halts OnUpdate before it touches anything: rings already playing go on, and the flags
    /// and height stay as they were.
    /// </summary>
    public void AllowUpdate(bool allow) => _updateRipple = allow;

    public void OnUpdate(bool inSea, float seaLevel, bool moving)
    {
        if (!_updateRipple || (!_isInSea && !inSea && !_isInWater))
            return;
        if (inSea && !_isInSea)
        {
            // Stores moving too, so the movement check below finds no change and does not start
            // the rings twice.
            OnEnterSea(moving);
        }
        else if (!inSea && _isInSea)
        {
            OnExitSea();
            return;
        }
        if (!_isInSea)
            return;
        // Repeated on each update at sea, so the rings follow a changing level: 1.2 gives a world
        // height of 1.225.
        SetY(seaLevel + HeightAboveWater);
        if (moving && !_isMoving)
            OnEnterMoving();
        else if (!moving && _isMoving)
            OnExitMoving();
    }

    public void OnEnterWater()
    {
        _dynamicParticleSystem?.Play();
        var t = _transform ?? Transform;
        // Local height, measured from the parent, unlike the world height SetY writes.
        t.LocalPosition = t.LocalPosition with { Y = HeightAboveWater };
        _isInWater = true;
    }

    public void OnExitWater()
    {
        StopBoth();
        _isInWater = false;
    }

    public void OnEnterSea(bool moving)
    {
        _isMoving = moving;
        (moving ? _dynamicParticleSystem : _staticParticleSystem)?.Play();
        _isInSea = true;
    }

    /// <summary>
    /// The _isMoving flag keeps its last value here; the next OnEnterSea overwrites it.
    /// </summary>
    public void OnExitSea()
    {
        StopBoth();
        ResetY();
        _isInSea = false;
    }

    public void OnEnterMoving()
    {
        _staticParticleSystem?.Stop();
        _dynamicParticleSystem?.Play();
        _isMoving = true;
    }

    public void OnExitMoving()
    {
        _dynamicParticleSystem?.Stop();
        _staticParticleSystem?.Play();
        _isMoving = false;
    }

    public void ResetY() => SetY(0f);

    public void SetY(float y)
    {
        var t = _transform ?? Transform;
        t.Position = t.Position with { Y = y };
    }

    public bool IsInWater() => _isInWater;

    private void StopBoth()
    {
        _dynamicParticleSystem?.Stop();
        _staticParticleSystem?.Stop();
    }
}

using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>The sleep particles over Quib: upright over the hammock, tilted beside the room's spot elsewhere.</summary>
public sealed class ZzzEffect : Component
{
    [AssetField]
    private Transform? _hammockPosition;
    [AssetField]
    private ParticleSystem? _zzzEffect;
    private float _startDelay = 3f;
    private bool _prewarm;
    private float _delayLeft;

    internal void Configure(Transform? hammockPosition, ParticleSystem? particles)
    {
        _hammockPosition = hammockPosition;
        _zzzEffect = particles;
    }

    public void SetToHammockPosition()
    {
        if (_hammockPosition is not null)
            Transform.Position = _hammockPosition.Position;
        SetZRotation(0f);
    }

    public void SetPositionForNonHammockRoom(Vector3 roomCentre)
    {
        Transform.Position = new Vector3(roomCentre.X + 1f, roomCentre.Y + 0.42f, roomCentre.Z);
        SetZRotation(75f);
    }

    /// <summary>The particles' start delay, in seconds: 0 when prewarmed, else 3.</summary>
    public float StartDelay => _startDelay;

    public bool Prewarm => _prewarm;

    /// <summary>Prewarmed particles show at once, already spread out; otherwise they start after 3 s.</summary>
    public void SetPrewarm(bool prewarm)
    {
        _prewarm = prewarm;
        _startDelay = prewarm ? 0f : 3f;
    }

    protected override void OnEnable()
    {
        if (_zzzEffect is null)
            return;
        // The specks glow on their own: lit like the room they would vanish in the dark they are shown in.
        if (_zzzEffect.GetComponent<ParticleRenderer>() is { Material: null } renderer)
            renderer.Material = new Material(BuiltinShaders.Unlit);
        _delayLeft = _startDelay;
        if (_prewarm)
            _zzzEffect.Simulate(_zzzEffect.StartLifetime);
        if (_delayLeft <= 0f)
            _zzzEffect.Play();
        else
            _zzzEffect.Stop();
    }

    protected override void Update()
    {
        if (_zzzEffect is null || _delayLeft <= 0f)
            return;
        _delayLeft -= Time.DeltaTime;
        if (_delayLeft <= 0f)
            _zzzEffect.Play();
    }

    private void SetZRotation(float degrees)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalRotation = Mathq.Euler(euler.X, euler.Y, degrees);
    }
}

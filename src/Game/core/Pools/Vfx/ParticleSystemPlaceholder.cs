using Quib.Engine;

namespace Quib2.Game.Pools.Vfx;

/// <summary>Plays a pooled particle effect in its own place, and gives it back once it has stopped by itself.</summary>
public sealed class ParticleSystemPlaceholder : VfxPlaceholder
{
    [AssetField]
    private bool _autoRelease = true;

    private ParticleSystem? _particleSystem;

    public override Component? GetComponent() => _particleSystem;

    public override void Play()
    {
        if (IsPlaying)
            return;
        if (!IsPaused)
        {
            _particleSystem = Pool?.GetInstance(Reference!) as ParticleSystem;
            if (_particleSystem is null)
                return;
            _particleSystem.Transform.SetParent(Transform, worldPositionStays: false);
        }
        _particleSystem!.Play();
        IsPlaying = true;
        IsPaused = false;
    }

    public override void Pause()
    {
        if (!IsPlaying)
            return;
        _particleSystem?.Pause();
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and gives back a playing effect; a paused one stays paused and borrowed.</summary>
    public override void Stop()
    {
        if (!IsPlaying)
            return;
        _particleSystem?.Stop();
        Release();
    }

    public override void Release()
    {
        base.Release();
        _particleSystem = null;
    }

    protected override void Update()
    {
        if (_autoRelease && IsPlaying && _particleSystem is { } effect && (effect.IsDestroyed || !effect.IsPlaying))
            Release();
    }

    internal void SetAutoReleaseForTests(bool autoRelease) => _autoRelease = autoRelease;
}

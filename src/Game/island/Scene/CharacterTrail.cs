using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>The footprints the character leaves: one particle per step at the foot that stepped, while the trail is on.</summary>
public sealed class CharacterTrail : Component
{
    private const float FootprintLift = 0.005f;

    [AssetField]
    private Transform? _character;
    [AssetField]
    private ParticleSystem? _trail;
    [AssetField]
    private float _offsetFromCenterToFoot = 0.08f;
    [AssetField]
    private bool _isActive;
    private bool _isPaused;
    private SimpleTimer _timer;

    public bool IsActive => _isActive;

    public bool IsPaused => _isPaused;

    /// <summary>Whether the character is in the sea now; a trail switched on for a while goes off there.</summary>
    public Func<bool>? IsInSea { get; set; }

    public Transform? Character { get => _character; set => _character = value; }

    public ParticleSystem? Trail { get => _trail; set => _trail = value; }

    /// <summary>Where the stepping foot is; a footprint is left there while the trail is on and not paused.</summary>
    public Vector3 SpawnFootStep(bool isLeft)
    {
        var origin = _character?.Position ?? Transform.Position;
        var right = Vector3.Transform(Vector3.UnitX, (_trail?.Transform ?? Transform).Rotation);
        var footprint = origin + right * (isLeft ? -_offsetFromCenterToFoot : _offsetFromCenterToFoot) + new Vector3(0f, FootprintLift, 0f);
        if (_isActive && !_isPaused && _trail is not null)
        {
            _trail.Transform.Position = footprint;
            _trail.Emit(1);
        }
        return footprint;
    }

    /// <summary>Switches the trail; on for a duration it goes off when the time is up, or earlier in the sea.</summary>
    public void Toggle(bool isActive, float duration)
    {
        _isActive = isActive;
        _timer.Stop();
        if (!isActive || duration <= 0f)
            return;
        _timer = new SimpleTimer();
        _timer.OnUpdate += _ =>
        {
            if (IsInSea?.Invoke() ?? false)
                SwitchOff();
        };
        _timer.OnComplete += () =>
        {
            if (_isActive)
                SwitchOff();
        };
        _timer.Start(duration, false);
    }

    public void PauseInstancing(bool paused) => _isPaused = paused;

    public void OnUpdate(float deltaTime) => _timer.Update(deltaTime);

    private void SwitchOff()
    {
        _isActive = false;
        _timer.Stop();
    }
}

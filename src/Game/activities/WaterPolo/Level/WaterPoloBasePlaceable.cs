using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Something in a level that notices balls by distance on every physics step, at most once per cooldown.</summary>
public class WaterPoloBasePlaceable : Component
{
    public const float HitCooldown = 0.3f;

    [AssetField]
    private EventReference _onTriggerSfx;
    [AssetField]
    private float _interactionRadiusSqrMagnitude = 0.36f;
    [AssetField]
    private float _actualInteractionRadiusSqrMagnitude = 0.36f;
    [AssetField]
    private float _heightOffset = 0.1f;

    private SimpleTimer _hitCooldownTimer;
    private IWaterPoloBallHost? _state;
    private Transform? _transform;
    private bool _hitCooldownPassed;
    private bool _inited;
    private bool _timerBound;

    public float InteractionRadiusSqrMagnitude { get => _interactionRadiusSqrMagnitude; set => _interactionRadiusSqrMagnitude = value; }

    /// <summary>The squared reach scaled by the template's own scale, stored with the template.</summary>
    public float ActualInteractionRadiusSqrMagnitude { get => _actualInteractionRadiusSqrMagnitude; set => _actualInteractionRadiusSqrMagnitude = value; }

    public float HeightOffset { get => _heightOffset; set => _heightOffset = value; }

    public bool IsInited => _inited;

    protected bool HitCooldownPassed => _hitCooldownPassed;

    protected IWaterPoloBallHost? State => _state;

    /// <summary>The stored reach as an author computes it from the object's scale.</summary>
    public static float ScaledRadiusSqr(float radiusSqr, System.Numerics.Vector3 localScale) => radiusSqr * MathF.Max(localScale.X, localScale.Z);

    public virtual void Init(IWaterPoloBallHost state)
    {
        _state = state;
        _transform = Transform;
        _hitCooldownPassed = true;
        _inited = true;
        if (!_timerBound)
        {
            _hitCooldownTimer.OnComplete += () => _hitCooldownPassed = true;
            _timerBound = true;
        }
    }

    public virtual void Destroy() => World.Destroy(GameObject);

    public virtual void OnBallCollision()
    {
        if (!_hitCooldownPassed)
            return;
        _state?.PlaySfx(_onTriggerSfx);
        _hitCooldownPassed = false;
        _hitCooldownTimer.Start(HitCooldown, false);
    }

    public void OnUpdate(float deltaTime)
    {
        if (_inited)
            _hitCooldownTimer.Update(deltaTime);
    }

    /// <summary>Tests every live ball against the reach; also called by the fixed step.</summary>
    public void TestBalls()
    {
        if (!_inited || _state is null || _transform is null)
            return;
        var centre = _transform.Position;
        centre.Y += _heightOffset;
        for (int i = 0; i < _state.BallCount; i++)
        {
            if (System.Numerics.Vector3.DistanceSquared(_state.GetBallPosition(i), centre) <= _actualInteractionRadiusSqrMagnitude)
                OnBallCollision();
        }
    }

    protected override void FixedUpdate() => TestBalls();
}

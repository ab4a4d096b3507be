/*
 * Turns a draggable soap with two timers: its own flip timer swings the up axis away from the
 * look-at target after pickup, and the inherited return timer eases the rotation back to identity.
 * Init wires the handlers of both, so it has to come before a drag. StartMoving starts the flip,
 * OnUpdate advances it and then keeps re-aiming the dragged soap, and MoveToOrigin cancels it.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Utils;

namespace Quib2.Game.Activities.Washing;

/// <summary>A soap on its holder: picked up it flips until its sole faces the animal, keeps facing it while dragged and turns back upright on its way home.</summary>
public class BaseSoap : MovableObject
{
    public const float FlipDuration = 0.75f;

    [AssetField]
    private SoapData? _data;

    private Transform? _lookAtTarget;
    private SimpleTimer _flipTimer;
    private Quaternion _cachedRotation;
    private Vector3 _cachedUp;
    private bool _isPlayingIntro;

    public bool IsPlayingIntro => _isPlayingIntro;

    public bool IsBathBomb => _data?.IsBathBomb ?? false;

    /// <summary>Sets the soap kind in code (the scene builder and tests).</summary>
    public void SetData(SoapData data) => _data = data;

    public SoapData? GetSoapData() => _data;

    public virtual void Init(Transform? lookAtTarget, Transform? effectParent)
    {
        base.Init();
        _lookAtTarget = lookAtTarget;
        _flipTimer = new SimpleTimer();
        _flipTimer.OnStart += () =>
        {
            SetState(State.Dragging);
            _cachedRotation = Transform.LocalRotation;
            _cachedUp = Transform.Up;
            _isPlayingIntro = true;
        };
        _flipTimer.OnUpdate += t =>
        {
            // The back easing swings below 0 and above 1, and the clamp cuts that off. The offset
            // is not normalised, so distance speeds up the turn: from up (0,1,0) to offset
            // (0,0,-4), half way gives (0,0.5,-2), already about 76 degrees over.
            float e = Math.Clamp(Interpolation.InOutBack(t), 0f, 1f);
            SetUp(_cachedUp + (AwayFromTarget() - _cachedUp) * e);
        };
        _flipTimer.OnComplete += () => _isPlayingIntro = false;
        ReturnTimer.OnStart += () => _cachedRotation = Transform.LocalRotation;
        ReturnTimer.OnUpdate += t => Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(_cachedRotation, Quaternion.Identity, Interpolation.InSine(t)));
    }

    public override void OnUpdate(float deltaTime)
    {
        _flipTimer.Update(deltaTime);
        base.OnUpdate(deltaTime);
        // Completing the flip above clears the flag, so aiming takes over in that same update.
        if (MovementState == State.Dragging && !_isPlayingIntro)
            SetUp(AwayFromTarget());
    }

    public override void StartMoving()
    {
        ReturnTimer.Stop();
        SetState(State.Dragging);
        _flipTimer.Start(FlipDuration, 0f, false);
    }

    public override void MoveToOrigin(bool isInstant)
    {
        // A flip left running would keep writing the up axis against the return rotation.
        _flipTimer.Stop();
        _isPlayingIntro = false;
        base.MoveToOrigin(isInstant);
        if (isInstant)
            Transform.LocalRotation = Quaternion.Identity;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Back on its holder at full size.</summary>
    public void Spawn()
    {
        GameObject.SetActive(true);
        MoveToOrigin(true);
        ResetObject();
    }

    private Vector3 AwayFromTarget() => _lookAtTarget is null ? Vector3.UnitY : Transform.Position - _lookAtTarget.Position;

    private void SetUp(Vector3 up)
    {
        // A soap exactly at its target has no direction to normalise, so it keeps its last
        // orientation.
        if (up.LengthSquared() > 1e-8f)
            Transform.Up = Vector3.Normalize(up);
    }
}

using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Ui;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Barriers;

/// <summary>Closes the way into a zone until the zone is presented: shows the unlock level nearby and bounces back a character that walks into it.</summary>
public class BarrierPlaceholder : BasePlaceablePlaceholder<Barrier, PlaceableViewData>
{
    /// <summary>0.6 m: closer than this a moving character hits the barrier.</summary>
    public const float HitDistanceSqr = 0.36f;

    [AssetField]
    private bool _isBlocking = true;
    [AssetField]
    private Transform? _quibUnlockPosition;
    [AssetField]
    private Transform? _quibUnlockCameraPosition;
    [AssetField]
    private Transform? _quibOutOfCameraTeleportPosition;
    [AssetField]
    private bool _rotateQuibTowardsCameraAtUnlockOutro;
    [AssetField]
    private bool _useLeftQuibOutroAnimation;

    private IslandState? _islandState;

    private AnimalZoneType _zoneType;

    private bool _wasHidden;

    private bool _isInHitBarrierRadius;

    private IslandCharacterComponent? _listenedCharacter;

    private Action? _onRejectionCompleted;

    public bool RotateQuibTowardsCameraAtUnlockOutro => _rotateQuibTowardsCameraAtUnlockOutro;

    public bool UseLeftQuibOutroAnimation => _useLeftQuibOutroAnimation;

    public AnimalZoneType ZoneType => _zoneType;

    public bool IsHitting => _isInHitBarrierRadius;

    public void Init(AnimalZoneType zoneType, IslandState? islandState)
    {
        _zoneType = zoneType;
        _islandState = islandState;
    }

    public bool ShouldShow() => !(PlaceableServices.ProgressionRewardManager?.WasAnimalZonePresented(_zoneType) ?? false) && !_wasHidden;

    public int GetUnlockLevel() => PlaceableServices.ProgressionRewardManager?.GetUnlockLevelForRewardZone(_zoneType) ?? 999;

    public Vector3 GetUnlockPositionForQuibToStandOn() => (_quibUnlockPosition ?? GetTransform()).Position;

    public Vector3 GetCameraUnlockPosition() => (_quibUnlockCameraPosition ?? GetTransform()).Position;

    public Vector3 GetQuibOutOfCameraTeleportPosition() => (_quibOutOfCameraTeleportPosition ?? GetTransform()).Position;

    /// <summary>The barrier may ring its zone: it is seen, and so stands in the way, while any of its reach is in view.</summary>
    public override Bounds GetFrustumBounds()
    {
        float r = Data.Radius;
        return new Bounds(base.GetFrustumBounds().Center, new Vector3(r, r, r));
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        if (GetView() is not { } barrier)
            return;
        barrier.SetBarrierActive(ShouldShow());
        barrier.SetBlocking(_isBlocking);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ListenForRejection(_islandState?.IslandCharacterComponent);
        if (ShouldShow())
            ZoneIslandUi.OnBarrierEnter(new IslandEventData.BarrierEventData(this, GetUnlockLevel(), false, false));
        else
            GetView()?.SetBarrierActive(false);
    }

    public override void OnExit()
    {
        base.OnExit();
        ListenForRejection(null);
        if (GetView() is { IsActive: true })
            InvokeOnExitEvent(false);
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        if (!IsInRadius || GetView() is not { IsActive: true })
            return;
        var mover = _islandState?.CharacterMover;
        if (mover is null)
            return;
        // Only a moving character is tested; one standing inside is hit again only after leaving the circle.
        if (!mover.IsMoving)
        {
            if (DistanceSquared >= HitDistanceSqr)
                _isInHitBarrierRadius = false;
            return;
        }
        bool hitting = DistanceSquared < HitDistanceSqr;
        if (hitting && !_isInHitBarrierRadius)
            HitBarrier(mover);
        _isInHitBarrierRadius = hitting;
    }

    public void InvokeOnExitEvent(bool hideUiImmediately) =>
        ZoneIslandUi.OnBarrierExit(new IslandEventData.BarrierEventData(this, GetUnlockLevel(), !ShouldShow(), hideUiImmediately));

    public void InvokeExitAndHideUiInstantly() => InvokeOnExitEvent(true);

    /// <summary>Once the zone is presented the barrier follows: it goes, and its panel with it at once.</summary>
    public void HideIfNecessary()
    {
        if (GetView() is not { } barrier)
            return;
        barrier.SetBarrierActive(ShouldShow());
        if (!barrier.IsActive)
            InvokeOnExitEvent(true);
    }

    public void PlayBarrierUnlockSequence(Action? onDone)
    {
        _wasHidden = true;
        if (GetView() is { } barrier)
        {
            barrier.SetBlocking(false);
            barrier.PlayUnlockSequence(onDone);
        }
        else
        {
            // A barrier out of view has nothing to play: the sequence goes on.
            onDone?.Invoke();
        }
    }

    private void HitBarrier(CharacterMover mover)
    {
        _islandState?.CameraMoverAndRaycastTester?.CancelTouch();
        mover.StopMoving();
        mover.SetRotation(Quaternion.Identity);
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        // The clip's end event hands the character back.
        _islandState?.IslandCharacterComponent?.IslandCharacterAnimationComponent.PlayHitBarrierAnimation();
    }

    // The handler is made with the placeholder, so the first walk past makes nothing.
    public override void PrepareAhead()
    {
        base.PrepareAhead();
        _onRejectionCompleted ??= OnBarrierRejectionCompleted;
    }

    private void ListenForRejection(IslandCharacterComponent? character)
    {
        if (_listenedCharacter == character)
            return;
        // One handler kept for every walk past, as a method group would make a new one each time.
        var handler = _onRejectionCompleted ??= OnBarrierRejectionCompleted;
        if (_listenedCharacter is not null)
            _listenedCharacter.IslandCharacterAnimationComponent.BarrierRejectionCompletedCallback -= handler;
        _listenedCharacter = character;
        if (character is not null)
            character.IslandCharacterAnimationComponent.BarrierRejectionCompletedCallback += handler;
    }

    private void OnBarrierRejectionCompleted()
    {
        var mover = _islandState?.CharacterMover;
        if (mover is null)
            return;
        mover.SetUserInputEnabled(true);
        mover.SetRotationAllowed(true);
        mover.SetAnimationUpdateEnabled(true);
        mover.AnimationPlayer?.SetIntTriggerParameter(CharacterMover.MovementTrigger, CharacterMover.TriggerIdle);
    }
}

/*
 * Runs the pond's jump interaction and its reaction to a wading character. OnEnter starts Play,
 * which locks the character's input and starts the jump animation. HandBack, called by the
 * animation's callback or by a timer, unlocks input, and OnUpdate takes the enabled input as its
 * cue for FinishJump, which restores the UI and gives the rewards. Separately,
 * OnQuibPositionUpdate sets the character's depth and feeds the mud count, while Update runs the
 * cooldown and mud countdown through Tick.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The pond: Quib jumps in, wades on its floor, and the water turns muddy after three muddy visits until it settles.</summary>
public sealed class PondPlaceholder : AnimalZoneFidgetPlaceholder
{
    public const float RippleInWaterBelow = -0.175f;
    private const int MuddyTimeline = 0;
    private const int ClearTimeline = 1;

    [AssetField]
    private Quaternion _entryPointRotationOffset = Quaternion.Identity;
    [AssetField]
    private Vector3 _entryPointPositionOffset;
    /// <summary>
    /// Compared with a squared distance, so 4 reaches 2 units from the pond's position.
    /// </summary>
    [AssetField]
    private float _rippleEffectCheckRadius = 4f;
    [AssetField]
    private int _numberOfMudToMudWater = 3;
    [AssetField]
    private float _mudDisappearTime = 10f;
    [AssetField]
    private float _interactCooldown = 13f;

    // Input comes back at the jump clip's end event; should that never come, after this long.
    [AssetField]
    private float _actionDuration = 2f;
    /// <summary>
    /// Negative means no action is running; Play sets it to the action duration and HandBack puts
    /// it back to -1.
    /// </summary>
    private float _actionTimer = -1f;
    private bool _checkForEndOfAnimation;
    private IslandCharacterComponent? _character;
    private PondMudWater? _mud;
    private float _interactCooldownTimer;

    public IslandCharacterComponent? Character { get => _character ??= IslandState?.IslandCharacterComponent; set => _character = value; }

    /// <summary>
    /// Made on first use from the two mud fields; changing those fields afterwards does not alter
    /// the existing counter.
    /// </summary>
    public PondMudWater Mud => _mud ??= new PondMudWater(_numberOfMudToMudWater, _mudDisappearTime);

    public bool CooldownOver => _interactCooldownTimer <= 0f;

    private CharacterMover? Mover => Character?.CharacterMover;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        // Comes after the base call because PlayTimeline looks the view up through GetView. Taking
        // the pending clear also resets it, so it plays for one showing only.
        if (Mud.TakePendingClear())
            PlayTimeline(ClearTimeline);
    }

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        if (Mover is not { } mover || Vector3.DistanceSquared(GetTransform().Position, characterPosition) >= _rippleEffectCheckRadius)
            return;
        var vfx = Character!.IslandCharacterVfxComponent;
        if (UnderGroundOffset.Below(World, characterPosition) is not { } offset)
        {
            mover.SetYOffset(0f);
            vfx.Ripple?.OnExitWater();
            return;
        }
        mover.SetYOffset(offset);
        if (offset < 0f)
        {
            vfx.Trail?.Toggle(false, 0f);
            if (vfx.IsSplashingMud)
            {
                vfx.StopFootstepMudSplash();
                // True only when the count reaches the limit exactly: with 3, the third visit
                // starts the muddy timeline and a fourth merely restarts the countdown.
                if (Mud.AddMud())
                    PlayTimeline(MuddyTimeline);
            }
        }
        // Depth works in two steps: at -0.1 the character is lowered and the trail is off but
        // there is no ripple, while at -0.2 the ripple starts too.
        if (offset < RippleInWaterBelow)
            vfx.Ripple?.OnEnterWater();
        else
            vfx.Ripple?.OnExitWater();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Runs before the check below, so a timeout that re-enables input can finish the jump in
        // the same frame.
        HandBackAfterAction(Time.DeltaTime);
        if (_checkForEndOfAnimation && Mover is { IsUserInputEnabled: true })
            FinishJump();
    }

    // The mud must settle on time even while the pond is out of view, when the island leaves it out of its updates.
    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of the interaction cooldown and the mud countdown.</summary>
    public void Tick(float dt)
    {
        if (_interactCooldownTimer > 0f)
            _interactCooldownTimer -= dt;
        if (Mud.Tick(dt, IsViewSet()))
            PlayTimeline(ClearTimeline);
    }

    public override bool CanShowProximityCircle() => CooldownOver && base.CanShowProximityCircle();

    public override void OnEnter()
    {
        base.OnEnter();
        if (!(BuilderController?.IsBuilderAnimationPlaying ?? false) && IsBuilt && CooldownOver)
            Play();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (IsBuilt)
            Mover?.SetYOffset(0f);
    }

    public override void Play()
    {
        // Without a mover nothing has been changed yet, so neither the lock nor the cooldown
        // starts.
        if (Mover is not { } mover)
            return;
        Character!.IslandCharacterVfxComponent.Ripple?.OnExitWater();
        IslandState?.IslandStateUi?.SetUiVisibility(false, false);
        IslandState?.SetInteractingWithFidget(true);
        var at = GetTransform().Position;
        mover.Reposition(at + _entryPointPositionOffset, _entryPointRotationOffset);
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        mover.StopMoving();
        // Set before the animation starts, so its end event finds the callback in place.
        Character.IslandCharacterAnimationComponent.JumpToPondDoneCallback = HandBack;
        Character.IslandCharacterAnimationComponent.PlayJumpToPondAnimation();
        _checkForEndOfAnimation = true;
        _actionTimer = _actionDuration;
        _interactCooldownTimer = _interactCooldown;
        IslandState?.CutsceneController?.CameraFocusObject(at - new Vector3(0.6f, 0f, 0f), 1f, 1.2f, CutsceneType.Other, null);
    }

    private void FinishJump()
    {
        // Cleared first so the rewards are given once per Play.
        _checkForEndOfAnimation = false;
        IslandState?.IslandStateUi?.SetUiVisibility(true, true);
        IslandState?.SetInteractingWithFidget(false);
        Mover?.SetAnimationUpdateEnabled(true);
        CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.AnimationFidget, Data.NumberOfHearts, Data.TotalXp, 0, alwaysSendEvent: true);
    }

    private void HandBackAfterAction(float dt)
    {
        if (_actionTimer < 0f)
            return;
        // Fires only below zero: from 2 with frames of 0.5 the timer reads 1.5, 1, 0.5, 0, then
        // -0.5, and the fifth frame hands back.
        _actionTimer -= dt;
        if (_actionTimer < 0f)
            HandBack();
    }

    private void HandBack()
    {
        _actionTimer = -1f;
        // Delegate equality compares the target as well as the method, so a callback set by
        // another object is left alone.
        if (Character is { } character && character.IslandCharacterAnimationComponent.JumpToPondDoneCallback == HandBack)
            character.IslandCharacterAnimationComponent.JumpToPondDoneCallback = null;
        Mover?.SetUserInputEnabled(true);
        Mover?.SetRotationAllowed(true);
    }

    private void PlayTimeline(int index)
    {
        // Does nothing when there is no view or it has too few timelines.
        if (GetView()?.CustomTimelines is { } timelines && timelines.Count > index)
            timelines[index].Player.PlayFromStart();
    }
}

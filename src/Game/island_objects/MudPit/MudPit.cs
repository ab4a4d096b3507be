/*
 * Slows the character inside a mud pit, sets its height offset from the ground below, and lets it
 * slip at random. OnEnter stores the speed and starts the slip check, OnUpdate polls that check
 * and calls Play for a fall, and OnExit restores the speed and switches on a trail. A fall ends in
 * two steps: HandBack returns input, from the animation's callback or a timeout, and OnUpdate then
 * sees input enabled and calls FinishFall, which resumes animation and gives the rewards. A sound
 * plays from SetView until the view is returned or the pit destroyed.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The mud pit: the character wades slower through it, gets muddy, and now and then slips and falls.</summary>
public sealed class MudPit : AnimalZoneFidgetPlaceholder
{
    [AssetField]
    private float _trailDuration = 2f;
    [AssetField]
    private float _chanceToSlip = 20f;
    [AssetField]
    private float _slipCheckCooldown = 2f;
    [AssetField]
    private float _movementSpeedMultiplier = 0.9f;
    [AssetField]
    private float _animationSpeedMultiplier = 0.6f;
    [AssetField]
    private EventReference _mudPitSfx;

    private MudPitSlip? _fallCheck;
    // Made once: the slip check runs every frame the pit is in view, and a lambda over this pit would be a new delegate each time.
    private Func<float>? _slipDraw;
    private IslandCharacterComponent? _character;
    private EventInstance _soundEventInstance;
    // Input comes back at the fall clip's end event; should that never come, after this long.
    [AssetField]
    private float _actionDuration = 1.7f;
    /// <summary>
    /// Seconds left until input is given back without the clip's event; negative means no
    /// countdown.
    /// </summary>
    private float _actionTimer = -1f;
    private bool _checkForEndOfAnimation;
    private bool _didEnter;
    private float _cachedSpeed;

    public IslandCharacterComponent? Character { get => _character ??= IslandState?.IslandCharacterComponent; set => _character = value; }

    private CharacterMover? Mover => Character?.CharacterMover;

    /// <summary>
    /// Made on first use with the chance and cooldown of that moment, so later changes to those
    /// fields don't reach it.
    /// </summary>
    private MudPitSlip FallCheck => _fallCheck ??= new MudPitSlip(_chanceToSlip, _slipCheckCooldown);

    public bool IsFalling => _checkForEndOfAnimation;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        // The handle is kept rather than released, because StopSound needs it to end the sound.
        if (!_mudPitSfx.IsNull && PlaceableServices.AudioManager is { } audio)
            _soundEventInstance = audio.Play3DEvent(_mudPitSfx, GetTransform(), releaseHandle: false);
    }

    public override void ReturnViewToPool()
    {
        StopSound();
        base.ReturnViewToPool();
    }

    protected override void OnDestroy()
    {
        StopSound();
        base.OnDestroy();
    }

    private void StopSound()
    {
        if (PlaceableServices.AudioManager is { } audio)
            audio.StopEventInstance(ref _soundEventInstance, StopMode.AllowFadeOut);
    }

    public override void OnQuibPositionUpdate(System.Numerics.Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        if (!IsBuilt || Mover is not { } mover)
            return;
        if (System.Numerics.Vector3.DistanceSquared(GetTransform().Position, characterPosition) < Data.Radius)
            mover.SetYOffset(UnderGroundOffset.Below(World, characterPosition) ?? 0f);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (!IsBuilt || !IsViewSet() || Mover is not { } mover)
            return;
        FallCheck.Start();
        // Read before the slowdown so OnExit can restore it: with the default multiplier a speed
        // of 5 drops to 4.5 and returns to 5.
        _cachedSpeed = mover.Speed;
        mover.SetMovementSpeed(_cachedSpeed * _movementSpeedMultiplier, _animationSpeedMultiplier);
        mover.SetForcedWalkAnimation(true);
        Character?.IslandCharacterVfxComponent.PlayFootstepMudSplash();
        _didEnter = true;
    }

    public override void OnExit()
    {
        base.OnExit();
        if (!IsBuilt || Mover is not { } mover)
            return;
        mover.SetMovementSpeed(_cachedSpeed > 0f ? _cachedSpeed : mover.Speed, 1f);
        mover.SetForcedWalkAnimation(false);
        // An enter that came before the pit was built or had a view started neither slip check nor
        // splash, so there is nothing more to undo.
        if (!_didEnter)
            return;
        _didEnter = false;
        Character?.IslandCharacterVfxComponent.Trail?.Toggle(true, _trailDuration);
        FallCheck.Stop();
        Character?.IslandCharacterVfxComponent.StopFootstepMudSplashAfterDelay();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsBuilt || Mover is not { } mover)
            return;
        // Counts down only while not negative, so crossing zero fires once: 0.01 s left minus a
        // 0.016 s frame gives -0.006 and HandBack runs.
        if (_actionTimer >= 0f && (_actionTimer -= Time.DeltaTime) < 0f)
            HandBack();
        // Input coming back marks the end of the fall, so anything else that enables input during
        // one ends it too.
        if (_checkForEndOfAnimation && mover.IsUserInputEnabled)
            FinishFall(mover);
        if (FallCheck.Tick(Time.DeltaTime, mover.IsMoving, _slipDraw ??= DrawBelow100))
            Play();
    }

    private float DrawBelow100() => World.Random.Range(0f, 100f);

    /// <summary>The fall: the character stops where it is and plays its fall, and the end of it hands control back.</summary>
    public override void Play()
    {
        if (Mover is not { } mover)
            return;
        IslandState?.SetInteractingWithFidget(true);
        mover.Reposition(mover.GetCharacterPosition(), null);
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        mover.StopMoving();
        if (Character is { } character)
        {
            character.IslandCharacterAnimationComponent.FallDoneCallback = HandBack;
            character.IslandCharacterAnimationComponent.PlayFallAnimation();
        }
        _checkForEndOfAnimation = true;
        _actionTimer = _actionDuration;
    }

    /// <summary>
    /// Runs from the clip's event or the countdown, whichever is first, and disarms the other. The
    /// comparison removes only this pit's own callback, since delegates are equal when target and
    /// method match.
    /// </summary>
    private void HandBack()
    {
        _actionTimer = -1f;
        if (Character is { } character && character.IslandCharacterAnimationComponent.FallDoneCallback == HandBack)
            character.IslandCharacterAnimationComponent.FallDoneCallback = null;
        Mover?.SetUserInputEnabled(true);
        Mover?.SetRotationAllowed(true);
    }

    private void FinishFall(CharacterMover mover)
    {
        // Cleared first so that each fall is rewarded once.
        _checkForEndOfAnimation = false;
        mover.SetAnimationUpdateEnabled(true);
        IslandState?.SetInteractingWithFidget(false);
        CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, Data.NumberOfHearts, Data.TotalXp, 0, alwaysSendEvent: true);
    }
}

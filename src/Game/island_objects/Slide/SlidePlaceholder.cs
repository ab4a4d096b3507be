using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>The slide: Quib goes down it past its coins into the water, the camera following, and surfaces at its exit.</summary>
public sealed class SlidePlaceholder : AnimalZoneFidgetPlaceholder
{
    public const float SurfacingStartOffset = -0.6f;
    private const float SpineCoinRadius = 0.05f;
    private const float SurfacingTime = 0.5f;

    [AssetField]
    private Quaternion _entryPointRotationOffset = Quaternion.Identity;
    [AssetField]
    private Vector3 _entryPointPositionOffset;
    [AssetField]
    private Transform? _characterExitLocator;
    [AssetField]
    private CoinPlaceholder[] _coinPlaceholders = [];

    private bool _checkForEndOfAnimation;
    private float _movingQuibToSurfaceTimer = -1f;
    private IslandCharacterComponent? _character;
    private ToyRideCoins? _coins;
    private bool _checkForQuibRigResourceCollection;
    private SimpleTimer _cameraPanTimer;
    private SimpleTimer _slideHitWaterTimer;
    private bool _timersHooked;

    public IslandCharacterComponent? Character { get => _character ??= IslandState?.IslandCharacterComponent; set => _character = value; }

    public bool IsRiding => _checkForEndOfAnimation || _movingQuibToSurfaceTimer >= 0f;

    private ToyRideCoins Coins => _coins ??= new ToyRideCoins(_coinPlaceholders);

    protected override int OwnNearbyCount => _coinPlaceholders.Length;

    // Made with the placeholder, not on the first frame it is seen.
    public override void PrepareAhead()
    {
        base.PrepareAhead();
        _coins ??= new ToyRideCoins(_coinPlaceholders);
    }

    private CharacterMover? Mover => Character?.CharacterMover;

    public override bool IsViewSet() => !(BuilderController?.IsBuilderAnimationPlaying ?? false) && IsBuilt && base.IsViewSet();

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        Coins.OnViewSet();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (!(BuilderController?.IsBuilderAnimationPlaying ?? false) && IsBuilt)
            Play();
    }

    public override void Play()
    {
        if (Mover is not { } mover || Character is not { } character)
            return;
        IslandState?.IslandStateUi?.SetUiVisibility(false, false);
        IslandState?.SetInteractingWithFidget(true);
        var at = GetTransform().Position;
        mover.Reposition(at + _entryPointPositionOffset, _entryPointRotationOffset);
        mover.SetSwimmingOffset(0f);
        mover.SetUserInputEnabled(false);
        mover.SetRotationAllowed(false);
        mover.SetAnimationUpdateEnabled(false);
        character.IslandCharacterVfxComponent.Trail?.Toggle(false, 0f);
        character.IslandCharacterAnimationComponent.SlideDoneCallback = OnSlideAnimationDone;
        character.IslandCharacterAnimationComponent.PlayGoOnSlideAnimation();
        _checkForEndOfAnimation = true;
        _checkForQuibRigResourceCollection = true;
        var cutscene = IslandState?.CutsceneController;
        cutscene?.CameraFocusObject(at - new Vector3(0.4f, 0f, 0f), 0.5f, 1.5f, CutsceneType.Other, null);
        HookTimers();
        _cameraPanTimer.Start(3f, loop: false);
        _slideHitWaterTimer.Start(4.6f, loop: false);
        Coins.CountEnabled();
    }

    private void HookTimers()
    {
        if (_timersHooked)
            return;
        _timersHooked = true;
        _cameraPanTimer.OnComplete += () =>
            IslandState?.CutsceneController?.CameraFocusObject((_characterExitLocator ?? GetTransform()).Position, 2.5f, 1.2f, CutsceneType.Other, null);
        _slideHitWaterTimer.OnComplete += () => Character?.IslandCharacterVfxComponent.Ripple?.OnExitMoving();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        if (_checkForEndOfAnimation)
        {
            _cameraPanTimer.Update(dt);
            _slideHitWaterTimer.Update(dt);
        }
        if (_checkForQuibRigResourceCollection && Character?.PlayerCharacter?.Spine is { } spine)
            Coins.CheckAt(spine.Position, SpineCoinRadius);
        if (_movingQuibToSurfaceTimer >= 0f)
            BringUp(dt);
        Coins.InitWhenReady(IsBuilt && !(BuilderController?.IsBuilderAnimationPlaying ?? false), Character?.PlayerCharacter?.Spine);
    }

    /// <summary>The end of the slide's clip: Quib stands at the exit under water and the camera lets go before he surfaces.</summary>
    public void OnSlideAnimationDone()
    {
        if (Character is { } character)
            character.IslandCharacterAnimationComponent.SlideDoneCallback = null;
        _checkForEndOfAnimation = false;
        _checkForQuibRigResourceCollection = false;
        var exit = _characterExitLocator ?? GetTransform();
        Mover?.Reposition(exit.Position, exit.Rotation);
        CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.AnimationFidget, Data.NumberOfHearts, Data.TotalXp, Coins.NumberOfCoinsEnabled, alwaysSendEvent: true);
        Mover?.SetYOffset(SurfacingStartOffset);
        if (IslandState?.CutsceneController is { } cutscene)
            cutscene.CameraUnfocusObject(1f, () => _movingQuibToSurfaceTimer = SurfacingTime);
        else
            _movingQuibToSurfaceTimer = SurfacingTime;
    }

    private void BringUp(float dt)
    {
        Mover?.SetYOffset(_movingQuibToSurfaceTimer * 2f * SurfacingStartOffset);
        _movingQuibToSurfaceTimer -= dt;
        if (_movingQuibToSurfaceTimer > 0f)
            return;
        _movingQuibToSurfaceTimer = -1f;
        Mover?.SetYOffset(0f);
        IslandState?.SetInteractingWithFidget(false);
        IslandState?.ToggleMovement(true);
        if (Mover is { } mover)
        {
            mover.SetUserInputEnabled(true);
            mover.SetAnimationUpdateEnabled(true);
            mover.CustomUpdate();
        }
    }
}

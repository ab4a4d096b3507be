using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// Quib's leap off a built diving board: control and the HUD taken away, the camera on the board's end, the jump clip until it
/// splashes, a pause under water, then Quib back up at the resurfacing point with control, the HUD and the camera returned.
/// </summary>
public sealed class DivingBoardJump
{
    private const float FocusDuration = 0.5f;
    private const float FocusZoom = 1.5f;
    private const float UnfocusDuration = 0.5f;

    /// <summary>How far below his swimming height Quib waits out the pause, out of sight under the water.</summary>
    public const float UnderWaterDepth = 3f;

    private readonly Action _onResurfaced;
    private SimpleTimer _timer;
    private IslandState? _islandState;
    private IslandCharacterComponent? _character;
    private Transform? _resurfaceAt;
    private DivingBoard? _board;
    private float _underWaterTime;
    private bool _isJumping;

    /// <summary>A jump that calls back once Quib is up again, for the board's reward.</summary>
    public DivingBoardJump(Action onResurfaced)
    {
        _onResurfaced = onResurfaced;
        _timer.OnComplete += Resurface;
    }

    /// <summary>From the leap until Quib is back up.</summary>
    public bool IsJumping => _isJumping;

    public bool IsUnderWater => _timer.IsPlaying;

    public void Start(IslandState? islandState, IslandCharacterComponent character, DivingBoard board, Transform resurfaceAt, float underWaterTime)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(board);
        if (_isJumping || character.CharacterMover is not { } mover)
            return;
        _isJumping = true;
        _islandState = islandState;
        _character = character;
        _resurfaceAt = resurfaceAt;
        _underWaterTime = underWaterTime;
        _board = board;
        islandState?.CameraMoverAndRaycastTester?.CancelTouch();
        mover.SetUserInputEnabled(false);
        islandState?.IslandStateUi?.SetUiVisibility(false, false);
        islandState?.SetInteractingWithFidget(true);
        mover.SetAnimationUpdateEnabled(false);
        mover.SetRotationAllowed(false);
        var end = board.EndOfDivingBoardTransform;
        mover.Reposition(end.Position, end.Rotation);
        var animation = character.IslandCharacterAnimationComponent;
        animation.DivingBoardWaterSplashCallback = OnWaterSplash;
        animation.PlayDivingBoardJumpAnimation();
        islandState?.CutsceneController?.CameraFocusObject(end.Position, FocusDuration, FocusZoom, CutsceneType.Other, null);
        // Without a clip to tell of the splash, Quib is in the water at once.
        if (animation.Asm is null)
            OnWaterSplash();
    }

    /// <summary>The clip's splash: the spray, then Quib waits out of sight under the water.</summary>
    public void OnWaterSplash()
    {
        if (_character is { } character)
            character.IslandCharacterAnimationComponent.DivingBoardWaterSplashCallback = null;
        if (!_isJumping || _timer.IsPlaying)
            return;
        if (_board is { IsDestroyed: false } board)
            board.PlaySplashFX();
        _character?.CharacterMover?.SetYOffset(-UnderWaterDepth);
        _timer.Start(MathF.Max(0f, _underWaterTime), loop: false);
        if (_underWaterTime <= 0f)
            _timer.Update(0f);
    }

    public void Update(float deltaTime) => _timer.Update(deltaTime);

    private void Resurface()
    {
        _isJumping = false;
        var mover = _character?.CharacterMover;
        mover?.SetUserInputEnabled(true);
        _islandState?.IslandStateUi?.SetUiVisibility(true, true);
        _islandState?.SetInteractingWithFidget(false);
        if (mover is not null)
        {
            if (_resurfaceAt is { } at)
                mover.Reposition(at.Position, at.Rotation);
            mover.SetYOffset(0f);
            mover.SetRotationAllowed(true);
            mover.SetAnimationUpdateEnabled(true);
            mover.CustomUpdate();
        }
        _islandState?.CutsceneController?.CameraUnfocusObject(UnfocusDuration);
        _onResurfaced();
    }
}

using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Velmora.Animation;

namespace Quib2.Game.Island;

/// <summary>The island character as the island's objects see it: where the mover has it, its reach, whether it walks or swims, and the action animations they start.</summary>
/// <remarks>Only what the island reads of the character; its effects and the other animation triggers come with the island character itself.</remarks>
public sealed class IslandCharacterComponent : Component, IPlaceableCharacter
{
    public const int HitBarrierTrigger = 15;
    public const int CelebrateBool = 6;
    public const int BuildBool = 9;

    public CharacterMover? _characterMover;
    public float _interactionRadius = 0.4f;

    private AnimationStateMachinePlayer? _listenedPlayer;

    private bool _hammerEnabled;

    public CharacterMover? CharacterMover => _characterMover;

    public Vector3 Position => _characterMover?.GetCharacterPosition() ?? Transform.Position;

    public float InteractionRadius => _interactionRadius;

    public bool IsMoving => _characterMover?.IsMoving ?? false;

    public bool IsSwimming => _characterMover?.IsSwimming() ?? false;

    public float SeaLevel => _characterMover?.SeaLevel ?? 0f;

    /// <summary>Whether the hammer is in the character's hand (the tool props come with the character's tools).</summary>
    public bool IsHammerEnabled => _hammerEnabled;

    /// <summary>Raised when the build clip reports its end.</summary>
    public event Action? OnBuildAnimationDone;

    /// <summary>Raised when the celebration clip reports its end.</summary>
    public event Action? OnCelebrationAnimationDone;

    public void Init()
    {
        var player = _characterMover?.AnimationPlayer;
        if (player is null || player == _listenedPlayer)
            return;
        _listenedPlayer = player;
        player.EventObjects.Add(this);
    }

    public void SetHammerEnabled(bool enabled) => _hammerEnabled = enabled;

    /// <summary>Starts the build clip; without an animation player the build ends at once.</summary>
    public void PlayBuildAnimation()
    {
        if (_characterMover?.AnimationPlayer is { } player)
            player.SetBoolTriggerParameter(BuildBool);
        else
            OnBuildDone();
    }

    /// <summary>Starts the celebration clip; without an animation player it ends at once.</summary>
    public void PlayCelebrationAnimation()
    {
        if (_characterMover?.AnimationPlayer is { } player)
            player.SetBoolTriggerParameter(CelebrateBool);
        else
            OnCelebrationDone();
    }

    /// <summary>Raised when the hit-barrier clip reports its end.</summary>
    public event Action? OnBarrierRejectionCompleted;

    /// <summary>Starts the hit-barrier clip; without an animation player the rejection ends at once.</summary>
    public void PlayHitBarrierAnimation()
    {
        if (_characterMover?.AnimationPlayer is { } player)
        {
            player.GetLayer(0).Speed = 1f;
            player.SetIntTriggerParameter(CharacterMover.MovementTrigger, HitBarrierTrigger);
        }
        else
        {
            OnAsmHitBarrierRejectionCompleted();
        }
    }

    // seam: the outline comes with the island character's renderer.
    public void AddOutlineToQuibRenderer() {}

    // seam: the outline comes with the island character's renderer.
    public void RemoveOutlineFromQuibRenderer() {}

    // seam: the outro belongs to the island character's animation component.
    public void PlayBarrierUnlockOutroAnimation(bool left) => _characterMover?.AnimationPlayer?.SetIntTriggerParameter(CharacterMover.MovementTrigger, left ? 13 : 14);

    // seam: the puff belongs to the island character's effects.
    public void PlayDisappearingPoof() {}

    [Invokable]
    public void OnAsmHitBarrierRejectionCompleted() => OnBarrierRejectionCompleted?.Invoke();

    [Invokable]
    public void OnBuildDone() => OnBuildAnimationDone?.Invoke();

    [Invokable]
    public void OnCelebrationDone() => OnCelebrationAnimationDone?.Invoke();
}

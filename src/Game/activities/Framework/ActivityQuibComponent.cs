using Quib.Engine;
using Velmora.Animation;
using Quib2.Game.Island;

namespace Quib2.Game.Activities;

/// <summary>Quib inside an activity: his reach and his walking speed as the normal speed times a stack of multipliers.</summary>
public sealed class ActivityQuibComponent : Component
{
    public float InteractionRadius;

    public CharacterMover? CharacterMover;

    public ActivityQuibAnimationComponent? ActivityQuibAnimationComponent;

    private readonly List<ActivitySpeedMultiplier> _activeMultipliers = new();

    private float _quibNormalSpeed;

    public IReadOnlyList<ActivitySpeedMultiplier> ActiveMultipliers => _activeMultipliers;

    public void Init(CharacterMover mover, AnimationStateMachinePlayer? asm)
    {
        ArgumentNullException.ThrowIfNull(mover);
        ActivityQuibAnimationComponent?.Init(asm, mover);
        CharacterMover = mover;
        _quibNormalSpeed = mover.Speed;
    }

    /// <summary>Duplicates stay: the same multiplier added twice applies twice.</summary>
    public void AddMultiplier(ActivitySpeedMultiplier multiplier)
    {
        _activeMultipliers.Add(multiplier);
        UpdateQuibSpeed();
    }

    /// <summary>Removes one copy matching both id and value; a multiplier never added changes nothing.</summary>
    public void RemoveMultiplier(ActivitySpeedMultiplier multiplier)
    {
        _activeMultipliers.Remove(multiplier);
        UpdateQuibSpeed();
    }

    public void UpdateQuibSpeed()
    {
        float speed = SpeedFor(_quibNormalSpeed, _activeMultipliers);
        // The walk clip never plays faster than authored, however fast Quib moves.
        CharacterMover?.SetMovementSpeed(speed, MathF.Min(speed, 1f));
    }

    public static float SpeedFor(float normalSpeed, IReadOnlyList<ActivitySpeedMultiplier> multipliers)
    {
        ArgumentNullException.ThrowIfNull(multipliers);
        float speed = normalSpeed;
        for (int i = 0; i < multipliers.Count; i++)
            speed *= multipliers[i]._value;
        return speed;
    }

    public void OnExit() => ActivityQuibAnimationComponent?.OnExit();
}

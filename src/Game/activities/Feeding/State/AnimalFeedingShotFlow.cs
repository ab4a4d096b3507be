/*
 * Turns the events of the catapult and its touch handler into changes on the feeding state, the
 * animal, the spawns and the hint. Wire subscribes the handlers, which then share two flags: a
 * touch outside food loading sets AlreadyStartedAiming, the start of a shot sets IsShooting, and
 * the end of the flight clears both. That last handler also settles the shot and empties the
 * catapult for the next one.
 */
using System.Numerics;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;
using Stage = Quib2.Game.SceneStates.Base.AnimalFeedingState.AnimalFeedingStage;

namespace Quib2.Game.Activities;

/// <summary>A shot from the catapult's side: aiming with the finger, the release, the food at the mouth and the splash where it lands.</summary>
public sealed class AnimalFeedingShotFlow
{
    private readonly AnimalFeedingState _state;

    public AnimalFeedingShotFlow(AnimalFeedingState state) => _state = state ?? throw new ArgumentNullException(nameof(state));

    /// <summary>From the release until the food has landed.</summary>
    public bool IsShooting { get; set; }

    /// <summary>A finger has taken the catapult since the last shot, so the ring stays away.</summary>
    public bool AlreadyStartedAiming { get; set; }

    /// <summary>
    /// Call once per catapult and touch handler; a second call would subscribe again and count
    /// every successful shot twice.
    /// </summary>
    public void Wire(AnimalFeedingCatapult? catapult, AnimalFeedingTouchHandler? touch)
    {
        if (catapult is not null)
        {
            catapult.OnReachedMouth += OnReachedMouth;
            catapult.OnFlyingEnd += OnFlyingEnd;
            catapult.OnCatapultFull += () => _state.FoodCarousel?.SetInteractability(false);
            catapult.OnStartedShooting += OnStartedShooting;
        }
        if (touch is not null)
            touch.OnCatapultInteraction += OnCatapultTouch;
    }

    private void OnReachedMouth(bool successful)
    {
        if (_state.Animal is not { IsDeSpawning: false } animal)
            return;
        if (successful)
            animal.OnReachedMouthSuccessful();
        else
            animal.OnReachedMouthFail();
    }

    private void OnFlyingEnd(bool successful)
    {
        var animal = _state.Animal;
        // Read once up front, so the spawn choice and the outcome below agree on it.
        bool deSpawning = animal?.IsDeSpawning ?? false;
        if (!deSpawning)
            _state.Spawns?.SetNewRandomSpawnPoint();
        AlreadyStartedAiming = false;
        IsShooting = false;
        if (_state.Spawns is { } spawns)
            spawns.PendingRespawn = true;
        if (_state.Catapult is not { } catapult)
            return;
        // Counted before the reset below, and at least 1: two filled holders give 2, none still
        // gives 1.
        int foods = Math.Max(catapult.FlyingFoodHolders.Count(h => h.Food is not null), 1);
        // A hit on an animal that is already despawning takes the fail path and completes no step.
        if (!successful || deSpawning)
        {
            animal?.FailEatVfx?.Transform.SetPositionAndRotation(catapult.AimTargetTransform?.Position ?? Vector3.Zero, Quaternion.Identity);
            animal?.FoodFlyingEndFail(catapult.FoodPlaceholders, foods);
        }
        else
        {
            animal?.FoodFlyingEndSuccessful(catapult.FoodPlaceholders, catapult.GetCombinedColor(), foods);
            _state.CompleteStep();
        }
        // Comes last because the animal calls above still read the placeholders and the combined
        // colour.
        catapult.ResetPlaceholders();
        catapult.Reset();
    }

    private void OnStartedShooting()
    {
        IsShooting = true;
        if (_state.Spawns is { } spawns)
            spawns.CanUpdateRandomRespawnTimer = false;
    }

    private void OnCatapultTouch(bool touching)
    {
        // While food is loading, neither press nor release changes the touch blocker, the hint or
        // the aiming flag.
        if (_state.CurrentStage == Stage.FoodLoading)
            return;
        _state.Ui?.SetTouchBlockerStatus(touching);
        if (touching)
        {
            // Letting go does not clear this; the end of the flight does.
            AlreadyStartedAiming = true;
            _state.Hint?.Stop();
        }
        else
            _state.Hint?.Play();
    }
}

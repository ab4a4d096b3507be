/*
 * Plays out the end of the washing on a timer. Init ties the owner's happy animation to the
 * timer's start and the activity's completion to its end; OnEnter starts it and moves the camera,
 * and UpdateState feeds it frame time. Init has to run before the step is entered, since it
 * creates the timer and attaches both handlers.
 */
using System.Numerics;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Step 5: the camera moves to its last pose, the elephant cheers, and after 3.3 s the washing completes with its reward.</summary>
public sealed class CompletionSubState : SubState
{
    private float _duration = 3.3f;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation = Quaternion.Identity;
    private AnimalWashingState? _animalWashingState;
    private SimpleTimer _introTimer;

    public bool IsRunning => _introTimer.IsPlaying;

    public float Duration => _duration;

    public void Configure(float duration, Vector3 cameraPosition, Quaternion cameraRotation) => (_duration, _cameraPosition, _cameraRotation) = (duration, cameraPosition, cameraRotation);

    public void Init(AnimalWashingState owner)
    {
        _animalWashingState = owner ?? throw new ArgumentNullException(nameof(owner));
        GameObject.SetActive(false);
        _introTimer = new SimpleTimer();
        _introTimer.OnStart += owner.TriggerHappyAnimation;
        _introTimer.OnComplete += owner.CompleteActivity;
    }

    public override void OnEnter()
    {
        _introTimer.Start(_duration, false);
        _animalWashingState?.RepositionCamera(_cameraPosition, _cameraRotation);
    }

    /// <summary>
    /// The timer advances nowhere else, so the activity completes only while the step keeps being
    /// updated.
    /// </summary>
    public override void UpdateState() => _introTimer.Update(Time.DeltaTime);
}

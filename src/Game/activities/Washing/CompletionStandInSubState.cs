/*
 * Cheers on entry, then completes the washing once a timer has run for the duration given to Init.
 * Only UpdateState advances that timer.
 */
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The celebration: the elephant cheers and the washing completes after its set time.</summary>
public sealed class CompletionStandInSubState : SubState
{
    private AnimalWashingState? _state;
    private SimpleTimer _timer;
    private float _duration = 3.3f;

    public void Init(AnimalWashingState state, float duration)
    {
        _state = state;
        _duration = duration;
        // A fresh timer carries no handler from an earlier Init, so completion is reported once
        // per run.
        _timer = new SimpleTimer();
        _timer.OnComplete += () => _state?.CompleteActivity();
    }

    public override void OnEnter()
    {
        _state?.TriggerHappyAnimation();
        _timer.Start(_duration, false);
    }

    public override void UpdateState() => _timer.Update(Time.DeltaTime);

    public override bool OnEvent(StateEvent stateEvent) => false;
}

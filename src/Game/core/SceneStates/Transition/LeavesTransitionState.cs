/*
 * Runs a two-phase screen transition around a Base-layer state change. OnEnter starts the closing
 * phase and subscribes to OnAfterStateEnter; Update poses the closing timeline until its time is
 * up, queues the dummy state with the transition's data, then idles in mode None. The dummy queues
 * the real target, and the enter event of that target, or of the state returned to, makes
 * HandleAfterStateEnter switch to End. Update then poses the opening timeline once the entered
 * state allows it, and at its end queues the Transition layer's default state.
 */
using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Transition;

/// <summary>Covers the screen with leaves while the Base-layer state is replaced, then clears it once the target has entered.</summary>
public sealed partial class LeavesTransitionState : BaseState
{
    /// <summary>
    /// A slow frame of 0.2 s moves the clock by only about 0.033 s, so a hitch cannot skip much of
    /// the animation; a 0.5 s phase takes at least about 15 advancing frames.
    /// </summary>
    private const float MaxStep = 0.033333335f;

    private TransitionMode _currentTransitionMode;
    private float _transitionDuration;
    private float _transitionAccumulator;
    private int _frameCounter;
    private bool _inTransition;
    /// <summary>
    /// Set once a pass-through state has entered on the target's layer; from then on the next state
    /// to enter there that is not passed through ends the transition, target or not.
    /// </summary>
    private bool _passedThrough;
    private TransitionStateData? _transitionData;
    private BaseState? _transitionToStateComponent;
    private StateMachineManager? _subscribedManager;

    /// <summary>Phase of the transition.</summary>
    public enum TransitionMode
    {
        None = 0,
        Start = 1,
        End = 2,
    }

    public TransitionStateData? StateData => _transitionData;

    public TransitionMode CurrentTransitionMode => _currentTransitionMode;

    /// <summary>Progress of the leaves: 0 clear, 1 covering the screen.</summary>
    public float Coverage => _currentTransitionMode switch
    {
        TransitionMode.Start => _transitionDuration <= 0f ? 1f : Math.Clamp(_transitionAccumulator / _transitionDuration, 0f, 1f),
        TransitionMode.End => _transitionDuration <= 0f ? 0f : 1f - Math.Clamp(_transitionAccumulator / _transitionDuration, 0f, 1f),
        _ => 1f,
    };

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _transitionData = stateData as TransitionStateData;
        _currentTransitionMode = TransitionMode.Start;
        // This call also builds fresh players for both timelines, so it must come before the first
        // pose. The length it returns, that of the closing timeline, times the End phase too.
        _transitionDuration = TransitionInDuration();
        _transitionAccumulator = 0f;
        _frameCounter = 0;
        _inTransition = false;
        _transitionToStateComponent = null;
        _passedThrough = false;
        _subscribedManager = SceneStateMachineManager;
        if (_subscribedManager is not null)
            _subscribedManager.OnAfterStateEnter += HandleAfterStateEnter;
    }

    public override void OnExit()
    {
        // Drops a subscription still open when the state is left before a target has entered; once
        // End has begun it does nothing.
        Unsubscribe();
        base.OnExit();
    }

    public override void OnBackButtonPressed()
    {
    }

    protected override void Update()
    {
        if (_currentTransitionMode == TransitionMode.None)
            return;
        if (_currentTransitionMode == TransitionMode.End)
        {
            if (CanEndTransition())
                EvaluateTransitionOut(_transitionAccumulator);
        }
        else
        {
            EvaluateTransitionIn(_transitionAccumulator);
            if (!_inTransition)
            {
                _inTransition = true;
                PlayLeavesSound();
            }
        }

        // Tested before the clock advances, so a pose at or past the full length is evaluated
        // before the change is queued. With 0.5 s at 30 frames a second, a clock at 0.49 moves to
        // about 0.523; the next Update poses that and finishes the phase.
        if (_transitionAccumulator >= _transitionDuration)
        {
            _transitionAccumulator = 0f;
            _frameCounter = 0;
            var manager = SceneStateMachineManager!;
            if (_currentTransitionMode == TransitionMode.Start)
                manager.QueueStateChange(SceneSM.Base.TransitionDummyBaseState, _transitionData, SceneStateLoadFlags.Default);
            else
                manager.QueueStateChange(SceneSM.Transition.DefaultState, null, SceneStateLoadFlags.Default);
            // None makes Update return early, so the change is queued once; after Start it lasts
            // until HandleAfterStateEnter sets End.
            _currentTransitionMode = TransitionMode.None;
            _inTransition = false;
            return;
        }

        // Each phase holds its first two frames so a heavy state change can settle, then advances at most 1/30 s a frame.
        if (_frameCounter > 1 && (_currentTransitionMode == TransitionMode.Start || CanEndTransition()))
            _transitionAccumulator += Math.Min(Time.DeltaTime, MaxStep);
        // Counts on while End waits for CanEndTransition, so a target that needs longer than two
        // frames is not held any further.
        _frameCounter++;
    }

    private bool CanEndTransition() => _transitionToStateComponent is not null && _transitionToStateComponent.CanEndTransitionToState;

    private void HandleAfterStateEnter(LayerState layerState, State state)
    {
        if (_transitionData is null || !layerState.IsStateOnLayer(_transitionData.NextState))
            return;
        if (layerState.CurrentSceneComponent is { IsPassThrough: true })
        {
            _passedThrough = true;
            return;
        }
        // The target ends the transition; so does the state the player went back to when the target could not open.
        if (!layerState.IsCurrentState(_transitionData.NextState) && !_passedThrough)
            return;
        _currentTransitionMode = TransitionMode.End;
        Unsubscribe();
        _transitionToStateComponent = layerState.CurrentSceneComponent as BaseState
            ?? throw new InvalidOperationException($"State {layerState.CurrentSceneComponent} is not of type BaseState.");
    }

    private void Unsubscribe()
    {
        if (_subscribedManager is not null)
            _subscribedManager.OnAfterStateEnter -= HandleAfterStateEnter;
        _subscribedManager = null;
    }

    /// <summary>The data of a transition: the Base-layer target and its data.</summary>
    public sealed class TransitionStateData : Velmora.SceneStateMachine.StateData
    {
        public TransitionStateData(uint nextState, Velmora.SceneStateMachine.StateData? nextStateData)
        {
            NextState = nextState;
            NextStateData = nextStateData;
        }

        public uint NextState { get; }

        public Velmora.SceneStateMachine.StateData? NextStateData { get; }
    }
}

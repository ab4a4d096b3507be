namespace Quib.Game.Tests.Core.StateMachine;

/// <summary>A Base-layer state that keeps the leaves closed over it until the test lets them open.</summary>
public sealed class HoldingState : RecordingState
{
    public bool HoldsTransition { get; set; } = true;

    public override bool CanEndTransitionToState => !HoldsTransition;
}

namespace Quib2.Game.SceneStates.Transition;

public sealed partial class LeavesTransitionState
{
    // Until the timeline player exists the leaves are drawn from the coverage value; these keep the timing contract.
    private const float DefaultTransitionInDuration = 0.5f;

    private float TransitionInDuration() => DefaultTransitionInDuration;

    private void EvaluateTransitionIn(float time)
    {
    }

    private void EvaluateTransitionOut(float time)
    {
    }

    private void PlayLeavesSound()
    {
    }
}

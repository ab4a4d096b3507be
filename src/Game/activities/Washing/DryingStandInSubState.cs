namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The drying step until its fan is built: the next button dries the elephant, which is what earns the reward.</summary>
public sealed class DryingStandInSubState : StandInSubState
{
    public bool IsComplete { get; private set; }

    public override void OnEnter()
    {
        IsComplete = false;
        WashingState?.TriggerDryingAnimation(true);
        base.OnEnter();
    }

    public override void OnExit()
    {
        WashingState?.TriggerDryingAnimation(false);
    }

    protected override void OnContinue() => IsComplete = true;
}

using Quib2.Game.Ui;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>Water polo's row of five level stages, whose current stage can take the bonus level's look.</summary>
public sealed class WaterPoloActivityProgressBarUi : BaseActivityProgressBarUi
{
    public override void StartCurrentStage(bool instant)
    {
        if (CurrentIndex >= 0 && CurrentIndex < Stages.Count)
            Stages[CurrentIndex].ChangeState(BaseProgressBarStageUi.ProgressState.Current, instant);
    }

    /// <summary>Only a water polo stage has the bonus look; any other stage is left as it is.</summary>
    public void StartLevelBonusStage(bool instant)
    {
        if (CurrentIndex >= 0 && CurrentIndex < Stages.Count && Stages[CurrentIndex] is WaterPoloProgressBarStageUi stage)
            stage.ChangeState(BaseProgressBarStageUi.ProgressState.CurrentStatic, instant);
    }
}

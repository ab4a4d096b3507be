using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>When the hand shows the throw again: after the run's delay without a touch, then once per round of sweeps.</summary>
internal sealed class WaterPoloTutorialHand
{
    private readonly WaterPoloRun _run;
    private readonly Func<WaterPoloUi?> _ui;
    private SimpleTimer _timer;

    public WaterPoloTutorialHand(WaterPoloRun run, Func<WaterPoloUi?> ui)
    {
        _run = run;
        _ui = ui;
        _timer.OnComplete += Show;
    }

    public bool IsWaiting => _timer.IsPlaying;

    public void Start() => _timer.Start(_run.TutorialDelay, false);

    /// <summary>A touch began: no hand while the finger aims.</summary>
    public void Stop()
    {
        _timer.Stop();
        _ui()?.HideTutorialHand();
    }

    public void Update(float deltaTime) => _timer.Update(deltaTime);

    private void Show()
    {
        TutorialInfoReminderTutorial.Create("WaterPolo", TutorialInfoReminderTutorial.PhaseEnum.Show).Post();
        _ui()?.ShowTutorialHand(_run.TutorialRepeats);
        _timer.Start(_run.TutorialDelay + _run.TutorialRepeatDuration, false);
    }
}

using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>
/// The steps' tutorial rhythm: the hand shows its gesture for 2 s after 2 s, once more, then waits 8 s and starts over;
/// a touch on the tool stops it and letting go restarts the wait.
/// </summary>
public sealed class StepTutorial
{
    public const float Delay = 2f;
    public const float Cooldown = 8f;

    private readonly Action _showGesture;
    private readonly Action _hide;
    private SimpleTimer _tutorialTimer;
    private SimpleTimer _tutorialCooldown;

    public StepTutorial(Action showGesture, Action hide)
    {
        _showGesture = showGesture ?? throw new ArgumentNullException(nameof(showGesture));
        _hide = hide ?? throw new ArgumentNullException(nameof(hide));
        _tutorialTimer.OnComplete += () =>
        {
            _showGesture();
            _tutorialCooldown.Start(Cooldown, false);
        };
        _tutorialCooldown.OnComplete += Play;
    }

    public bool IsRunning => _tutorialTimer.IsPlaying || _tutorialCooldown.IsPlaying;

    public void Play()
    {
        _showGesture();
        _tutorialTimer.Start(AnimalWashingState.TutorialHandShownDuration, Delay, false);
    }

    public void Stop()
    {
        _hide();
        _tutorialTimer.Stop();
        _tutorialCooldown.Stop();
    }

    /// <summary>A touch on the tool stops the hand; letting go waits <paramref name="cooldown"/> seconds before it comes back.</summary>
    public void OnTouch(bool touching, float cooldown = Cooldown)
    {
        if (touching)
        {
            Stop();
            return;
        }
        _tutorialCooldown.Start(cooldown, false);
    }

    public void Update(float deltaTime)
    {
        _tutorialTimer.Update(deltaTime);
        _tutorialCooldown.Update(deltaTime);
    }
}

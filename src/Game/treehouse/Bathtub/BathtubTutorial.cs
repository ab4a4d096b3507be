using Quib.Engine;
using Quib2.Game.Ui;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub's hint: while the player has not yet soaped Quib or used a bath bomb, a hand drags a soap up to him after 5 s.</summary>
internal sealed class BathtubTutorial
{
    public const float TutorialDelay = 5f;
    public const float MoveDuration = 2f;
    public const float TimeBetweenLoops = 1f;

    private readonly TutorialHandUi? _tutorialHand;
    private readonly Transform? _tutorialDragFrom;
    private readonly Transform? _tutorialDragTo;
    private readonly Func<TreehouseBathtubStateServices> _services;
    private SimpleTimer _tutorialDelayTimer;

    public BathtubTutorial(TutorialHandUi? hand, Transform? dragFrom, Transform? dragTo, Func<TreehouseBathtubStateServices> services)
    {
        (_tutorialHand, _tutorialDragFrom, _tutorialDragTo, _services) = (hand, dragFrom, dragTo, services);
        _tutorialDelayTimer.OnComplete += ShowTutorial;
    }

    public bool IsWaiting => _tutorialDelayTimer.IsPlaying;

    /// <summary>A new visit: the hand waits its delay when the hint may still be shown.</summary>
    public void Enter()
    {
        if (_services().TutorialManager?.CanSecondaryTutorialBeShown(SecondaryTutorial.Bathtub) == true)
            _tutorialDelayTimer.Start(TutorialDelay, false);
    }

    public void Update(float deltaTime) => _tutorialDelayTimer.Update(deltaTime);

    /// <summary>The player has bathed Quib: the hint is done for good.</summary>
    public void Complete()
    {
        if (_services().TutorialManager is not { } tutorial || !tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.Bathtub))
            return;
        tutorial.CompleteSecondaryTutorial(SecondaryTutorial.Bathtub);
        Exit();
    }

    public void Exit()
    {
        _tutorialDelayTimer.Stop();
        _tutorialHand?.Stop();
    }

    private void ShowTutorial()
    {
        _tutorialDelayTimer.Stop();
        if (_tutorialHand is { } hand && _tutorialDragFrom is { } from && _tutorialDragTo is { } to)
            hand.Move(from.LocalPosition, to.LocalPosition, MoveDuration, loop: true, TimeBetweenLoops, isLocal: true, maxLoops: -1);
        _services().Analytics.PostContextualTutorialShown(nameof(SecondaryTutorial.Bathtub), (int)SecondaryTutorial.Bathtub);
    }
}

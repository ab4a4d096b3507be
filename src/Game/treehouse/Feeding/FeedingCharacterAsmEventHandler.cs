using System.Numerics;
using Quib.Engine;
using Velmora.Animation;

namespace Quib2.Game.Treehouse;

/// <summary>Receives Quib's feeding animation events by name: counts normal idle loops down to an idle variation and passes on the ends of eating.</summary>
public sealed class FeedingCharacterAsmEventHandler : Component
{
    [AssetField]
    private FeedingCharacterController? _feedingCharacter;
    [AssetField]
    private Vector2 _minMaxAmountOfNormalAnimations = new(2f, 4f);
    private int _numberOfNormalIdlePlaysRemaining;

    public event Action? OnAsmFeedingStateExitEvent;

    public event Action? OnAsmReactionFeedingStateExitEvent;

    public event Action? OnAsmFeedingStateSetReactionEvent;

    public event Action? OnAsmFeedingStateGazeStartEvent;

    /// <summary>Normal idle loops left before the next idle variation.</summary>
    public int NumberOfNormalIdlePlaysRemaining => _numberOfNormalIdlePlaysRemaining;

    internal void Configure(FeedingCharacterController? controller, int min, int max)
    {
        _feedingCharacter = controller;
        _minMaxAmountOfNormalAnimations = new Vector2(min, max);
    }

    [Invokable]
    public void OnAsmIdleStateEnter()
    {
        Restart();
        _feedingCharacter?.SetIdleGroupSelectionIndex(0);
        _numberOfNormalIdlePlaysRemaining -= 1;
    }

    /// <summary>Draws the normal loops before the next variation, both ends included.</summary>
    public void Restart() =>
        _numberOfNormalIdlePlaysRemaining = World.Random.Range((int)_minMaxAmountOfNormalAnimations.X, (int)_minMaxAmountOfNormalAnimations.Y + 1);

    [Invokable]
    public void OnAsmIdleStateRestartLoop()
    {
        if (_numberOfNormalIdlePlaysRemaining != 0)
        {
            _feedingCharacter?.SetIdleGroupSelectionIndex(0);
            _numberOfNormalIdlePlaysRemaining -= 1;
            return;
        }
        _feedingCharacter?.SetIdleGroupSelectionIndex(1);
        Restart();
    }

    [Invokable]
    public void OnFeedingEnded() => OnAsmFeedingStateExitEvent?.Invoke();

    [Invokable]
    public void OnReactionFeedingEnded() => OnAsmReactionFeedingStateExitEvent?.Invoke();

    [Invokable]
    public void OnFeedingSetReaction() => OnAsmFeedingStateSetReactionEvent?.Invoke();

    [Invokable]
    public void OnGazeStarted() => OnAsmFeedingStateGazeStartEvent?.Invoke();

    /// <summary>Drops every listener of one feeding; the gaze-start sound stays subscribed.</summary>
    public void ResetCallbacks()
    {
        OnAsmFeedingStateSetReactionEvent = null;
        OnAsmFeedingStateExitEvent = null;
        OnAsmReactionFeedingStateExitEvent = null;
    }
}

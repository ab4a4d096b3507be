namespace Quib2.Game.Island;

/// <summary>A toy view with one timeline for its idle loop and its reaction.</summary>
public interface IIdleAndInteractToy
{
    IdleAndInteractTimeline Timeline { get; }

    string InteractBookmark { get; }
}

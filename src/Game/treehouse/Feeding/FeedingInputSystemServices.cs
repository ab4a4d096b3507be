using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>What the kitchen carousel's touch layer works with: the input manager it subscribes to.</summary>
public sealed class FeedingInputSystemServices
{
    public required InputManager? InputManager { get; init; }

    internal static FeedingInputSystemServices FromRegistry() => new() { InputManager = ManagerSystem.InputManager };
}

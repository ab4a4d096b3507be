namespace Quib2.Game.Managers;

/// <summary>Knows whether the daily reset of the game day is waiting for the treehouse to play its reset scene.</summary>
/// <remarks>The day boundary check comes with the daily reset rules; until then no reset is ever pending.</remarks>
public sealed class MidnightResetManager
{
    /// <summary>A daily reset is waiting for the reset scene.</summary>
    public bool IsMidnightResetPending { get; internal set; }
}

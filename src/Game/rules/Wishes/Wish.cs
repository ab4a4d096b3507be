namespace Quib2.Game.Wishes;

/// <summary>What the character currently wants, shown as a speech bubble; times are real seconds since the app started.</summary>
public abstract class Wish
{
    internal bool _isWishShown = true;

    public bool IsClicked { get; set; }

    /// <summary>The UI shows a tutorial hand on the bubble.</summary>
    public bool ForceClickOnWish { get; set; }

    /// <summary>The bubble has been up for two seconds.</summary>
    public bool WasWishSeen { get; set; }

    /// <summary>Lifetime after the last interaction.</summary>
    public abstract float TotalSecondsUntilForceRefresh { get; set; }

    /// <summary>How long each showing of the bubble lasts.</summary>
    public abstract float HideBubbleAfterSeconds { get; set; }

    /// <summary>Pause between two showings.</summary>
    public abstract float ReshowBubbleAfter { get; }

    public abstract float LastInteracted { get; set; }

    public abstract float CreatedAt { get; }

    public bool HasExpired(float realTimeSinceStart) => LastInteracted + TotalSecondsUntilForceRefresh < realTimeSinceStart;

    /// <summary>Whether the bubble is in its shown phase at the given time.</summary>
    public bool IsBubbleShown(float realTimeSinceStart) =>
        (realTimeSinceStart - LastInteracted) % (HideBubbleAfterSeconds + ReshowBubbleAfter) < HideBubbleAfterSeconds;
}

/*
 * Holds the timing of a wish for a need: its bubble runs in cycles of 18 seconds, 8 shown and 10
 * hidden, counted from LastInteracted.
 */
using Quib2.Game.Needs;

namespace Quib2.Game.Wishes;

/// <summary>A wish for a need meter to be filled; it never expires on its own.</summary>
public sealed class NeedsWish : Wish
{
    public NeedWishType _wishType;
    /// <summary>
    /// HasExpired adds this to LastInteracted; the sum stays above the real time, so the wish lasts
    /// until other code replaces it.
    /// </summary>
    private float _totalSecondsUntilForceRefresh = float.MaxValue;
    private float _hideBubbleAfterSeconds = 8f;
    private float _lastInteracted;
    private readonly float _createdAt;

    public NeedsWish(float cachedRealTimeSinceStartup)
    {
        LastInteracted = cachedRealTimeSinceStartup;
        _createdAt = cachedRealTimeSinceStartup;
    }

    public override float TotalSecondsUntilForceRefresh { get => _totalSecondsUntilForceRefresh; set => _totalSecondsUntilForceRefresh = value; }

    public override float HideBubbleAfterSeconds { get => _hideBubbleAfterSeconds; set => _hideBubbleAfterSeconds = value; }

    public override float ReshowBubbleAfter => 10f;

    public override float LastInteracted { get => _lastInteracted; set => _lastInteracted = value; }

    public override float CreatedAt => _createdAt;
}

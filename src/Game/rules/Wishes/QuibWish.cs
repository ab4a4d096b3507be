namespace Quib2.Game.Wishes;

/// <summary>One of the game's wishes, optionally tied to an animal zone.</summary>
public sealed class QuibWish : Wish
{
    public Quib2.Game.User.AnimalZoneType _animalZone;
    public WishType _wishType;
    private float _totalSecondsUntilForceRefresh = 60f;
    private float _hideBubbleAfterSeconds = 8f;
    private float _lastInteracted;
    private float _createdAt;

    public QuibWish(float cachedRealTimeSinceStartup)
    {
        LastInteracted = cachedRealTimeSinceStartup;
        _createdAt = cachedRealTimeSinceStartup;
    }

    /// <summary>Starts the wish afresh at the given time, as a new one would, so a wish shown again need not be made again.</summary>
    public void Renew(float cachedRealTimeSinceStartup)
    {
        LastInteracted = cachedRealTimeSinceStartup;
        _createdAt = cachedRealTimeSinceStartup;
    }

    public override float TotalSecondsUntilForceRefresh { get => _totalSecondsUntilForceRefresh; set => _totalSecondsUntilForceRefresh = value; }

    public override float HideBubbleAfterSeconds { get => _hideBubbleAfterSeconds; set => _hideBubbleAfterSeconds = value; }

    public override float ReshowBubbleAfter => 18f;

    public override float LastInteracted { get => _lastInteracted; set => _lastInteracted = value; }

    public override float CreatedAt => _createdAt;

    public bool UseWishBubble { get; set; } = true;
}

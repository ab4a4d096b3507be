namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: wishes completed, over the lifetime and in the session.</summary>
public sealed class WishesData
{
    public long CompletedWishesLifetime;

    public long CompletedWishes;
}

/*
 * Reports the steps of a wish's life through WishAnalytics. Each method measures the time since
 * creation with the cached clock, then sends need wishes and other wishes down separate routes.
 * The trigger event must come first, since it raises the counter that a need's later events repeat
 * as their sequence number.
 */
using Quib2.Game.Needs;

namespace Quib2.Game.Wishes;

public sealed partial class WishesManager
{
    private void PostTrigger(Wish wish)
    {
        long res = wish.GetTimeSinceCreation(_cachedRealTimeSinceStartup);
        if (wish is NeedsWish needsWish)
        {
            _numberOfNeedsCreated++;
            var needs = _needsManager();
            // True only for a sleep wish raised while hygiene or hunger is below its threshold
            // too; without a needs manager it is false.
            bool wasOverride = needsWish._wishType == NeedWishType.Sleep && needs is not null
                && (needs.IsHygieneBellowNeedThreshold() || needs.IsHungerBellowNeedThreshold());
            WishAnalytics.PostNeeds("trigger", res, wish.GetText(), _numberOfNeedsCreated, wasOverride);
            return;
        }
        // Raised before posting, so the first wish reports 1.
        _numberOfWishesCreated++;
        WishAnalytics.PostWish("trigger", res, wish.GetWishTypeEnum(), wish.GetCharacterIdTypeEnum(), _numberOfWishesCreated, null, wish.GetText());
    }

    private void PostSeen(Wish wish)
    {
        long res = wish.GetTimeSinceCreation(_cachedRealTimeSinceStartup);
        if (wish is NeedsWish)
            WishAnalytics.PostNeeds("seen", res, wish.GetText(), _numberOfNeedsCreated);
        else
            WishAnalytics.PostWish("seen", res, wish.GetWishTypeEnum(), wish.GetCharacterIdTypeEnum(), null, null, wish.GetText());
    }

    /// <summary>The click, fulfil and ignore events, which carry the same fields.</summary>
    private void PostClickLike(string eventId, Wish wish)
    {
        long res = wish.GetTimeSinceCreation(_cachedRealTimeSinceStartup);
        if (wish is NeedsWish)
            WishAnalytics.PostNeeds(eventId, res, wish.GetText(), _numberOfNeedsCreated, wish.WasWishSeen);
        else
            WishAnalytics.PostWish(eventId, res, wish.GetWishTypeEnum(), wish.GetCharacterIdTypeEnum(), null, wish.WasWishSeen, wish.GetText());
    }
}

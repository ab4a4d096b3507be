using Quib2.Game.Items;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Which wardrobe pieces a category lists, in which order, and how far down the list opens.</summary>
public static class WardrobeItemList
{
    /// <summary>One list row is this tall in the scroll metric.</summary>
    public const float MetricItemHeight = 270f;

    /// <summary>Owned, then the highlighted won or new piece, then video, coin and other offers, each in catalog order.</summary>
    public static List<WardrobeItem> FilterAndSortItems(IEnumerable<WardrobeItem?> itemsToShow, WardrobeCategory category, Func<WardrobeItem, bool> isUnlocked,
        int islandAsAMapGroup, WardrobeItem? notificationItem, WardrobeItem? spotlightItem, Func<string, string> groupLead)
    {
        ArgumentNullException.ThrowIfNull(itemsToShow);
        ArgumentNullException.ThrowIfNull(isUnlocked);
        ArgumentNullException.ThrowIfNull(groupLead);
        var owned = new List<WardrobeItem>();
        var highlight = new List<WardrobeItem>();
        var video = new List<WardrobeItem>();
        var coin = new List<WardrobeItem>();
        var other = new List<WardrobeItem>();
        foreach (var item in itemsToShow)
        {
            if (item is null || item.Category != category || string.IsNullOrEmpty(item.GroupId))
                continue;
            bool isOwned = isUnlocked(item) || item.UnlockType == WardrobeUnlockType.UnlockedByDefault;
            if (item.UnlockType == WardrobeUnlockType.AnimalReward && islandAsAMapGroup != 0)
                continue;
            if (!isOwned)
            {
                (item.UnlockType switch
                {
                    WardrobeUnlockType.Video => video,
                    WardrobeUnlockType.SoftCurrency => coin,
                    _ => other,
                }).Add(item);
            }
            else if (IsOrLeads(item, notificationItem, groupLead) || IsOrLeads(item, spotlightItem, groupLead))
                highlight.Add(item);
            else
                owned.Add(item);
        }
        owned.AddRange(highlight);
        owned.AddRange(video);
        owned.AddRange(coin);
        owned.AddRange(other);
        return owned;
    }

    /// <summary>The holder's opening y: scrolled past all but the last four owned entries.</summary>
    public static float OpeningOffset(float startScrollerPosY, float wardrobeItemSize, int unlockedCount) =>
        startScrollerPosY + wardrobeItemSize * Math.Max(unlockedCount - 4, 0);

    /// <summary>How many rows the player has scrolled into view; halves go to the even neighbour.</summary>
    public static int ItemsSeen(float scrollViewHeight, float holderLocalY) =>
        (int)Math.Round((scrollViewHeight * 0.5f + holderLocalY) / MetricItemHeight, MidpointRounding.ToEven);

    /// <summary>How many rows fit in the scroll view at once.</summary>
    public static int ItemsFitOnScreen(float scrollViewHeight) => (int)Math.Ceiling(scrollViewHeight / MetricItemHeight);

    private static bool IsOrLeads(WardrobeItem item, WardrobeItem? target, Func<string, string> groupLead) =>
        target is not null && (ReferenceEquals(item, target) || string.Equals(item.Id, target.Id, StringComparison.Ordinal)
            || string.Equals(groupLead(target.Id), item.Id, StringComparison.Ordinal));
}

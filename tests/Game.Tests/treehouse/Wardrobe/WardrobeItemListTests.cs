/*
 * Checks the pure list rules of the wardrobe: which items a category shows and in what order, how
 * far down the list opens, and how many items count as seen. The ordering cases share one small
 * catalog and one set of owned hats, and vary only the map group, the notification and the
 * spotlight. The two numeric theories call the static helpers directly with row heights and
 * positions.
 */
using Quib2.Game.Items;
using Quib2.Game.SceneStates.Base;
using Xunit;

namespace Quib.Game.Tests.Treehouse.Wardrobe;

public sealed class WardrobeItemListTests
{
    private static readonly WardrobeItem s_owned = new("hat-a", WardrobeCategory.Hat, WardrobeUnlockType.Progression, "hat-a");
    /// <summary>
    /// This hat is not in the owned set the test passes in, yet it sorts among the owned ones
    /// because it is not locked by default.
    /// </summary>
    private static readonly WardrobeItem s_default = new("hat-default", WardrobeCategory.Hat, WardrobeUnlockType.UnlockedByDefault, "hat-default", isLockedByDefault: false);
    private static readonly WardrobeItem s_won = new("hat-won", WardrobeCategory.Hat, WardrobeUnlockType.Progression, "hat-won");
    /// <summary>
    /// A recolour of hat-won. It appears in none of the expected orders, and serves only as a
    /// spotlight that must lead to hat-won.
    /// </summary>
    private static readonly WardrobeItem s_wonRed = new("hat-won-red", WardrobeCategory.Hat, WardrobeUnlockType.Video, string.Empty);
    private static readonly WardrobeItem s_video = new("hat-video", WardrobeCategory.Hat, WardrobeUnlockType.Video, "hat-video");
    private static readonly WardrobeItem s_coin = new("hat-coin", WardrobeCategory.Hat, WardrobeUnlockType.SoftCurrency, "hat-coin");
    private static readonly WardrobeItem s_animal = new("hat-animal", WardrobeCategory.Hat, WardrobeUnlockType.AnimalReward, "hat-animal");
    private static readonly WardrobeItem s_level = new("hat-level", WardrobeCategory.Hat, WardrobeUnlockType.Progression, "hat-level");
    /// <summary>
    /// Belongs to another category, so it must be missing from every hat list.
    /// </summary>
    private static readonly WardrobeItem s_glasses = new("glasses-a", WardrobeCategory.Glasses, WardrobeUnlockType.SoftCurrency, "glasses-a");

    // Catalog order deliberately mixes the groups: the result must regroup them, each group keeping catalog order.
    private static readonly WardrobeItem[] s_catalog = [s_animal, s_coin, s_won, s_video, s_wonRed, s_owned, s_glasses, s_level, s_default];

    /// <summary>
    /// With nothing highlighted, the catalog yields the owned hats won, a and default, then video,
    /// then coin, then the rest, animal before level. Highlighting hat-won moves it behind
    /// hat-default, to the end of the owned group. Highlighting the locked hat-coin changes
    /// nothing. Map group 2 drops hat-animal.
    /// </summary>
    public static TheoryData<string, int, string?, string?, string[]> Cases => new()
    {
        // name, map group, notification id, spotlight id, expected order
        { "groups", 0, null, null, ["hat-won", "hat-a", "hat-default", "hat-video", "hat-coin", "hat-animal", "hat-level"] },
        { "map group hides animal rewards", 2, null, null, ["hat-won", "hat-a", "hat-default", "hat-video", "hat-coin", "hat-level"] },
        { "owned notification after other owned", 0, "hat-won", null, ["hat-a", "hat-default", "hat-won", "hat-video", "hat-coin", "hat-animal", "hat-level"] },
        { "a recolour's lead is highlighted", 0, null, "hat-won-red", ["hat-a", "hat-default", "hat-won", "hat-video", "hat-coin", "hat-animal", "hat-level"] },
        { "locked notification stays in its group", 0, "hat-coin", null, ["hat-won", "hat-a", "hat-default", "hat-video", "hat-coin", "hat-animal", "hat-level"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Filter_and_sort_orders_owned_highlight_video_coin_other(string name, int mapGroup, string? notification, string? spotlight, string[] expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        var owned = new HashSet<WardrobeItem> { s_owned, s_won };
        // A null id means no highlight. An id missing from the catalog makes First throw, so a
        // typo in a case fails loudly.
        WardrobeItem? Find(string? id) => id is null ? null : s_catalog.First(i => i.Id == id);
        // The last argument maps an item id to the id of its lead: hat-won-red gives hat-won, and
        // any other id gives itself.
        var list = WardrobeItemList.FilterAndSortItems(s_catalog, WardrobeCategory.Hat, owned.Contains, mapGroup, Find(notification), Find(spotlight),
            id => id == "hat-won-red" ? "hat-won" : id);
        Assert.Equal(expected, list.Select(i => i.Id));
    }

    /// <summary>
    /// Each unlocked entry beyond four moves the start down by one row of 100: 5 gives 1 row or
    /// 100, and 10 gives 6 rows or 600. At four or fewer the offset stays at 0 and does not go
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]     // only default entries: no offset
    [InlineData(4, 0f)]
    [InlineData(5, 100f)]
    [InlineData(10, 600f)]  // ten owned: six rows down
    public void The_list_opens_past_all_but_the_last_four_owned_entries(int unlocked, float expected) =>
        Assert.Equal(expected, WardrobeItemList.OpeningOffset(0f, 100f, unlocked));

    /// <summary>
    /// At height 540 every 270 of holder position adds one item to the starting 1, so 135 gives 1.5
    /// and 405 gives 2.5. Both must yield 2, which rounding halves upward would break. The last row
    /// shows that a slightly negative position still gives 0.
    /// </summary>
    [Theory]
    [InlineData(540f, 0f, 1)]       // exactly 1.0
    [InlineData(540f, 135f, 2)]     // 1.5 goes to the even 2
    [InlineData(540f, 405f, 2)]     // 2.5 goes to the even 2
    [InlineData(540f, 675f, 4)]     // 3.5 goes to 4
    [InlineData(0f, -10f, 0)]
    public void Items_seen_rounds_halves_to_even(float height, float holderY, int expected) =>
        Assert.Equal(expected, WardrobeItemList.ItemsSeen(height, holderY));
}

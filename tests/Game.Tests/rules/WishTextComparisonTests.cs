/*
 * Holds HasSameText to the answer that comparing two GetText results would give, and checks that
 * it gets there without allocating. The theory runs over each ordered pair from one table of
 * sample wishes, null included. The second test measures the thread's allocated bytes around a
 * loop of comparisons.
 */
using Quib2.Game.Needs;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Rules;

/// <summary>The current wish is kept when the next one has its text; that check runs every frame, so it builds no text.</summary>
public sealed class WishTextComparisonTests
{
    private static Wish Need(NeedWishType type) => new NeedsWish(0f) { _wishType = type };

    private static Wish Quib(AnimalZoneType zone, WishType type) => new QuibWish(0f) { _animalZone = zone, _wishType = type };

    /// <summary>
    /// Each number encodes a pair, with the quotient as the left index and the remainder as the
    /// right. With ten wishes, 23 compares index 2 with index 3.
    /// </summary>
    public static TheoryData<int> Pairs() => [.. Enumerable.Range(0, s_wishes.Length * s_wishes.Length)];

    private static readonly Wish?[] s_wishes =
    [
        null,
        Need(NeedWishType.Hunger),
        Need(NeedWishType.Hygiene),
        Need(NeedWishType.None),
        Quib(AnimalZoneType.None, WishType.None),
        Quib(AnimalZoneType.None, WishType.CookingIsland),
        Quib(AnimalZoneType.None, WishType.MiniGames),
        Quib(AnimalZoneType.Elephant, WishType.AnimalFeeding),
        Quib(AnimalZoneType.Turtle, WishType.AnimalFeeding),
        Quib(AnimalZoneType.Elephant, WishType.AnimalActivity),
    ];

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_wishes_are_the_same_exactly_when_their_texts_are(int pair)
    {
        var a = s_wishes[pair / s_wishes.Length];
        var b = s_wishes[pair % s_wishes.Length];

        Assert.Equal(a?.GetText() == b?.GetText(), WishExtensions.HasSameText(a, b));
    }

    [Fact]
    public void Comparing_a_zone_wish_and_a_need_builds_nothing()
    {
        var zone = Quib(AnimalZoneType.Elephant, WishType.AnimalFeeding);
        // A separate instance with equal values, so a match cannot come from comparing references.
        var same = Quib(AnimalZoneType.Elephant, WishType.AnimalFeeding);
        var need = Need(NeedWishType.Hunger);
        var plain = Quib(AnimalZoneType.None, WishType.MiniGames);
        // One call before measuring keeps one-time setup work out of the count.
        WishExtensions.HasSameText(need, plain);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool all = true;
        // The results are gathered in a flag and asserted after the measurement, so that no
        // assertion runs inside the measured stretch.
        for (int i = 0; i < 100; i++)
            all &= WishExtensions.HasSameText(zone, same) && !WishExtensions.HasSameText(need, plain) && !WishExtensions.HasSameText(zone, need);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(all);
    }
}
